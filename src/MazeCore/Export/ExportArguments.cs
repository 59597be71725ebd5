/*
 * Turns the words after "export" into a checked ExportRequest, or into a help flag or one error
 * message for ExportCommand.Run to print. Parse first lets the option reader collect raw texts by
 * option name, then hands them to Check, which validates them and stops at the first mistake.
 * Nothing is built or written here: a path is only made absolute. The size limits serve the checks
 * and their messages, while the usage text spells them out by hand and must be kept in step.
 */
using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Reads the arguments of <c>gyrolith export</c> into an <see cref="ExportRequest"/>; every mistake gets a message.</summary>
public static class ExportArguments
{
    /// <summary>The smallest cell size accepted, in millimetres.</summary>
    public const float MinCellMillimetres = 0.01f;

    /// <summary>The largest cell size accepted, in millimetres.</summary>
    public const float MaxCellMillimetres = 1000f;

    /// <summary>The thinnest base accepted, in millimetres.</summary>
    public const float MinBaseMillimetres = 0.01f;

    /// <summary>The thickest base accepted, in millimetres.</summary>
    public const float MaxBaseMillimetres = 1000f;

    /// <summary>The export command's options with what each does, in the current language.</summary>
    public static IReadOnlyList<(string Option, string Text)> Options =>
    [
        ("--level N", Tr.Format("export level N (1 to {0})", Levels.levelsCount)),
        ("--maze CODE", Tr.Format("export a custom maze, body-size-seed, such as {0}", MazeCode.Example)),
        ("--format F", Tr.Text("obj (text, a group per part) or stl (binary)")),
        ("--out FILE", Tr.Text("the file to write (- for standard output); an existing plain file is replaced only once\nthe new one is complete, a link is followed, anything else is refused")),
        ("--cell-mm X", Tr.Text("the size of one cell in millimetres, 0.01 to 1000 (default 5)")),
        ("--base-mm X", Tr.Text("the thickness of the floor's base in millimetres, 0.01 to 1000 (default one cell)")),
        ("--help", Tr.Text("show this text")),
    ];

    /// <summary>The help text of the export command, in the current language.</summary>
    public static string Usage => string.Join('\n',
        Tr.Text("Usage: gyrolith export (--level N | --maze CODE) --format obj|stl --out FILE|- [--cell-mm X] [--base-mm X]"),
        string.Empty,
        HelpColumns.Table(Options, 17),
        string.Empty,
        Tr.Text("Bodies and their sizes:"));

    /// <summary>The help text with the table of bodies.</summary>
    public static string FullUsage =>
        Usage + "\n" + string.Join("\n", MazeBodies.All.Select(b => "  " + b.Name.PadRight(8) + " " + Tr.Format("{0}, sizes 0 to {1}", b.Title, b.MaxSize)));

    /// <summary>
    /// Options without a value come first, then those that take one. A new option needs its name
    /// here, a row in Options and handling in Check.
    /// </summary>
    private static readonly OptionReader reader = new(["--help"], ["--level", "--maze", "--format", "--out", "--cell-mm", "--base-mm"]);

    /// <summary>Parses the arguments after "export"; returns null with <paramref name="error"/> set when they cannot be used, or null with <paramref name="help"/> set.</summary>
    public static ExportRequest? Parse(IReadOnlyList<string> args, out bool help, out string? error)
    {
        // A lambda cannot assign an out parameter, so the callback sets this local and it is
        // copied to help afterwards.
        bool helpAsked = false;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        error = reader.Read(args, (name, value) =>
        {
            if (name == "--help")
            {
                helpAsked = true;
                return OptionStep.Done;
            }

            // Only the text is kept here; should a name arrive twice, the later value replaces the
            // earlier.
            values[name] = value!;
            return OptionStep.Next;
        });
        help = helpAsked;
        // Help wins over bad values because Check has not run yet: "--level x --help" shows the
        // help, not a complaint about x.
        if (error is not null || help)
        {
            return null;
        }

        error = Check(values, out ExportRequest? request);
        return request;
    }

    /// <summary>
    /// Returns null on success and the message otherwise; request stays null until every value has
    /// passed.
    /// </summary>
    private static string? Check(Dictionary<string, string> values, out ExportRequest? request)
    {
        request = null;
        bool hasLevel = values.TryGetValue("--level", out string? levelText);
        bool hasMaze = values.TryGetValue("--maze", out string? codeText);
        // Equal flags mean both options were given or neither, so past this point exactly one
        // names the maze.
        if (hasLevel == hasMaze)
        {
            return hasLevel ? Tr.Text("give either --level or --maze, not both") : Tr.Text("say which maze: --level N or --maze CODE");
        }

        int? level = null;
        MazeCode? code = null;
        if (hasLevel)
        {
            // NumberStyles.None admits digits only, so "+7", "-1" and " 7" are refused, and a
            // number too large for an int fails to parse instead of wrapping.
            if (!int.TryParse(levelText, NumberStyles.None, CultureInfo.InvariantCulture, out int number) || number < 1 || number > Levels.levelsCount)
            {
                return Tr.Format("--level must be a whole number from 1 to {0}, not '{1}'", Levels.levelsCount, levelText);
            }

            level = number;
        }
        else
        {
            if (!MazeCode.TryParse(codeText, out MazeCode parsed, out string codeError))
            {
                return "--maze: " + codeError;
            }

            code = parsed;
        }

        if (!values.TryGetValue("--format", out string? formatText))
        {
            return Tr.Text("say which format: --format obj or --format stl");
        }

        ModelFormat format;
        switch (formatText.ToLowerInvariant())
        {
            case "obj":
                format = ModelFormat.Obj;
                break;
            case "stl":
                format = ModelFormat.Stl;
                break;
            default:
                return Tr.Format("--format must be obj or stl, not '{0}'", formatText);
        }

        if (!values.TryGetValue("--out", out string? outText))
        {
            return Tr.Text("say where to write the model: --out FILE");
        }

        // "-" must skip FullPath, which would turn it into a file of that name in the current
        // directory. "./-" does go through it, and so still reaches such a file.
        string? outPath = outText == ExportRequest.StandardOutput ? outText : FullPath(outText);
        if (outPath is null)
        {
            return Tr.Format("--out needs a usable file path, not '{0}'", outText);
        }

        float cell = MazeModelExporter.DefaultCellMillimetres;
        // Only digits and a point in invariant form pass: "2.5" does, "2,5", "-1" and "1e2" do
        // not. The range test is negated as a whole because NaN fails both comparisons and is
        // thereby refused.
        if (values.TryGetValue("--cell-mm", out string? cellText)
            && (!float.TryParse(cellText, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out cell)
                || !(cell >= MinCellMillimetres && cell <= MaxCellMillimetres)))
        {
            return Tr.Format("--cell-mm must be a number of millimetres from {0} to {1}, not '{2}'", MinCellMillimetres, MaxCellMillimetres, cellText);
        }

        // Null is kept when the option is absent, and the exporter then takes the cell size:
        // "--cell-mm 3" alone gives a 3 mm base.
        float? thickness = null;
        if (values.TryGetValue("--base-mm", out string? baseText))
        {
            if (!float.TryParse(baseText, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float parsed)
                || !(parsed >= MinBaseMillimetres && parsed <= MaxBaseMillimetres))
            {
                return Tr.Format("--base-mm must be a number of millimetres from {0} to {1}, not '{2}'", MinBaseMillimetres, MaxBaseMillimetres, baseText);
            }

            thickness = parsed;
        }

        request = new ExportRequest { Level = level, Code = code, Format = format, OutPath = outPath, CellMillimetres = cell, BaseMillimetres = thickness };
        return null;
    }

    private static string? FullPath(string value)
    {
        // A trailing separator names a directory, not a file to write.
        if (string.IsNullOrWhiteSpace(value) || value.Contains('\0', StringComparison.Ordinal)
            || value.EndsWith(Path.DirectorySeparatorChar) || value.EndsWith(Path.AltDirectorySeparatorChar))
        {
            return null;
        }

        try
        {
            // A relative path is resolved against the current directory now, so later steps and
            // messages use the absolute one.
            return Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }
}
