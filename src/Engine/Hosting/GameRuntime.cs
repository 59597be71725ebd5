namespace Tandem.Engine;

/// <summary>
/// One running game: its scene registry, active scene, clock, input state, main-thread jobs, audio
/// requests, quit flag, the source of its random choices and the values the game keeps on it
/// (<see cref="RuntimeValue{T}"/>). The runtime of the calling thread is <see cref="Current"/>; the static
/// facades (<see cref="Scenes"/>, <see cref="Clock"/>, <see cref="Input"/>, ...) route to it.
/// A host makes it current for its lifetime (<see cref="MakeCurrent"/>), writes the frame's events into
/// <see cref="Input"/>, calls <see cref="Frame"/> once per displayed frame, then drains <see cref="Audio"/>,
/// draws <see cref="ActiveScene"/> and stops once <see cref="QuitRequested"/> is set.
/// </summary>
public sealed class GameRuntime
{
    [ThreadStatic]
    private static GameRuntime? current;

    private readonly FrameLoop loop;
    private readonly List<IFrameInputRouter> inputRouters = [];
    private IClipboard clipboard = new MemoryClipboard();
    private string? dataDirectory;
    private string deviceName = Environment.MachineName;

    /// <summary>Creates a runtime with an empty, unnamed active scene. It is not made current.</summary>
    public GameRuntime()
    {
        SceneRegistry = new SceneRegistry(this);
        ActiveScene = new Scene(string.Empty, this);
        loop = new FrameLoop(this);
    }

    /// <summary>The runtime of this thread; throws when no host has made one current.</summary>
    public static GameRuntime Current =>
        current ?? throw new InvalidOperationException("No game runtime is current on this thread; create a host (e.g. HeadlessHost) first.");

    /// <summary>The runtime of this thread, or null.</summary>
    public static GameRuntime? CurrentOrNull => current;

    /// <summary>The builders by scene name.</summary>
    public SceneRegistry SceneRegistry { get; }

    /// <summary>The scene that is running.</summary>
    public Scene ActiveScene { get; internal set; }

    /// <summary>Frame and fixed-step time.</summary>
    public FrameClock Clock { get; } = new();

    /// <summary>Pointer, buttons, keys, wheel and screen size as the host reported them for this frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>Jobs queued from any thread, run on the main thread during the next frame.</summary>
    public JobQueue Dispatcher { get; } = new();

    /// <summary>Master volume and the play requests the host turns into sound.</summary>
    public AudioMixer Audio { get; } = new();

    /// <summary>The window as the host reports it, and the changes the game asks of it.</summary>
    public WindowControl Window { get; } = new();

    /// <summary>The clipboard for text; the game's own until the host gives the system's.</summary>
    public IClipboard Clipboard
    {
        get => clipboard;
        set => clipboard = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// The folder the game keeps its files in, as its host chose it (made a full path); the per-user default
    /// (<see cref="AppPaths.DefaultDataDirectory"/>) until the host chooses. It is not created here.
    /// </summary>
    public string DataDirectory
    {
        get => dataDirectory ??= AppPaths.DefaultDataDirectory();
        set => dataDirectory = Path.GetFullPath(value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>The device's user-visible name, which saved records are tied to: the machine's name unless the host gives another.</summary>
    public string DeviceName
    {
        get => deviceName;
        set => deviceName = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The game's own random choices, apart from the generator that carves mazes; entropy-seeded.</summary>
    public SeedSource Seeds { get; } = new();

    /// <summary>
    /// True while the game shows that it is getting a scene ready (a loading screen): a host measuring frames leaves
    /// these out, as they draw the loading screen and not what is being measured.
    /// </summary>
    public bool Loading { get; set; }

    /// <summary>True once the game asked to quit; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Hooks that route pointer events to widgets each frame, before the components' frame hooks.</summary>
    public IReadOnlyList<IFrameInputRouter> InputRouters => inputRouters;

    /// <summary>The game's values, by their keys.</summary>
    internal RuntimeValues Values { get; } = new();

    /// <summary>
    /// Makes this the current runtime of the calling thread until disposed. Other threads have none: what they
    /// hand to the game goes through <see cref="Dispatcher"/>, of the runtime they were given.
    /// </summary>
    public IDisposable MakeCurrent()
    {
        GameRuntime? previous = current;
        current = this;
        return new ScopeRestore(() => current = previous);
    }

    /// <summary>
    /// Makes no runtime current on the calling thread until disposed, whatever a pool thread was left with: for work on
    /// a worker that must not reach into a running game's scene (a maze built behind a loading screen).
    /// </summary>
    public static IDisposable Detached()
    {
        GameRuntime? previous = current;
        current = null;
        return new ScopeRestore(() => current = previous);
    }

    /// <summary>Adds a pointer routing hook; adding one twice has no effect.</summary>
    public void AddInputRouter(IFrameInputRouter router)
    {
        if (!inputRouters.Contains(router))
        {
            inputRouters.Add(router);
        }
    }

    /// <summary>Removes a pointer routing hook added earlier.</summary>
    public void RemoveInputRouter(IFrameInputRouter router) => inputRouters.Remove(router);

    /// <summary>Sets the quit flag.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Runs one frame of <paramref name="deltaSeconds"/> (negative or non-finite counts as 0): main-thread
    /// jobs, pending starts, pointer routing, frame hooks, fixed steps, routines, deferred destroys, then a
    /// requested scene load. The input edges (went down / went up, wheel) are cleared afterwards.
    /// </summary>
    public void Frame(float deltaSeconds)
    {
        GameRuntime? previous = current;
        current = this;
        try
        {
            loop.Run(deltaSeconds);
        }
        finally
        {
            current = previous;
        }
    }

    /// <summary>
    /// Ends the game for hosts that are closing: the active scene is left as a scene load leaves it, so that every
    /// component's destroyed hook runs and what a scene keeps when it is left is kept when the game ends too. An
    /// empty scene takes its place.
    /// </summary>
    public void End()
    {
        if (loop.Running)
        {
            throw new InvalidOperationException("End is for hosts between frames; during a frame use App.Quit.");
        }

        using (MakeCurrent())
        {
            Scene left = ActiveScene;
            ActiveScene = new Scene(string.Empty, this);
            left.Release();
        }
    }

    /// <summary>Replaces the active scene at once with the one registered under <paramref name="name"/>; for hosts starting a game.</summary>
    public void StartScene(string name)
    {
        if (loop.Running)
        {
            throw new InvalidOperationException("StartScene is for hosts between frames; during a frame use Scenes.Load.");
        }

        using (MakeCurrent())
        {
            SceneRegistry.LoadNow(name);
        }
    }
}
