namespace Tandem.Engine;

/// <summary>
/// Runs a <see cref="GameRuntime"/> without a window: a fake clock advancing <see cref="FrameSeconds"/>
/// per frame and scripted input, so tests drive whole scenes as a player would; what the game asks of the
/// window it grants after each frame. The runtime is current
/// on the creating thread until the host is disposed.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly Queue<ScriptStep> script = new();
    private readonly IDisposable currentScope;
    private int waitFrames;

    /// <summary>A host with a screen of the given size running frames of 1/60 s.</summary>
    public HeadlessHost(int screenWidth = 1280, int screenHeight = 720)
    {
        Runtime = new GameRuntime();
        // A host started inside another game (a test's sandbox of saved files) keeps that game's folder and device.
        if (GameRuntime.CurrentOrNull is { } outer)
        {
            Runtime.DataDirectory = outer.DataDirectory;
            Runtime.DeviceName = outer.DeviceName;
        }

        Runtime.Input.SetScreenSize(screenWidth, screenHeight);
        // A window of the screen's size on a larger monitor, which does what the game asks of it.
        Runtime.Window.Report(false, (screenWidth, screenHeight), (Math.Max(1920, screenWidth), Math.Max(1080, screenHeight)), true, false, "headless");
        currentScope = Runtime.MakeCurrent();
    }

    public GameRuntime Runtime { get; }

    /// <summary>The length of each frame in seconds.</summary>
    public float FrameSeconds { get; set; } = 1f / 60f;

    /// <summary>The input state the script writes into.</summary>
    public InputState Input => Runtime.Input;

    /// <summary>True when every scripted step has been applied.</summary>
    public bool ScriptDone => script.Count == 0;

    /// <summary>Registers a scene builder (see <see cref="SceneRegistry.Register"/>).</summary>
    public HeadlessHost Register(string name, Action<Scene> build, params string[] aliases)
    {
        Runtime.SceneRegistry.Register(name, build, aliases);
        return this;
    }

    /// <summary>Builds the registered scene at once, before the next frame.</summary>
    public HeadlessHost Start(string sceneName)
    {
        Runtime.StartScene(sceneName);
        return this;
    }

    /// <summary>Queues a script after the steps still waiting.</summary>
    public HeadlessHost Play(InputScript input)
    {
        ArgumentNullException.ThrowIfNull(input);
        foreach (ScriptStep step in input.Steps)
        {
            script.Enqueue(step);
        }

        return this;
    }

    /// <summary>Runs <paramref name="count"/> frames, or fewer if the game quits; returns the frames run.</summary>
    public int RunFrames(int count)
    {
        int run = 0;
        while (run < count && !Runtime.QuitRequested)
        {
            RunFrame(FrameSeconds);
            run++;
        }

        return run;
    }

    /// <summary>
    /// Runs <paramref name="count"/> frames of exactly one fixed step each, or fewer if the game quits;
    /// returns the steps run.
    /// </summary>
    public int RunFixedSteps(int count)
    {
        int run = 0;
        while (run < count && !Runtime.QuitRequested)
        {
            long before = Runtime.Clock.FixedStepCount;
            RunFrame(Runtime.Clock.FixedDeltaTime);
            run += (int)(Runtime.Clock.FixedStepCount - before);
        }

        return run;
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="maxFrames"/> ran; true if it holds.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (int i = 0; i < maxFrames && !Runtime.QuitRequested; i++)
        {
            if (condition())
            {
                return true;
            }

            RunFrame(FrameSeconds);
        }

        return condition();
    }

    public void Dispose() => currentScope.Dispose();

    private void RunFrame(float seconds)
    {
        ApplyDueSteps();
        Runtime.Frame(seconds);
        Runtime.Window.ObeyRequests();
        if (waitFrames > 0)
        {
            waitFrames--;
        }
    }

    private void ApplyDueSteps()
    {
        while (waitFrames == 0 && script.Count > 0)
        {
            ScriptStep step = script.Dequeue();
            if (step.Change is null)
            {
                waitFrames = step.WaitFrames;
            }
            else
            {
                step.Change(Runtime.Input);
            }
        }
    }
}
