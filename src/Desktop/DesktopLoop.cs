using System.Diagnostics;
using Raylib_cs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// One frame after another: the window's input into the engine, one engine frame (jobs, starts, UI
/// routing, frame hooks, fixed steps, routines, destroys, scene loads), sound, then the picture, unless it would
/// show nothing new (see <see cref="StillScreen"/>).
/// </summary>
internal sealed class DesktopLoop : IDisposable
{
    private readonly GameRuntime runtime;
    private readonly DesktopWindow window;
    private readonly LaunchOptions options;
    private readonly DesktopInput input = new();
    private readonly DesktopAudio audio;
    private readonly FrameRenderer renderer;
    private readonly FrameTimes? times;
    private readonly WindowIcon icon = new();
    private readonly TerminationSignals? signals;
    private readonly int limit;
    private readonly StillScreen still = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double? previousStep;
    private readonly bool sceneShots = Environment.GetEnvironmentVariable(SceneShotsVariable) == "1";
    private Scene? drawnScene;
    private readonly DataFolderLock? claim;
    private readonly Stopwatch sinceForwardCheck = Stopwatch.StartNew();
    private int drawn;
    // The frames that count towards the limit: a measuring run leaves out those of a loading screen.
    private int counted;
    private bool saved = true;
    private bool wasOutOfSight;

    // The input of the window's last look at its events is in the game already (see WaitForInput).
    private bool fed;

    // How often a frame that draws nothing looks at the window's events while it waits.
    private const double EventLookSeconds = 0.002;

    /// <summary>Whether frames that would show nothing new are drawn all the same: measuring runs measure drawing.</summary>
    public bool DrawsStillFrames { get; init; }

    /// <summary>
    /// A debugging aid for driving the window from outside: when this environment variable is "1", the first picture
    /// drawn of each scene is saved into the data directory as a screenshot (F12 saves one of any frame).
    /// </summary>
    public const string SceneShotsVariable = "GYROLITH_SCENE_SHOTS";

    /// <summary>Logged once the first frame is on screen: from then on the window takes input.</summary>
    public const string ReadyLine = "Showing";

    /// <summary>The loop over an open window; it takes over <paramref name="fonts"/> and <paramref name="audio"/>, started before the window opened.</summary>
    public DesktopLoop(GameRuntime runtime, DesktopWindow window, LaunchOptions options, FontRaster fonts, DesktopAudio audio, TerminationSignals? signals = null,
        DataFolderLock? claim = null)
    {
        this.signals = signals;
        this.claim = claim;
        this.runtime = runtime;
        this.window = window;
        this.options = options;
        this.audio = audio;
        renderer = new FrameRenderer(fonts, layeredInterface: !window.Multisampled && Multisampling.IsSoftware(window.Renderer));
        times = options.BenchFrames is int frames ? new FrameTimes(frames) : null;
        limit = options.BenchFrames ?? options.Frames ?? int.MaxValue;
        DrawsStillFrames = times is not null;
    }

    /// <summary>
    /// Runs until the window closes, the game quits, the system asks it to end or the frame count is reached; false
    /// when the screenshot asked for could not be saved or the figures asked for could not be printed.
    /// </summary>
    public bool Run()
    {
        while (Step())
        {
        }

        bool printed = times?.Report(renderer.MeshUploads) ?? true;
        return saved && printed;
    }

    // A second copy started on the same data folder asks for this window rather than play beside it; looked at once a second.
    private void ComeForwardWhenAsked()
    {
        if (claim is null || sinceForwardCheck.ElapsedMilliseconds < 1000)
        {
            return;
        }

        sinceForwardCheck.Restart();
        if (claim.TakeForwardRequest())
        {
            Log.Info("Another copy of the game asked for this window");
            window.BringForward();
        }
    }

    /// <summary>Draws one frame; false once it was the last one.</summary>
    public bool Step()
    {
        double started = clock.Elapsed.TotalSeconds;
        float frameSeconds = previousStep is { } previous ? (float)(started - previous) : 0f;
        previousStep = started;
        if (!fed)
        {
            input.Feed(runtime.Input, window.Width, window.Height);
        }

        fed = false;
        bool screenshotByKey = HandleDesktopKeys();
        WindowRequests.Carry(runtime.Window, window);
        ComeForwardWhenAsked();
        Scene before = runtime.ActiveScene;
        runtime.Frame(frameSeconds);
        audio.Update(runtime.Audio, runtime.ActiveScene);

        // A scene loaded at the end of this frame has not started yet (its objects place themselves, build their
        // meshes and aim the camera when they start, in the next frame): what it would show now is not the scene.
        bool unstarted = runtime.ActiveScene != before;
        bool counts = times is null || (!runtime.Loading && !unstarted);
        bool last = window.CloseRequested || runtime.QuitRequested || signals?.Requested == true || (counts && counted + 1 >= limit);

        bool same = renderer.Look(runtime, window.Width, window.Height);
        bool outOfSight = window.OutOfSight;
        if (outOfSight != wasOutOfSight)
        {
            wasOutOfSight = outOfSight;
            Log.Info(outOfSight ? "The window is out of sight: nothing is drawn until it shows again" : "The window shows again");
        }

        if (unstarted && !last)
        {
            // The picture on screen stays until the new scene's first frame, which follows at once.
            Raylib.PollInputEvents();
        }
        else if (still.Draws(same, forced: last || screenshotByKey || DrawsStillFrames, started, outOfSight))
        {
            Draw(screenshotByKey, last);
        }
        else
        {
            WaitForInput(started + window.FrameSeconds);
        }

        if (counts)
        {
            times?.Add(counted);
            counted++;
        }
        else
        {
            times?.Skip();
        }

        return !last;
    }

    // Nothing to draw: wait out the frame as a drawn one would, but take the window's events every couple of
    // milliseconds, so that the frame that answers a click or a key starts as soon as it comes instead of at the end
    // of the interval. Each look at the events is fed to the game at once: the window library forgets a press at
    // its next look.
    private void WaitForInput(double until)
    {
        while (true)
        {
            double left = until - clock.Elapsed.TotalSeconds;
            if (left > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left, EventLookSeconds)));
            }

            Raylib.PollInputEvents();
            input.Feed(runtime.Input, window.Width, window.Height);
            fed = true;
            // A key the window system queues for the game may be in the window library's own presses first: the
            // desktop's keys (F12 and the like) are read from those, which the next look would forget.
            if (left <= EventLookSeconds || runtime.Input.Reported || input.SawKeys || window.CloseRequested)
            {
                return;
            }
        }
    }

    private void Draw(bool screenshotByKey, bool last)
    {
        Raylib.BeginDrawing();
        renderer.Draw();
        if (sceneShots && runtime.ActiveScene != drawnScene)
        {
            Screenshot.Save(Screenshot.NextForPlayer(options));
        }

        drawnScene = runtime.ActiveScene;
        if (screenshotByKey)
        {
            SaveForPlayer();
        }

        if (last && options.ScreenshotPath is not null)
        {
            saved = Screenshot.Save(options.ScreenshotPath);
        }

        Raylib.EndDrawing();
        icon.SetWhenPainted();
        if (drawn == 0)
        {
            Log.Info($"{ReadyLine} \"{runtime.ActiveScene.Name}\" at {window.Width}x{window.Height}");
        }

        drawn++;
    }

    public void Dispose()
    {
        input.Dispose();
        renderer.Dispose();
        audio.Dispose();
    }

    /// <summary>The F12 screenshot; the player reads where it went (a failure is shown as a save problem).</summary>
    private void SaveForPlayer()
    {
        string path = Screenshot.NextForPlayer(options);
        if (Screenshot.Save(path))
        {
            ScreenNotes.ForGame(runtime).Post(Tr.Format("Screenshot saved to {0}", path));
        }
    }

    /// <summary>Keys the desktop itself answers: F11 fullscreen, F12 screenshot, F3 debug lines.</summary>
    private bool HandleDesktopKeys()
    {
        if (input.WasPressed(KeyboardKey.F11))
        {
            window.ToggleFullscreen();
        }

        if (input.WasPressed(KeyboardKey.F3))
        {
            renderer.DebugLines = !renderer.DebugLines;
        }

        return input.WasPressed(KeyboardKey.F12);
    }
}
