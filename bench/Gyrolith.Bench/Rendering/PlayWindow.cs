using Tandem.Engine;
using Tandem.Gyrolith.Desktop;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// The game as the frame benchmarks play it: a real window (1280 × 720 unless the options say otherwise) without
/// multisampling and without a frame cap, a runtime of its own with a throwaway data folder, and the desktop's own loop stepping it. Needs a display.
/// </summary>
internal sealed class PlayWindow : IDisposable
{
    private readonly IDisposable current;
    private readonly string dataDirectory;

    /// <summary>Opens the window and starts the play scene, as the game does, on the level or the maze of <paramref name="options"/>.</summary>
    public PlayWindow(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        dataDirectory = Directory.CreateTempSubdirectory("gyrolith-bench-").FullName;
        Runtime = new GameRuntime { DataDirectory = dataDirectory };
        current = Runtime.MakeCurrent();
        var entry = new GameEntry(Runtime, registry => SceneCatalog.Register(registry, options));
        // Measured with the default settings, as the game's measuring runs are.
        entry.Prepare(new Preferences(), options.Level, options.Maze);
        FontRaster fonts = FontSet.Prepare();
        Window = Open(options.Width, options.Height);
        Loop = new DesktopLoop(Runtime, Window, options, fonts, new DesktopAudio()) { DrawsStillFrames = true };
        Runtime.Input.SetScreenSize(Window.Width, Window.Height);
        entry.Start(SceneNames.Play);
    }

    public GameRuntime Runtime { get; }

    public DesktopWindow Window { get; }

    public DesktopLoop Loop { get; }

    /// <summary>A window as the game's, for the bare floors drawn in the same conditions.</summary>
    public static DesktopWindow Open(int width = LaunchOptions.DefaultWidth, int height = LaunchOptions.DefaultHeight) =>
        DesktopWindow.Open(width, height, fullscreen: false, uncapped: true, vsync: false, Multisampling.Off)
        ?? throw new InvalidOperationException("the frame benchmarks need a display: set DISPLAY (xvfb-run gives one)");

    /// <summary>Plays <paramref name="frames"/> frames, then lets the camera come to rest and draws one more.</summary>
    public void SettleAfter(int frames)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            Loop.Step();
        }

        RestingCamera.Settle(Runtime.Frame);
        Loop.Step();
    }

    public void Dispose()
    {
        Loop.Dispose();
        Window.Dispose();
        current.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }
}
