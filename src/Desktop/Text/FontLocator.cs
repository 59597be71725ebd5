using System.ComponentModel;
using System.Diagnostics;
using System.Text;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Finds a TrueType sans face on this machine: fontconfig's choice when it names a .ttf file, else the
/// first well-known face found under the usual font folders. Only .ttf counts: the font loader reads
/// TrueType outlines, not CFF (.otf) or collections (.ttc).
/// </summary>
public sealed class FontLocator
{
    private static readonly string[] PreferredFaces =
    [
        "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "FreeSans.ttf",
        "Arial.ttf", "arial.ttf", "segoeui.ttf", "Helvetica.ttf",
    ];

    private readonly Func<string?> askFontConfig;
    private readonly IReadOnlyList<string> searchRoots;

    /// <param name="askFontConfig">Returns the file fontconfig picks for a sans face, or null.</param>
    /// <param name="searchRoots">Folders searched (recursively) for a well-known face.</param>
    public FontLocator(Func<string?> askFontConfig, IReadOnlyList<string> searchRoots)
    {
        this.askFontConfig = askFontConfig;
        this.searchRoots = searchRoots;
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
        return new FontLocator(AskFcMatch, roots.Where(r => r.Length > 0).ToArray());
    }

    /// <summary>The path of a usable .ttf file, or null when there is none.</summary>
    public string? Find() => Candidates().FirstOrDefault();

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

    private static string? AskFcMatch()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["--format=%{file}", "sans-serif:style=Regular"])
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
