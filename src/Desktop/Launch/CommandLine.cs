/*
 * Turns the program's arguments into one CommandLineResult: options to run with, a request for
 * help or the version, or a message saying what is wrong. Parse gives the arguments to an
 * OptionReader, which calls back with an option's name and value; the callback settles the plain
 * switches itself and passes options with a value to Apply. Apply checks the value and replaces
 * the options with a changed copy, or returns the message to show. Conflicts between two options
 * are looked for only after the reader has finished. The limits checked here also fill the help
 * table, so changing a constant changes both.
 */
using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>Reads <c>gyrolith</c>'s arguments into <see cref="LaunchOptions"/>; every mistake gets a message.</summary>
public static class CommandLine
{
    /// <summary>The exit code for a command line that could not be used.</summary>
    public const int UsageExitCode = OptionReader.UsageExitCode;

    /// <summary>The lowest level number.</summary>
    public const int FirstLevel = 1;
    /// <summary>The narrowest window, in pixels, that still shows the game's widgets apart.</summary>
    public const int MinimumWidth = Preferences.MinimumWidth;

    /// <summary>The lowest window, in pixels.</summary>
    public const int MinimumHeight = Preferences.MinimumHeight;
    /// <summary>
    /// One bound serves both sides of the window, which is why the help text shows it as {2}x{2}.
    /// </summary>
    private const int MaximumSide = Preferences.MaximumSide;

    /// <summary>The highest level number: the size of the level table.</summary>
    public static int LastLevel => Levels.levelsCount;

    /// <summary>The most frames <c>--frames</c> runs: over four hours at 60 frames a second.</summary>
    public const int MaxFrames = 1_000_000;

    /// <summary>The most frames <c>--bench-frames</c> measures.</summary>
    public const int MaxBenchFrames = 100_000;

    /// <summary>The largest measuring mesh, in triangles: several times the largest level's.</summary>
    public const int MaxBenchTriangles = 5_000_000;

    /// <summary>The options with what each does, in the current language: the table of <c>--help</c> and of the manual page.</summary>
    public static IReadOnlyList<(string Option, string Text)> Options =>
    [
        ("--scene NAME", Tr.Text("start in the scene NAME")),
        ("--level N", Tr.Format("make level N (1 to {0}) the current level and start playing it", LastLevel)),
        ("--maze CODE", Tr.Format("play a custom maze, body-size-seed, such as {0}", MazeCode.Example)),
        ("--data-dir DIR", Tr.Text("keep saved files, the log and screenshots in DIR instead of the per-user folders")),
        ("--size WxH", Tr.Format("window size in pixels, {0}x{1} to {2}x{2} (default 1280x720)", MinimumWidth, MinimumHeight, MaximumSide)),
        ("--fullscreen", Tr.Text("start in fullscreen (F11 toggles it)\n(without --size or --fullscreen the window opens as it was left)")),
        ("--frames N", Tr.Format("draw N frames (1 to {0}), then exit", MaxFrames)),
        ("--screenshot FILE", Tr.Text("save the last drawn frame as a PNG image")),
        ("--bench-frames N", Tr.Format("draw N frames (1 to {0}) as fast as possible and print frame times", MaxBenchFrames)),
        ("--bench-triangles T", Tr.Format("the mesh size of the measuring scene (1 to {0}, default 50000)", MaxBenchTriangles)),
        ("--msaa 0|4", Tr.Text("samples per pixel: 0 for none, 4 for 4x multisampling (by default 4 on a\ngraphics card and 0 on a software renderer, unless the settings say otherwise)")),
        ("--verbose", Tr.Text("also print the log's information lines on standard error\n(they always go to gyrolith.log in ~/.local/state/gyrolith)")),
        ("--version", Tr.Text("print the version and exit")),
        ("--help", Tr.Text("show this text")),
    ];

    /// <summary>The help text printed by <c>--help</c>, in the current language.</summary>
    public static string Usage => string.Join('\n',
        Tr.Text("Usage: gyrolith [options]"),
        string.Empty,
        HelpColumns.Table(Options, 22),
        string.Empty,
        Tr.Text("Export a maze as a 3D model: gyrolith export --help"),
        Tr.Text("Keys: F11 fullscreen, F12 screenshot into Pictures/Gyrolith (into DIR with --data-dir), F3 debug lines."));

    /// <summary>
    /// The first list holds the switches that Parse handles by name, the second the options whose
    /// value goes to Apply. A new option needs its name here, a row in Options and a case of its
    /// own: a valued one without a case would fall to Apply's default and be read as a triangle
    /// count.
    /// </summary>
    private static readonly OptionReader reader = new(
        ["--help", "--version", "--fullscreen", "--verbose"],
        ["--scene", "--level", "--maze", "--data-dir", "--size", "--frames", "--screenshot", "--bench-frames", "--bench-triangles", "--msaa"]);

    /// <summary>Parses <paramref name="args"/>; never throws.</summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        // Stays null for an ordinary run; the callback sets it for --help and --version, and it is
        // read once the reader returns.
        CommandLineResult? settled = null;
        string? error = reader.Read(args, (name, value) =>
        {
            switch (name)
            {
                case "--help":
                    settled = CommandLineResult.Help();
                    return OptionStep.Done;
                case "--version":
                    settled = CommandLineResult.Version();
                    return OptionStep.Done;
                case "--verbose":
                    options = options with { Verbose = true };
                    return OptionStep.Next;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    return OptionStep.Next;
                default:
                    // Only names from the reader's second list get here, so the value is taken to
                    // be present. Apply answers null for success, so anything else is the message
                    // to fail with.
                    return Apply(name, value!, ref options) is { } problem ? OptionStep.Fail(problem) : OptionStep.Next;
            }
        });

        // Tested before the settled result, so a mistake the reader reports wins over a help or
        // version request already noted.
        if (error is not null)
        {
            return CommandLineResult.Fail(error);
        }

        if (settled is not null)
        {
            return settled;
        }

        // Tested after reading, so the order of the two options makes no difference. A help or
        // version request has already returned by now and is not refused for this conflict.
        if (options.Level is not null && options.Maze is not null)
        {
            return CommandLineResult.Fail(Tr.Text("give either --level or --maze, not both"));
        }

        return CommandLineResult.Run(options);
    }

    /// <summary>
    /// Checks one option's value and stores it. Returns null when it was accepted, otherwise the
    /// message for the player, with the options left as they were.
    /// </summary>
    private static string? Apply(string name, string value, ref LaunchOptions options)
    {
        switch (name)
        {
            case "--scene":
                // Only blank names are refused here; whether a scene of that name exists is not
                // checked.
                if (string.IsNullOrWhiteSpace(value))
                {
                    return Tr.Text("option '--scene' needs a scene name");
                }

                options = options with { Scene = value };
                return null;
            case "--level":
                if (!TryWhole(value, out int level) || level < FirstLevel || level > LastLevel)
                {
                    return Tr.Format("--level must be a whole number from {0} to {1}, not '{2}'", FirstLevel, LastLevel, value);
                }

                options = options with { Level = level };
                return null;
            case "--maze":
                if (!MazeCode.TryParse(value, out MazeCode code, out string codeError))
                {
                    return "--maze: " + codeError;
                }

                options = options with { Maze = code };
                return null;
            case "--data-dir":
            case "--screenshot":
                // The path is made absolute at once, against the current directory at parsing, so
                // a later change of directory cannot move it.
                string? path = FullPath(value);
                if (path is null)
                {
                    return Tr.Format("option '{0}' needs a usable path, not '{1}'", name, value);
                }

                options = name == "--data-dir" ? options with { DataDirectory = path } : options with { ScreenshotPath = path };
                return null;
            case "--size":
                return ApplySize(value, ref options);
            case "--msaa":
                // Compared as text, not as a number, so "04" is refused here although the
                // whole-number options would take it as 4.
                if (value is not ("0" or "4"))
                {
                    return Tr.Format("--msaa must be 0 (no multisampling) or 4 (4x multisampling), not '{0}'", value);
                }

                options = options with { Samples = value == "4" ? Multisampling.FourTimes : Multisampling.Off };
                return null;
            default:
                // The remaining options are all counts from 1 and differ only in their upper
                // limit, which is itself allowed: --bench-frames takes 100000 and refuses 100001.
                int most = name switch
                {
                    "--frames" => MaxFrames,
                    "--bench-frames" => MaxBenchFrames,
                    _ => MaxBenchTriangles,
                };
                if (!TryWhole(value, out int count) || count < 1 || count > most)
                {
                    return Tr.Format("{0} must be a whole number from 1 to {1}, not '{2}'", name, most, value);
                }

                options = name switch
                {
                    "--frames" => options with { Frames = count },
                    "--bench-frames" => options with { BenchFrames = count },
                    _ => options with { BenchTriangles = count },
                };
                return null;
        }
    }

    private static string? ApplySize(string value, ref LaunchOptions options)
    {
        // "1280x720" and "1280X720" both give two parts. "1280" gives one and "1x2x3" three, so
        // both are refused; "1280x" gives an empty second part, which TryWhole turns down.
        string[] parts = value.Split('x', 'X');
        if (parts.Length != 2 || !TryWhole(parts[0], out int width) || !TryWhole(parts[1], out int height))
        {
            return Tr.Format("--size must be WIDTHxHEIGHT in pixels, such as 1280x720, not '{0}'", value);
        }

        if (width < MinimumWidth || height < MinimumHeight || width > MaximumSide || height > MaximumSide)
        {
            return Tr.Format("--size must be from {0}x{1} to {2}x{3}, not '{4}'", MinimumWidth, MinimumHeight, MaximumSide, MaximumSide, value);
        }

        // SizeGiven tells a typed size from the default, which the numbers alone could not do for
        // --size 1280x720.
        options = options with { Width = width, Height = height, SizeGiven = true };
        return null;
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "-5", "+5", " 5" and "1,000" fail, while "007" is 7.
    /// A number too large for an int, such as 3000000000, gives false instead of throwing, so
    /// callers have only the range left to check.
    /// </summary>
    private static bool TryWhole(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Gives the absolute form of a path, or null when it cannot be used. Nothing is looked up on
    /// disk, so the file or folder need not exist yet.
    /// </summary>
    private static string? FullPath(string value)
    {
        if (string.IsNullOrWhiteSpace(value) || value.Contains('\0', StringComparison.Ordinal))
        {
            return null;
        }

        // Parse promises not to throw, so a path the platform rejects becomes null here and a
        // message in Apply.
        try
        {
            return Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }
}
