/*
 * Tests PreferencesMove.Run between a data and a configuration folder under a temporary root,
 * which is deleted on dispose. Tests write files with chosen write times, run the move and check
 * which text ends up in the configuration folder and whether the old file is gone. The kill test
 * runs the move in a child process that ends at a named step, checks what is left, and runs the
 * move again in this process.
 */
using System.Diagnostics;

namespace Tandem.Gyrolith.Tests.PlayerSettings;

/// <summary>An earlier version's preferences brought from the data folder to the configuration folder, never lost.</summary>
public sealed class PreferencesMoveTests : IDisposable
{
    /// <summary>
    /// The text that must survive in each test; Other holds a different volume, so keeping the
    /// wrong file shows.
    /// </summary>
    private const string Kept = "<Preferences><Volume>35</Volume></Preferences>";
    private const string Other = "<Preferences><Volume>90</Volume></Preferences>";

    private readonly string root = Directory.CreateTempSubdirectory("gyrolith-move-").FullName;

    private string Data => Path.Combine(root, "share", "gyrolith");

    private string Config => Path.Combine(root, "config", "gyrolith");

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void The_old_file_is_copied_to_the_configuration_folder_and_then_removed()
    {
        Write(Data, Kept, DateTime.UtcNow.AddDays(-3));

        PreferencesMove.Run(Data, Config);

        Assert.Equal(Kept, File.ReadAllText(Path.Combine(Config, Preferences.FileName)));
        Assert.False(File.Exists(Path.Combine(Data, Preferences.FileName)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_a_file_in_both_folders_the_newer_one_is_kept(bool dataIsNewer)
    {
        DateTime now = DateTime.UtcNow;
        // Kept is the newer text in both cases. With true it lies in the data folder, dated now,
        // against an hour-old Other in the configuration folder; with false the two swap places.
        Write(Data, dataIsNewer ? Kept : Other, dataIsNewer ? now : now.AddHours(-1));
        Write(Config, dataIsNewer ? Other : Kept, dataIsNewer ? now.AddHours(-1) : now);

        PreferencesMove.Run(Data, Config);

        Assert.Equal(Kept, File.ReadAllText(Path.Combine(Config, Preferences.FileName)));
        Assert.False(File.Exists(Path.Combine(Data, Preferences.FileName)));
    }

    [Fact]
    public void Without_an_old_file_the_configuration_folder_is_left_as_it_is()
    {
        Write(Config, Kept, DateTime.UtcNow);

        PreferencesMove.Run(Data, Config);

        Assert.Equal(Kept, File.ReadAllText(Path.Combine(Config, Preferences.FileName)));
    }

    [Theory]
    [InlineData(PreferencesMove.Copied)]
    [InlineData(PreferencesMove.Verified)]
    public void A_move_killed_in_the_middle_loses_nothing_and_the_next_start_finishes_it(string step)
    {
        Write(Data, Kept, DateTime.UtcNow.AddDays(-3));

        int code = RunChildKilledAt(step);

        // A zero exit code would mean the child finished normally and was not stopped at the step.
        Assert.NotEqual(0, code);
        // The kill may leave the file in either folder or in both. At least one copy must exist,
        // and each one found must be complete.
        string[] copies = [.. new[] { Data, Config }.Select(f => Path.Combine(f, Preferences.FileName)).Where(File.Exists)];
        Assert.NotEmpty(copies);
        Assert.All(copies, c => Assert.Equal(Kept, File.ReadAllText(c)));

        PreferencesMove.Run(Data, Config);

        Assert.Equal(Kept, File.ReadAllText(Path.Combine(Config, Preferences.FileName)));
        Assert.False(File.Exists(Path.Combine(Data, Preferences.FileName)));
        // The finished move leaves the preferences file alone in the folder, with no temporary
        // file from the killed run.
        Assert.Single(Directory.EnumerateFileSystemEntries(Config));
    }

    private static void Write(string folder, string text, DateTime written)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, Preferences.FileName);
        File.WriteAllText(path, text);
        // Set after the text, because writing the file would update its time again.
        File.SetLastWriteTimeUtc(path, written);
    }

    private int RunChildKilledAt(string step)
    {
        // The dotnet command line sets this variable to its own path; without it, dotnet is looked
        // up on the search path.
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(host) { UseShellExecute = false, RedirectStandardError = true };
        foreach (string arg in (string[])[Path.Combine(AppContext.BaseDirectory, "SaveCrashChild.dll"), "move", Data, Config, step])
        {
            // Arguments added one by one need no quoting, even when a folder name holds spaces.
            start.ArgumentList.Add(arg);
        }

        using Process child = Process.Start(start) ?? throw new InvalidOperationException("the child did not start");
        // The limit turns a hanging child into a failed test, and the exit code can be read only
        // once the process has ended.
        Assert.True(child.WaitForExit(TimeSpan.FromSeconds(30)), "the child did not end");
        return child.ExitCode;
    }
}
