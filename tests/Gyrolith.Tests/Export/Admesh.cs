using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tandem.Gyrolith.Tests.Export;

/// <summary>Runs admesh's check of exact edge matches over an STL file and reads its figures.</summary>
internal static partial class Admesh
{
    /// <summary>The admesh program on the PATH, or null.</summary>
    public static string? Path { get; } = (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
        .Split(System.IO.Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(directory => System.IO.Path.Combine(directory, "admesh"))
        .FirstOrDefault(File.Exists);

    /// <summary>admesh's report on <paramref name="stl"/>: each figure of its "Original" column by its name.</summary>
    public static Dictionary<string, double> Check(string stl)
    {
        Assert.True(Path is not null, "admesh is not installed");
        var start = new ProcessStartInfo(Path, ["--exact", stl]) { RedirectStandardOutput = true, RedirectStandardError = true };
        using Process process = Process.Start(start)!;
        Task<string> errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"admesh failed: {errors.Result}");
        var figures = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (Match match in Figure().Matches(output))
        {
            figures[match.Groups["name"].Value.Trim()] = double.Parse(match.Groups["value"].Value, CultureInfo.InvariantCulture);
        }

        return figures;
    }

    // "Facets with 1 disconnected edge  :     0                   0" and "Degenerate facets     :     0",
    // also two on one line as in "Number of parts       :     1        Volume   :  374.999908".
    [GeneratedRegex(@"(?<name>[A-Za-z][A-Za-z0-9 ]*?)\s*:\s*(?<value>-?[0-9]+(\.[0-9]+)?)")]
    private static partial Regex Figure();
}
