using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Finds a TrueType sans face on this machine: fontconfig's choice when it names a .ttf file, else the
/// first well-known face found under the usual font folders. Only .ttf counts: the font loader reads
/// TrueType outlines, not CFF (.otf) or collections (.ttc). Characters that face lacks (Japanese or
/// Chinese beside a Latin face) are taken from the faces fontconfig ranks best for them.
/// </summary>
public sealed class FontLocator
{
    private static readonly string[] PreferredFaces =
    [
        "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "FreeSans.ttf",
        "Arial.ttf", "arial.ttf", "segoeui.ttf", "Helvetica.ttf",
    ];

    // The faces tried for the characters the first one lacks, in fontconfig's order.
    private const int MostFallbacks = 4;

    private readonly Func<string?> askFontConfig;
    private readonly IReadOnlyList<string> searchRoots;
    private readonly Func<string, string?> askCoverage;
    private readonly Func<IReadOnlyCollection<int>, IReadOnlyList<string>> askFacesFor;
    private readonly Dictionary<string, FaceCoverage> coverages = new(StringComparer.Ordinal);

    /// <param name="askFontConfig">Returns the file fontconfig picks for a sans face, or null.</param>
    /// <param name="searchRoots">Folders searched (recursively) for a well-known face.</param>
    /// <param name="askCoverage">Returns fontconfig's character set of a face's file, or null.</param>
    /// <param name="askFacesFor">Returns the files of the faces fontconfig ranks best for some characters, best first.</param>
    public FontLocator(Func<string?> askFontConfig, IReadOnlyList<string> searchRoots,
        Func<string, string?>? askCoverage = null, Func<IReadOnlyCollection<int>, IReadOnlyList<string>>? askFacesFor = null)
    {
        this.askFontConfig = askFontConfig;
        this.searchRoots = searchRoots;
        this.askCoverage = askCoverage ?? (_ => null);
        this.askFacesFor = askFacesFor ?? (_ => []);
    }

    /// <summary>
    /// The faces to take <paramref name="needed"/> from: the sans face for all it holds, then for what it lacks
    /// the faces fontconfig ranks best that hold some of it. Characters no face holds stay with the first face
    /// (they show as its missing-glyph sign). Empty when the machine has no usable face at all.
    /// </summary>
    public IReadOnlyList<FaceSlice> FacesFor(IReadOnlyCollection<int> needed)
    {
        ArgumentNullException.ThrowIfNull(needed);
        if (Find() is not { } first)
        {
            return [];
        }

        (List<FaceSlice> faces, List<int> left) = Split(first, needed);
        if (faces.Count == 0)
        {
            return [new FaceSlice(first, [.. needed.Order()])];
        }

        int[] stray = [.. left.Order()];
        FaceSlice main = faces[0];
        faces[0] = main with { Codepoints = [.. main.Codepoints.Concat(stray).Order()] };
        return faces;
    }

    /// <summary>The characters of <paramref name="needed"/> no face on this machine holds.</summary>
    public IReadOnlyList<int> Missing(IReadOnlyCollection<int> needed)
    {
        ArgumentNullException.ThrowIfNull(needed);
        return Find() is { } first ? Split(first, needed).Left : [.. needed];
    }

    private (List<FaceSlice> Faces, List<int> Left) Split(string first, IReadOnlyCollection<int> needed)
    {
        var faces = new List<FaceSlice>();
        List<int> left = [.. needed.Distinct()];
        FaceCoverage firstHolds = Coverage(first);
        int[] own = [.. left.Where(firstHolds.Holds).Order()];
        if (own.Length == 0 && firstHolds == FaceCoverage.None)
        {
            // A face fontconfig cannot describe is taken for everything, as before there were fallbacks.
            return (faces, left);
        }

        faces.Add(new FaceSlice(first, own));
        left.RemoveAll(firstHolds.Holds);
        foreach (string file in left.Count == 0 ? [] : askFacesFor(left).Where(IsUsable).Distinct(StringComparer.Ordinal).Where(f => f != first).Take(MostFallbacks))
        {
            FaceCoverage holds = Coverage(file);
            int[] taken = [.. left.Where(holds.Holds).Order()];
            if (taken.Length > 0)
            {
                faces.Add(new FaceSlice(file, taken));
                left.RemoveAll(holds.Holds);
            }

            if (left.Count == 0)
            {
                break;
            }
        }

        return (faces, left);
    }

    private FaceCoverage Coverage(string file)
    {
        if (!coverages.TryGetValue(file, out FaceCoverage? coverage))
        {
            coverage = askCoverage(file) is { } charset ? FaceCoverage.Parse(charset) : FaceCoverage.None;
            coverages[file] = coverage;
        }

        return coverage;
    }

    /// <summary>A locator that asks <c>fc-match</c> and searches this system's font folders.</summary>
    public static FontLocator ForThisSystem()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] roots =
        [
            "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local", "share", "fonts"),
            Path.Combine(home, ".fonts"), "/System/Library/Fonts", "/Library/Fonts",
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
        ];
        return new FontLocator(AskFcMatch, roots.Where(r => r.Length > 0).ToArray(), AskCoverage, AskFacesFor);
    }

    /// <summary>The path of a usable .ttf file, or null when there is none.</summary>
    public string? Find() => Candidates() is [string first, ..] ? first : null;

    /// <summary>
    /// Every .ttf file worth trying, best first: fontconfig's choice, then one of each well-known face in the order of
    /// preference, so that a damaged face can give way to the next.
    /// </summary>
    public IReadOnlyList<string> Candidates()
    {
        var candidates = new List<string>();
        string? chosen = askFontConfig()?.Trim();
        if (IsUsable(chosen))
        {
            candidates.Add(chosen!);
        }

        var best = new string?[PreferredFaces.Length];
        foreach (string file in searchRoots.Where(Directory.Exists).SelectMany(EnumerateFonts))
        {
            int rank = Array.IndexOf(PreferredFaces, Path.GetFileName(file));
            if (rank >= 0)
            {
                best[rank] ??= file;
            }
        }

        candidates.AddRange(best.OfType<string>().Where(file => !candidates.Contains(file, StringComparer.Ordinal)));
        return candidates;
    }

    private static bool IsUsable(string? path) =>
        !string.IsNullOrEmpty(path) && path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(path);

    private static IEnumerable<string> EnumerateFonts(string root)
    {
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
        return Directory.EnumerateFiles(root, "*.ttf", options);
    }

    private static string? AskFcMatch() => FontConfig("fc-match", ["--format=%{file}", "sans-serif:style=Regular"]);

    private static string? AskCoverage(string file) => FontConfig("fc-query", ["--format=%{charset}\n", "--", file]);

    // The characters go into the pattern as hexadecimal numbers: nothing of a text reaches the command line.
    private static string[] AskFacesFor(IReadOnlyCollection<int> codepoints)
    {
        string charset = string.Join(' ', codepoints.Order().Take(512).Select(c => c.ToString("x", CultureInfo.InvariantCulture)));
        string? files = FontConfig("fc-match", ["-s", "--format=%{file}\n", "sans-serif:charset=" + charset]);
        return files is null ? [] : files.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    private static string? FontConfig(string program, string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(program, arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using Process? process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = new StringBuilder();
            process.OutputDataReceived += (_, line) =>
            {
                if (line.Data is not null)
                {
                    output.Append(line.Data).Append('\n');
                }
            };
            process.BeginOutputReadLine();

            // fontconfig can stall while it rebuilds its cache; a missing font is better than a hung start.
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }

            // The timed wait returns at exit; this one also waits until the last line has been handed over.
            process.WaitForExit();
            return process.ExitCode == 0 ? output.ToString() : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
