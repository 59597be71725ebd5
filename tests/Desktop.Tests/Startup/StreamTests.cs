/*
 * Runs the game with its standard streams closed, full or redirected and checks the exit code,
 * standard error and log. A command whose output is its purpose must fail with 1 when that output
 * is lost, while a game being played must carry on and keep its log. RedirectedRun applies the
 * shell-style redirection, and the log is read from the temporary data directory.
 */
namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>What a command prints when nobody can read it, and the game when its streams are gone.</summary>
public sealed class StreamTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly OwnDisplay display = new();
    private readonly TempDirectory temp = new();

    public void Dispose()
    {
        temp.Dispose();
        display.Dispose();
    }

    /// <summary>
    /// On Linux a write to /dev/full fails with "No space left on device", while "&gt;&amp;-"
    /// closes the stream before the program starts, so the two give different reasons.
    /// </summary>
    [Theory]
    [InlineData(">/dev/full", "No space left on device", "--help")]
    [InlineData(">&-", "standard output is closed", "--help")]
    [InlineData(">/dev/full", "No space left on device", "--version")]
    [InlineData(">&-", "standard output is closed", "--version")]
    [InlineData(">/dev/full", "No space left on device", "export", "--help")]
    public void Output_that_cannot_be_written_says_write_error_and_exits_with_one(string redirection, string reason, params string[] args)
    {
        // On other systems the test returns here and passes without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        (int code, string error) = RedirectedRun.Run(Timeout, redirection, null, args);

        Assert.Equal(1, code);
        Assert.Contains("write error", error, StringComparison.Ordinal);
        Assert.Contains(reason, error, StringComparison.Ordinal);
        // .NET starts the lines of a stack trace this way, so this rules out an unhandled
        // exception as the source of the message.
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void Measured_figures_that_cannot_be_written_fail_the_run()
    {
        Display.Require();
        (int code, string error) = RedirectedRun.Run(Timeout, ">/dev/full", null, "--scene", "Bench", "--bench-frames", "5", "--data-dir", temp.Path);

        Assert.Equal(1, code);
        Assert.Contains("gyrolith: write error: No space left on device", error, StringComparison.Ordinal);
    }

    [DisplayTheory]
    [InlineData(">&- 2>&-")]
    [InlineData("</dev/null >/dev/full 2>/dev/full")]
    public void The_game_plays_on_with_its_streams_closed_or_full_and_keeps_its_log(string redirections)
    {
        Display.Require();
        (int code, _) = RedirectedRun.Run(Timeout, redirections, null, "--level", "1", "--frames", "30", "--verbose", "--data-dir", temp.Path);

        Assert.Equal(0, code);
        // With standard error gone, the log file is what can show that the level really appeared.
        Assert.Contains("Showing \"Scenes/SampleScene\"", File.ReadAllText(temp.File(LogFile.FileName)), StringComparison.Ordinal);
    }

    [DisplayFact]
    public void Below_OpenGL_3_3_the_player_reads_why_on_standard_error_and_in_the_log_and_the_game_exits_with_one()
    {
        Display.Require();
        // Mesa reports the version given here in place of its own, which imitates an old driver.
        var oldDriver = new Dictionary<string, string> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1" };

        (int code, string error) = RedirectedRun.Run(Timeout, "", oldDriver, "--frames", "5", "--data-dir", temp.Path);

        Assert.Equal(1, code);
        // Other libraries may write to standard error too, so only the game's own lines are
        // counted, and there must be exactly one.
        string[] lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("gyrolith:", StringComparison.Ordinal)).ToArray();
        string line = Assert.Single(lines);
        Assert.StartsWith("gyrolith: the window could not be opened: the graphics driver offers OpenGL 2.1", line, StringComparison.Ordinal);
        Assert.Contains("the game needs OpenGL 3.3 or later", line, StringComparison.Ordinal);
        // The log has the same sentence with "error: " in place of the program's name.
        Assert.Contains("error: " + line["gyrolith: ".Length..], File.ReadAllText(temp.File(LogFile.FileName)), StringComparison.Ordinal);
    }
}
