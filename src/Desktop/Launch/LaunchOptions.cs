namespace Tandem.Gyrolith.Desktop;

/// <summary>What the player or a test asked for on the command line.</summary>
public sealed record LaunchOptions
{
    /// <summary>The window size used when none is given.</summary>
    public const int DefaultWidth = 1280;

    /// <summary>The window height used when none is given.</summary>
    public const int DefaultHeight = 720;

    /// <summary>The scene to start in; null for the default scene.</summary>
    public string? Scene { get; init; }

    /// <summary>The level to make current before the first scene loads; null leaves the choice to the game.</summary>
    public int? Level { get; init; }

    /// <summary>The custom maze to play instead of a level; null for none.</summary>
    public MazeCode? Maze { get; init; }

    /// <summary>Replaces the per-user data directory for this run.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The window's width in pixels.</summary>
    public int Width { get; init; } = DefaultWidth;

    /// <summary>The window's height in pixels.</summary>
    public int Height { get; init; } = DefaultHeight;

    /// <summary>The size was given on the command line, so it wins over the remembered one.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Start in borderless fullscreen.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Run this many frames, then exit; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save the last drawn frame as a PNG.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Measure this many frames uncapped and print frame-time figures; null for a normal run.</summary>
    public int? BenchFrames { get; init; }

    /// <summary>Print the log's information lines on standard error as well as into the log file.</summary>
    public bool Verbose { get; init; }

    /// <summary>Samples per pixel asked for with <c>--msaa</c>; null leaves it to the settings and the renderer.</summary>
    public int? Samples { get; init; }

    /// <summary>The size of the mesh the measuring scene draws.</summary>
    public int BenchTriangles { get; init; } = 50_000;
}
