using System.Globalization;
using Raylib_cs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>Opens the window, the sound and the fonts around the game the command line asks for, starts it through its entry and runs the frame loop.</summary>
public static class DesktopApp
{
    /// <summary>Runs the game with <paramref name="options"/>; returns the process exit code.</summary>
    public static int Run(LaunchOptions options)
    {
        using IDisposable console = ConsoleLog.Attach(options.Verbose);
        var runtime = new GameRuntime();
        using IDisposable current = runtime.MakeCurrent();
        var entry = new GameEntry(runtime, registry => SceneCatalog.Register(registry, options));
        string start = SceneCatalog.StartScene(options);
        if (!runtime.SceneRegistry.IsRegistered(start))
        {
            string known = string.Join(", ", runtime.SceneRegistry.Names.Order(StringComparer.Ordinal));
            return Program.UsageError(Tr.Format("unknown scene '{0}' (scenes: {1})", start, known));
        }

        // A picture asked for goes only over a plain file or where nothing is: said before any window opens.
        if (options.ScreenshotPath is { } shot && OutputFile.Target(shot, out string? refused) is null)
        {
            return Program.UsageError("--screenshot: " + refused);
        }

        if (options.DataDirectory is not null)
        {
            runtime.DataDirectory = options.DataDirectory;
        }

        string data = AppPaths.DataDirectory;
        using DataFolderLock? claim = DataFolderLock.TryTake(data);
        // A second copy on the same folder writes nothing there that the first one keeps: not its log, not a record.
        string logName = claim is null ? LogFile.SecondCopyFileName : LogFile.FileName;
        string logs = LogFolder.For(options.DataDirectory is not null, data);
        LogFolder.TakeOver(data, logs, logName);
        using LogFile? logFile = LogFile.Start(logs, logName);
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Log.Error($"The game stopped on an error: {e.ExceptionObject}");
        if (Drawable() is string problem)
        {
            return StartFailure.Report(logFile, problem);
        }

        using var signals = new TerminationSignals();
        IRecordFolder records = Records(options, data, moveOld: claim is not null);
        if (claim is null)
        {
            Log.Warning($"Another copy of the game holds {data}: this one saves nothing");
            RecordFolder.Use(runtime, new MemoryFolder(records));
            AnotherCopyQuestion.Arise(runtime, () => DataFolderLock.AskForward(data));
        }
        else
        {
            RecordFolder.Use(runtime, records);
        }

        Preferences remembered = Preferences.Load();
        bool measuring = options.BenchFrames is not null;
        // Measuring runs keep to the defaults, so that their figures stay comparable.
        Preferences chosen = measuring ? new Preferences() : remembered;
        // A second copy leaves the folder's half-written files to the copy that holds it.
        entry.Prepare(chosen, options.Level, options.Maze, tidySaves: claim is not null);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        // The language comes first: the typeface is chosen and rasterised for its characters.
        LanguageFonts.Check = new LanguageWriting(FontLocator.ForThisSystem()).CanWrite;
        LanguageChoice.Start(chosen, SystemLanguage.OfThisSystem);

        // Rasterising the typeface, opening the sound device and painting the play scene's pictures take
        // about as long as opening the window: they run on worker threads meanwhile. A picture that fails to
        // paint there fails again, and is reported, where the scene asks for it.
        FontRaster fonts = FontSet.Prepare();
        var audio = new DesktopAudio();
        _ = Task.Run(() => PaintAhead.PlayScene(PlayDepths(options)));
        LaunchOptions opening = WindowMemory.Choose(options, HighDensity(remembered, options));
        int? samples = Multisampling.Asked(options.Samples, chosen.Antialiasing);
        using DesktopWindow? window = DesktopWindow.Open(opening.Width, opening.Height, opening.Fullscreen, measuring, chosen.VSync, samples,
            opened => WindowMemory.Place(opened, options, remembered));
        if (window is null)
        {
            audio.Dispose();
            fonts.Dispose();
            return StartFailure.Report(logFile, GlVerdict.Opening + "the windowing library refused it");
        }

        using var loop = new DesktopLoop(runtime, window, options, fonts, audio, signals, claim);
        runtime.Input.SetScreenSize(window.Width, window.Height);
        runtime.Clipboard = new DesktopClipboard();
        entry.Start(start);
        bool pictured = loop.Run();
        // Leaving the last scene keeps what it keeps when left, such as a level left unfinished.
        runtime.End();
        WindowMemory.Remember(window, options);
        // Automation that asked for a picture must not take a missing one for success.
        return pictured ? 0 : 1;
    }

    /// <summary>
    /// The remembered window, which on a first start (no preferences yet, no size asked for) is the default one at the
    /// desktop's content scale: as large to the eye on a high-density screen as on any other.
    /// </summary>
    private static Preferences HighDensity(Preferences remembered, LaunchOptions options)
    {
        if (options.SizeGiven || options.BenchFrames is not null || PreferencesStored())
        {
            return remembered;
        }

        double scale = ContentScale.OfDesktop();
        if (scale > 1)
        {
            remembered.WindowWidth = ContentScale.Scaled(remembered.WindowWidth, scale);
            remembered.WindowHeight = ContentScale.Scaled(remembered.WindowHeight, scale);
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"The desktop draws at {scale:0.##}x: the window opens at {remembered.WindowWidth}x{remembered.WindowHeight}"));
        }

        return remembered;
    }

    // Larger than any preferences file: the question is only whether one is there.
    private const int PreferencesReadLimit = 1 << 20;

    private static bool PreferencesStored()
    {
        try
        {
            using Stream? stored = RecordFolder.Current.OpenRecord(Preferences.FileName, PreferencesReadLimit);
            return stored is not null;
        }
        catch (IOException)
        {
            return true;
        }
    }

    /// <summary>
    /// The records in the data folder and the preferences in the configuration folder, where the copy that holds
    /// the data folder (<paramref name="moveOld"/>) first brings an earlier version's preferences.
    /// </summary>
    private static IRecordFolder Records(LaunchOptions options, string data, bool moveOld)
    {
        string config = ConfigFolder.For(options.DataDirectory is not null, data);
        if (string.Equals(config, data, StringComparison.Ordinal))
        {
            return new DiskFolder(data);
        }

        if (moveOld)
        {
            PreferencesMove.Run(data, config);
        }

        return new RoutedFolder(new DiskFolder(data), new DiskFolder(config), new HashSet<string>(StringComparer.Ordinal) { Preferences.FileName });
    }

    /// <summary>Why the window could not open on this display; null when it can (or where the system is not asked: macOS).</summary>
    private static string? Drawable() =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
            ? GlVerdict.Problem(GlProbe.Run(), SoftwareRenderer.Installed(), SoftwareRenderer.Asked())
            : OperatingSystem.IsWindows() ? GlVerdict.Problem(WglProbe.Run(), softwareInstalled: false, softwareAsked: false)
            : null;

    /// <summary>The depth of the maze the run plays first, or both parities when the player will choose one.</summary>
    private static uint[] PlayDepths(LaunchOptions options) =>
        options.Maze is MazeCode code ? [code.Size]
        : options.Level is int level ? [Levels.levels[level - 1].Depth]
        : [0, 1];
}
