/*
 * Checks resetting progress at two levels: through the settings screen, with keys pressed in a
 * headless session, and by calling ProgressReset.Run directly in a sandbox with a fixed time. The
 * tests save records first, then reset or decline, and read the outcome back through LevelResult
 * and BonusManager. Those readers are given no folder here, so the session or sandbox that sets
 * the data directory has to be open before a record is saved or read.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Save;

namespace Tandem.Gyrolith.Tests.PlayerSettings;

/// <summary>Resetting progress: two questions, a dated copy of the records (results, crystals, a kept level), and a menu as for a new player.</summary>
public sealed class ProgressResetTests
{
    [Fact]
    public void Two_yeses_copy_the_records_away_remove_them_and_open_the_menu_as_for_a_new_player()
    {
        using var session = new SettingsSession(finished: 5);
        new BonusManager(true).Increase(40);
        new Settings { isSoundOn = false }.Save();
        // Taken before the reset so that the last assertion can show the player's settings come
        // through it unchanged.
        string settingsBefore = File.ReadAllText(Path.Combine(session.DataDirectory, Settings.FileName));
        File.WriteAllText(Path.Combine(session.DataDirectory, ContinueRecord.FileName), "<ContinueRecord />");
        session.FocusOn(SettingsScreen.ResetProgressName);

        session.Press(Key.Enter);
        string first = Focus.Current!.SceneObject.Name;
        // Each question opens with the focus on No, so Left has to move to Yes before Enter. The
        // focus is noted before these keys, while the question is still untouched.
        session.Press(Key.Left, Key.Enter);
        string second = Focus.Current!.SceneObject.Name;
        session.Press(Key.Left, Key.Enter);

        Assert.Equal(("Settings No", "Settings No"), (first, second));
        Assert.Equal(SceneNames.Menu, session.ActiveSceneName);
        Assert.Equal(0, LevelResult.GetMaxFinishedLevelId());
        Assert.Equal(0, new BonusManager(true).GetBonusValue());
        Assert.Equal("1", SceneObject.FindFirst<MenuController>()!.Keys!.DefaultFocus!.SceneObject.GetComponent<MenuLevelTile>()!.Number!.Text);
        string backup = Assert.Single(Directory.GetDirectories(session.DataDirectory, ProgressReset.BackupPrefix + "*"));
        Assert.Matches(@"backup-\d{8}-\d{6}$", backup);
        // Five level results, the crystals and the kept level make 5 + 1 + 1 = 7 files; a copy
        // that also took the settings would hold 8.
        Assert.Equal(7, Directory.GetFiles(backup).Length);
        Assert.Empty(Directory.GetDirectories(session.DataDirectory, ProgressReset.UnfinishedPrefix + "*"));
        Assert.False(File.Exists(Path.Combine(session.DataDirectory, ContinueRecord.FileName)));
        // Points the loaders at the copy for this block, which shows that the copied records can
        // still be read and not just that files exist.
        using (session.DataDirectoryAt(backup))
        {
            Assert.Equal(5, LevelResult.GetMaxFinishedLevelId());
            Assert.Equal(40, new BonusManager(true).GetBonusValue());
        }

        Assert.Equal(settingsBefore, File.ReadAllText(Path.Combine(session.DataDirectory, Settings.FileName)));
    }

    /// <summary>
    /// Escape and N decline the question in front; Enter declines because No has the focus. In the
    /// row (Enter, 1), Y accepts the first question and Enter then refuses the second.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, 0)]
    [InlineData(Key.N, 0)]
    [InlineData(Key.Enter, 0)]
    [InlineData(Key.Enter, 1)]
    public void A_no_to_either_question_resets_nothing(Key answer, int yesesFirst)
    {
        using var session = new SettingsSession(finished: 3);
        session.FocusOn(SettingsScreen.ResetProgressName);

        session.Press(Key.Enter);
        for (int i = 0; i < yesesFirst; i++)
        {
            session.Press(Key.Y);
        }

        session.Press(answer);

        Assert.Equal(SceneNames.Settings, session.ActiveSceneName);
        Assert.Equal(3, LevelResult.GetMaxFinishedLevelId());
        Assert.Empty(Directory.GetDirectories(session.DataDirectory, ProgressReset.BackupPrefix + "*"));
    }

    [Fact]
    public void When_no_copy_can_be_made_nothing_is_removed_and_the_player_is_told()
    {
        using var sandbox = new SaveSandbox();
        new LevelResult(1, 12f).Save();
        new BonusManager(true).Increase(7);

        ProgressResetResult result;
        // The folder is read-only just while the reset runs, so the block ends before the records
        // are read back and the sandbox is disposed.
        using (new ReadOnlyFolder(sandbox.Root))
        {
            result = ProgressReset.Run(new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Local));
        }

        Assert.False(result.Done);
        Assert.StartsWith("Progress not reset", result.Message, StringComparison.Ordinal);
        Assert.Equal(1, LevelResult.GetMaxFinishedLevelId());
        Assert.Equal(7, new BonusManager(true).GetBonusValue());
    }

    [Fact]
    public void Two_resets_in_one_second_keep_two_copies()
    {
        using var sandbox = new SaveSandbox();
        var now = new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Local);
        new LevelResult(1, 12f).Save();
        ProgressResetResult first = ProgressReset.Run(now);
        // Gives the second reset something to copy; with no records it would only report that
        // there was nothing to reset, as the third run below does.
        new LevelResult(2, 9f).Save();

        ProgressResetResult second = ProgressReset.Run(now);

        Assert.EndsWith("backup-20300102-030405", first.BackupFolder, StringComparison.Ordinal);
        // The same second gives the same folder name, so the later copy gets the suffix -2 and the
        // first keeps its name.
        Assert.EndsWith("backup-20300102-030405-2", second.BackupFolder, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(second.BackupFolder!, "resultLevel2.xml")));
        Assert.Equal("There was no progress to reset.", ProgressReset.Run(now).Message);
    }
}
