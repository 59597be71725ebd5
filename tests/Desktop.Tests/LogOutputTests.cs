/*
 * Runs the game as a separate process against temporary folders, then checks its exit code, its
 * two output streams and the files it leaves behind. The cases cover a normal run, a start without
 * a display, a data folder that cannot be made, leftovers of an interrupted save and a folder held
 * by another copy. The last test works in this process instead, writing through the static Log to
 * a LogFile, which is why the class belongs to a collection that does not run its tests in
 * parallel.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>Where the game's lines go: standard output stays for commands, the log file keeps each run's lines, standard error the warnings.</summary>
[Collection(InProcessGame.Name)]
public sealed class LogOutputTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly OwnDisplay display = new();
    private readonly TempDirectory temp = new();

    public void Dispose()
    {
        temp.Dispose();
        display.Dispose();
    }

    [DisplayFact]
    public void A_run_prints_nothing_to_standard_output_and_its_information_lines_go_to_a_fresh_log_file()
    {
        Display.Require();
        string[] run = ["--level", "1", "--frames", "3", "--data-dir", temp.Path];

        (int code, string output, string error) = GyrolithProcess.Run(Timeout, run);
        // Read before the second run starts, because that run begins the same file afresh.
        string firstLog = File.ReadAllText(temp.File(LogFile.FileName));
        (int verboseCode, string verboseOutput, string verboseError) = GyrolithProcess.Run(Timeout, [.. run, "--verbose"]);
        string secondLog = File.ReadAllText(temp.File(LogFile.FileName));

        Assert.True(code == 0 && verboseCode == 0, $"exit codes {code} and {verboseCode}; stderr:\n{error}\n{verboseError}");
        // Joining the two outputs checks both runs at once: the result is empty only if each of
        // them is.
        Assert.Equal(string.Empty, output + verboseOutput);
        Assert.DoesNotContain("Showing", error, StringComparison.Ordinal);
        Assert.Contains("Showing \"Scenes/SampleScene\" at 1280x720", verboseError, StringComparison.Ordinal);
        foreach (string log in (string[])[firstLog, secondLog])
        {
            Assert.Contains("Starting at level 1\n", log, StringComparison.Ordinal);
            // Exactly one match is required, so a second log that still held the first run's lines
            // would fail with two.
            Assert.Single(log.Split('\n'), line => line == "Showing \"Scenes/SampleScene\" at 1280x720");
        }
    }

    [Fact]
    public void Without_a_data_directory_the_log_is_in_the_state_folder_and_an_older_version_s_log_becomes_the_last_run_s()
    {
        // The test relies on the XDG folders, so on other systems it returns early and counts as
        // passed.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string data = Path.Combine(temp.Path, "share");
        string state = Path.Combine(temp.Path, "state");
        Directory.CreateDirectory(Path.Combine(data, "gyrolith"));
        File.WriteAllText(Path.Combine(data, "gyrolith", LogFile.FileName), "an older version's line\n");
        // The older log lies in the data folder while new logs belong in the state folder, so the
        // run has to move it across and not just rename it in place.
        var player = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["XDG_STATE_HOME"] = state, ["DISPLAY"] = "" };

        // Without a display the start fails at once, after the log has begun.
        using GyrolithProcess run = GyrolithProcess.Start(player, "--frames", "1");

        Assert.Equal(1, run.WaitForExit(Timeout));
        string logs = Path.Combine(state, "gyrolith");
        Assert.Contains("error: the window could not be opened", File.ReadAllText(Path.Combine(logs, LogFile.FileName)), StringComparison.Ordinal);
        Assert.Equal("an older version's line\n", File.ReadAllText(Path.Combine(logs, LogFile.PreviousFileName)));
        Assert.False(File.Exists(Path.Combine(data, "gyrolith", LogFile.FileName)));
    }

    [DisplayFact]
    public void Warnings_reach_standard_error_without_verbose_even_when_no_log_file_can_be_made()
    {
        Display.Require();
        // A plain file takes the place of the parent folder, so creating the data folder beneath
        // it fails, whatever the user's permissions.
        File.WriteAllText(temp.File("blocked"), "a file where the data folder should be");
        string data = Path.Combine(temp.Path, "blocked", "gyrolith");

        (int code, string output, string error) = GyrolithProcess.Run(Timeout, "--level", "1", "--frames", "3", "--data-dir", data);

        Assert.True(code == 0, $"exit code {code}; stderr:\n{error}");
        Assert.Equal(string.Empty, output);
        Assert.Contains($"warning: No log file at {Path.Combine(data, LogFile.FileName)}", error, StringComparison.Ordinal);
        Assert.Contains($"warning: Saved record not written: {Path.Combine(data, "settings.xml")}", error, StringComparison.Ordinal);
        Assert.DoesNotContain("Showing", error, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void The_stale_temporary_file_of_a_killed_save_is_gone_once_the_game_has_started()
    {
        Display.Require();
        // The content breaks off inside a closing tag, as a save cut short would. The other file
        // shares the .tmp ending but not a record's name, and must survive.
        File.WriteAllText(temp.File("resultLevel9.xml.tmp"), "<LevelResult><LevelId>9</Lev");
        File.WriteAllText(temp.File("notes.tmp"), "the player's own");

        (int code, _, string error) = GyrolithProcess.Run(Timeout, "--scene", "Demo", "--frames", "2", "--data-dir", temp.Path);

        Assert.True(code == 0, $"exit code {code}; stderr:\n{error}");
        Assert.False(File.Exists(temp.File("resultLevel9.xml.tmp")));
        Assert.True(File.Exists(temp.File("notes.tmp")));
    }

    [DisplayFact]
    public void A_second_copy_on_a_held_data_folder_keeps_the_first_copy_s_log_and_records_and_logs_apart()
    {
        Display.Require();
        File.WriteAllText(temp.File(LogFile.FileName), "the running copy's line\n");
        using DataFolderLock held = DataFolderLock.TryTake(temp.Path)!;
        // Listed after the lock is taken, so that anything the lock itself leaves in the folder
        // counts as already there.
        string[] before = Directory.GetFileSystemEntries(temp.Path).Order(StringComparer.Ordinal).ToArray();
        // The picture goes beside the data folder, not into it, or it would show up as an extra
        // entry in the comparison below. The temporary folder's removal does not reach it, so the
        // test deletes it itself.
        string shot = Path.Combine(temp.Path, "..", Path.GetFileName(temp.Path) + "-second.png");

        (int code, _, string error) = GyrolithProcess.Run(Timeout, "--frames", "5", "--data-dir", temp.Path, "--screenshot", shot);

        Assert.True(code == 0, $"exit code {code}; stderr:\n{error}");
        Assert.Equal("the running copy's line\n", File.ReadAllText(temp.File(LogFile.FileName)));
        Assert.Contains("this one saves nothing", File.ReadAllText(temp.File(LogFile.SecondCopyFileName)), StringComparison.Ordinal);
        // The folder may gain the second copy's log and nothing else. Both sides are sorted
        // ordinally because the file system promises no order.
        Assert.Equal([.. before.Append(temp.File(LogFile.SecondCopyFileName)).Order(StringComparer.Ordinal)], Directory.GetFileSystemEntries(temp.Path).Order(StringComparer.Ordinal).ToArray());
        Assert.True(File.Exists(shot));
        File.Delete(shot);
    }

    [Fact]
    public void The_log_file_stops_at_one_mebibyte_with_a_line_that_says_so_and_starts_afresh_keeping_the_last_run_s()
    {
        File.WriteAllText(temp.File(LogFile.FileName), "the last run's line\n");
        string line = "log line " + new string('x', 100);
        // The block ends before the file is read, so the log has been disposed by then.
        using (LogFile? log = LogFile.Start(temp.Path))
        {
            Assert.NotNull(log);
            // Each line takes 9 + 100 characters and a line break, 110 bytes, so 20,000 of them
            // come to 2,200,000 bytes, well past one mebibyte.
            for (int i = 0; i < 20_000; i++)
            {
                Log.Info(line);
            }
        }

        string path = temp.File(LogFile.FileName);
        string[] lines = File.ReadAllLines(path);
        // The lower bound leaves room for one more log line and the closing line, each with its
        // line break: a file that stopped any earlier would have given up space it could still
        // use.
        Assert.InRange(new FileInfo(path).Length, LogFile.MaxBytes - line.Length - 1 - LogFile.FullLine.Length - 1, LogFile.MaxBytes);
        Assert.Equal(LogFile.FullLine, lines[^1]);
        Assert.All(lines[..^1], l => Assert.Equal(line, l));
        Assert.Equal("the last run's line\n", File.ReadAllText(temp.File(LogFile.PreviousFileName)));
    }
}
