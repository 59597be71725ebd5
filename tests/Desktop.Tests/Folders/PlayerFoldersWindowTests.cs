/*
 * Starts the game with its home and XDG folders pointed into a temporary directory, on a display
 * of the test's own, and then inspects the files it left. The old preferences are planted before
 * the start, and the folders are read only once five frames have run and the process has exited.
 */
namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>A player's start without <c>--data-dir</c>: each kind of file in the folder the system keeps for it.</summary>
public sealed class PlayerFoldersWindowTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    /// <summary>
    /// Never passed on: its constructor registers it for the current test, and GyrolithProcess
    /// picks it up through OwnDisplay.Apply.
    /// </summary>
    private readonly OwnDisplay display = new();
    private readonly TempDirectory temp = new();

    public void Dispose()
    {
        temp.Dispose();
        display.Dispose();
    }

    [DisplayFact]
    public void An_earlier_version_s_preferences_move_to_the_configuration_folder_and_the_records_stay()
    {
        Display.Require();
        string data = Path.Combine(temp.Path, "share", "gyrolith");
        string config = Path.Combine(temp.Path, "config", "gyrolith");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.xml"), "<Preferences><Volume>35</Volume></Preferences>");
        var player = new Dictionary<string, string>
        {
            ["HOME"] = temp.Path,
            ["XDG_DATA_HOME"] = Path.Combine(temp.Path, "share"),
            ["XDG_CONFIG_HOME"] = Path.Combine(temp.Path, "config"),
            ["XDG_STATE_HOME"] = Path.Combine(temp.Path, "state"),
        };

        using GyrolithProcess run = GyrolithProcess.Start(player, "--level", "1", "--frames", "5");

        Assert.Equal(0, run.WaitForExit(Timeout));
        Assert.False(File.Exists(Path.Combine(data, "preferences.xml")), "the old preferences were left in the data folder");
        Assert.Contains("<Volume>35</Volume>", File.ReadAllText(Path.Combine(config, "preferences.xml")), StringComparison.Ordinal);
        // The test never writes settings.xml, so the game itself must have put it in the data
        // folder during the run.
        Assert.True(File.Exists(Path.Combine(data, "settings.xml")), "the records left the data folder");
        Assert.Contains("Preferences moved from", File.ReadAllText(Path.Combine(temp.Path, "state", "gyrolith", LogFile.FileName)), StringComparison.Ordinal);
    }
}
