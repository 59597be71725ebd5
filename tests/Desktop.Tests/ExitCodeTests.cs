/*
 * Runs the built executable as a child process and checks its exit code together with what reached
 * its standard streams. Tests that need no extra environment go through GyrolithProcess.Run, which
 * waits, drains the streams and hands back all three results. The others call Start and must call
 * WaitForExit before they read StandardError, because the text is complete only after that wait.
 */
namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>The executable's answers to bad command lines: a message on stderr and exit code 2, before any window opens.</summary>
public sealed class ExitCodeTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    [Theory]
    [InlineData("unknown option '--fly'", "--fly")]
    [InlineData("--level must be a whole number from 1 to 60, not '61'", "--level", "61")]
    [InlineData("--size must be WIDTHxHEIGHT in pixels, such as 1280x720, not '1280by720'", "--size", "1280by720")]
    [InlineData("option '--frames' needs a value", "--frames")]
    [InlineData("unknown scene 'Atlantis' (scenes: Bench, Custom, Demo, ", "--scene", "Atlantis")]
    public void A_bad_command_line_exits_with_two(string message, params string[] args)
    {
        (int code, string output, string error) = GyrolithProcess.Run(Timeout, args);

        Assert.Equal(2, code);
        // Contains leaves room for text around the message: the Atlantis case stops after "Demo,
        // ", so only the start of the scene list is pinned.
        Assert.Contains($"gyrolith: {message}", error, StringComparison.Ordinal);
        Assert.Contains("--help", error, StringComparison.Ordinal);
        Assert.Equal("", output.Trim());
    }

    [Theory]
    [InlineData("")]
    [InlineData(":987")]
    public void Without_a_display_to_talk_to_the_game_says_so_and_exits_with_one(string display)
    {
        // Declared before the process, so it is disposed after it: a game still running is killed
        // before its data folder is deleted.
        using var data = new TempDirectory();
        using GyrolithProcess run = GyrolithProcess.Start(new Dictionary<string, string> { ["DISPLAY"] = display }, "--frames", "1", "--data-dir", data.Path);

        Assert.Equal(1, run.WaitForExit(Timeout));
        Assert.Contains("gyrolith: the window could not be opened", run.StandardError, StringComparison.Ordinal);
        Assert.Contains("error: the window could not be opened", File.ReadAllText(Path.Combine(data.Path, LogFile.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void Version_prints_the_builds_version_and_succeeds()
    {
        (int code, string output, string error) = GyrolithProcess.Run(Timeout, "--version");

        Assert.Equal(0, code);
        // GyrolithProcess rebuilds the output with AppendLine, which ends lines with the
        // platform's newline, hence the normalising before an exact comparison.
        Assert.Equal($"gyrolith {BuildVersion.Number}\n", output.ReplaceLineEndings("\n"));
        Assert.Equal("", error);
    }

    [Fact]
    public void The_program_loads_no_ICU_so_that_it_depends_on_no_release_s_own_version_of_it()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The loader says on standard error which libraries it opens.
        using GyrolithProcess run = GyrolithProcess.Start(new Dictionary<string, string> { ["LD_DEBUG"] = "files" }, "--version");

        Assert.Equal(0, run.WaitForExit(Timeout));
        // Shows that the loader's report arrived at all; with an empty standard error the libicu
        // check below would pass without proving anything.
        Assert.Contains("libc.so", run.StandardError, StringComparison.Ordinal);
        Assert.DoesNotContain("libicu", run.StandardError, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_prints_the_options_and_succeeds()
    {
        (int code, string output, _) = GyrolithProcess.Run(Timeout, "--help");

        Assert.Equal(0, code);
        Assert.Contains("--screenshot FILE", output, StringComparison.Ordinal);
    }
}
