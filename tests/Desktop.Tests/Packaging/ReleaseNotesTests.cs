/*
 * Runs the packaging/releases script as a child process and judges it by its exit code, standard
 * output and error text. Tests with a made-up changelog build it from Entry, write it to the
 * test's own folder through Changelog and hand its path to RunOn, which passes it on in the
 * GYROLITH_CHANGELOG variable. The repository test goes through Run, which sets no such variable.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Xml.Linq;

namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>
/// Each version's notes are written once, in the Debian changelog, and the metainfo's releases come from it:
/// the packages' own script checks the entries and writes the releases.
/// </summary>
public sealed class ReleaseNotesTests : IDisposable
{
    /// <summary>
    /// The indentation of the closing quotes is stripped, so the header starts in column one,
    /// points after two spaces and the signature after one. The empty last line ends the text with
    /// a newline; without it the next entry's header would join this signature. The wrapped point
    /// and the angle brackets exercise line joining and XML escaping.
    /// </summary>
    private static string Entry(string version, string date) => $"""
        gyrolith ({version}) unstable; urgency=medium

          * Notes of {version}
            which goes on here.
          * A second point with <angle> & ampersand.

         -- The Gyrolith developers <a@example.org>  {date}

        """;

    private readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_repository_has_an_entry_for_the_current_version()
    {
        (int code, _, string error) = Run("--check", BuildVersion.Number);

        Assert.True(code == 0, error);
    }

    [Fact]
    public void The_releases_are_written_newest_first_with_each_entry_s_points()
    {
        // The older date crosses midnight: 23:30 at -0200 is 01:30 UTC the next day, so 2027-01-02
        // is expected below, not the date as written.
        string changelog = Changelog(("1.1.0", "Sun, 03 Jan 2027 10:00:00 +0000"), ("1.0.0", "Fri, 01 Jan 2027 23:30:00 -0200"));

        (int code, string output, string error) = RunOn(changelog, "--metainfo");

        Assert.True(code == 0, error);
        // Parsing is a check in itself: a bare ampersand or angle bracket from the notes would
        // throw here.
        var releases = XElement.Parse(output).Elements("release").ToList();
        Assert.Equal(
            [("1.1.0", "2027-01-03"), ("1.0.0", "2027-01-02")],
            releases.Select(r => ((string)r.Attribute("version")!, (string)r.Attribute("date")!)));
        Assert.Equal(
            ["Notes of 1.1.0 which goes on here.", "A second point with <angle> & ampersand."],
            releases[0].Descendants("li").Select(li => li.Value));
    }

    /// <summary>
    /// Each row breaks one rule. Versions must strictly fall from top to bottom, so a repeated
    /// 1.1.0 gets the same refusal as a wrong order.
    /// </summary>
    [Theory]
    [InlineData("1.1.0", "1.0.0", "Sun, 03 Jan 2027 10:00:00 +0000", "Fri, 01 Jan 2027 10:00:00 +0000", "1.2.0", "add an entry for 1.2.0")]
    [InlineData("1.0.0", "1.1.0", "Sun, 03 Jan 2027 10:00:00 +0000", "Fri, 01 Jan 2027 10:00:00 +0000", "1.0.0", "1.1.0 is listed below 1.0.0")]
    [InlineData("1.1.0", "1.1.0", "Sun, 03 Jan 2027 10:00:00 +0000", "Fri, 01 Jan 2027 10:00:00 +0000", "1.1.0", "1.1.0 is listed below 1.1.0")]
    [InlineData("1.1.0", "1.0.0", "Fri, 01 Jan 2027 10:00:00 +0000", "Sun, 03 Jan 2027 10:00:00 +0000", "1.1.0", "is dated after the newer 1.1.0")]
    [InlineData("1.1.0", "1.0.0", "someday", "Fri, 01 Jan 2027 10:00:00 +0000", "1.1.0", "a date that cannot be read: 'someday'")]
    public void A_changelog_out_of_order_or_without_the_version_is_refused_saying_why(
        string top, string below, string topDate, string belowDate, string version, string reason)
    {
        (int code, _, string error) = RunOn(Changelog((top, topDate), (below, belowDate)), "--check", version);

        // Exactly 1, so that a script ending with some other code does not pass for a refusal.
        Assert.Equal(1, code);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    private string Changelog(params (string Version, string Date)[] entries)
    {
        string path = Path.Combine(folder.Path, "changelog");
        // Entries go in as given, the first on top, so callers decide whether the order is valid.
        File.WriteAllText(path, string.Concat(entries.Select(e => Entry(e.Version, e.Date))));
        return path;
    }

    private static (int Code, string Output, string Error) Run(params string[] args) => RunOn(null, args);

    private static (int Code, string Output, string Error) RunOn(string? changelog, params string[] args)
    {
        var start = new ProcessStartInfo(Script()) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        if (changelog is not null)
        {
            start.Environment["GYROLITH_CHANGELOG"] = changelog;
        }

        using Process process = Process.Start(start)!;
        // Standard error is drained while standard output is read. Read one after the other, a
        // child that filled the error pipe would block, and the read of its output would never
        // end.
        Task<string> error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(30_000), "packaging/releases did not finish");
        return (process.ExitCode, output, error.Result);
    }

    // tests/Desktop.Tests/Packaging/ReleaseNotesTests.cs: the repository is three levels up.
    private static string Script([CallerFilePath] string source = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "..", "..", "..", "packaging", "releases"));
}
