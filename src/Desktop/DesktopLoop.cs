using Raylib_cs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// One drawn frame after another: the window's input into the engine, one engine frame (jobs, starts, UI
/// routing, frame hooks, fixed steps, routines, destroys, scene loads), sound, then the picture.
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
    private readonly DataFolderLock? claim;
    private readonly System.Diagnostics.Stopwatch sinceForwardCheck = System.Diagnostics.Stopwatch.StartNew();
    private int drawn;
    // The frames that count towards the limit: a measuring run leaves out those of a loading screen.
    private int counted;
    private bool saved = true;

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
        input.Feed(runtime.Input, window.Width, window.Height);
        bool screenshotByKey = HandleDesktopKeys();
        WindowRequests.Carry(runtime.Window, window);
        ComeForwardWhenAsked();
        runtime.Frame(Raylib.GetFrameTime());
        audio.Update(runtime.Audio, runtime.ActiveScene);
        bool counts = times is null || !runtime.Loading;
        bool last = window.CloseRequested || runtime.QuitRequested || signals?.Requested == true || (counts && counted + 1 >= limit);

        Raylib.BeginDrawing();
        renderer.Draw(runtime, window.Width, window.Height);
        if (screenshotByKey)
        {
            SaveForPlayer();
        }

        if (last && options.ScreenshotPath is not null)
        {
            saved = Screenshot.Save(options.ScreenshotPath);
        }

        Raylib.EndDrawing();
        if (counts)
        {
            times?.Add(counted);
            counted++;
        }
        else
        {
            times?.Skip();
        }

        icon.SetWhenPainted();
        if (drawn == 0)
        {
            Log.Info($"{ReadyLine} \"{runtime.ActiveScene.Name}\" at {window.Width}x{window.Height}");
        }

        drawn++;
        return !last;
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
