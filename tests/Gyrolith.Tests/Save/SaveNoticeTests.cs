/*
 * Makes saves fail, through a read-only folder or a file standing where a folder is needed, and
 * checks what SaveProblems reports and SaveNotice shows. The first test plays a whole level and
 * follows the notice, the win panel and the lasting sign until saving works again. The second asks
 * SaveProblems directly with made-up clock times, and the third carries a notice across a scene
 * change. In each, the failing save must happen before the notice is looked for.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Play;
using static Tandem.Gyrolith.Tests.Play.PlayWidgets;

namespace Tandem.Gyrolith.Tests.Save;

/// <summary>Saves that fail are told to the player, once per cause, on a line that never gets in the way of play.</summary>
public sealed class SaveNoticeTests
{
    [Fact]
    public void A_win_in_a_read_only_data_folder_claims_nothing_kept_and_says_once_why()
    {
        ReadOnlyFolder? readOnly = null;
        string? folder = null;
        // The callback has to run inside the constructor, because readOnly is used right after it.
        // The lock is declared after the session and so is released first, even when an assertion
        // fails.
        using var session = new PlaySession(WalkLevel.Plane, prepareData: directory =>
        {
            folder = directory;
            // Both records are written before the folder is locked. The time is slow enough for
            // the walk to beat, so the win has a new best to save, and the old values can be
            // recognised afterwards.
            new LevelResult(WalkLevel.Plane, 100_000f).Save();
            new BonusManager { Value = 20 }.Save();
            readOnly = new ReadOnlyFolder(directory);
        });
        using ReadOnlyFolder unlocked = readOnly!;
        string expected = SaveProblems.NoticePrefix + $"no permission to write in {folder}";

        // The sound setting is saved as the scene starts: the first failed write, told at once.
        SaveNotice notice = SceneObject.FindFirst<SaveNotice>()!;
        Assert.Equal(expected, notice.Text!.Text);
        Assert.Equal(1f, notice.Bar!.Alpha);
        // No widget is found at the middle of the bar, so the notice does not take the pointer
        // from what lies beneath.
        Assert.False(Ui.IsWidgetAt(notice.Bar.SceneObject.GetComponent<UiRect>()!.ScreenRect.Center));

        LevelWalker.WalkToEnd(session);
        session.Host.RunFixedSteps(2);

        WinningPanelController panel = SceneObject.FindFirst<WinningPanelController>()!;
        Assert.True(panel.IsShown());
        // Where "New best!" would stand, the panel says the best was not kept, and why.
        Assert.Equal("Not saved: " + $"no permission to write in {folder}", Text(GamePanels.NewBestTextName));
        Assert.False(panel.ClaimText!.ActiveInHierarchy);
        Assert.False(panel.ClaimButton!.ActiveInHierarchy);
        Assert.Equal(100_000f, LevelResult.GetLevelTime(WalkLevel.Plane));
        Assert.Equal(20, new BonusManager(true).Value);

        // The level result and the crystals failed for the same cause: nothing new to tell once the notice has gone.
        session.Host.RunFrames((int)(SaveNotice.ShowSeconds * 60f) + 60);
        // The frames run cover the show time at 60 a second plus one second more.
        Assert.Equal(0f, notice.Bar.Alpha);
        // A time far beyond any notice's end gives null only if no further cause is waiting its
        // turn.
        Assert.Null(SaveProblems.Current.NoticeAt(double.MaxValue, SaveNotice.ShowSeconds));

        // The sign stays while saving fails; the pointer on it brings the reason back.
        Assert.True(notice.Sign!.SceneObject.ActiveInHierarchy);
        Vec2 sign = notice.Sign.GetComponent<UiRect>()!.ScreenRect.Center;
        session.Host.Play(new InputScript().MoveTo(sign.x, sign.y));
        session.Host.RunFrames(3);
        Assert.Equal(expected, notice.Text.Text);
        Assert.Equal(1f, notice.Bar.Alpha);
        session.Host.Play(new InputScript().MoveTo(10f, 10f));
        session.Host.RunFrames(3);
        Assert.Equal(0f, notice.Bar.Alpha);

        // A save that succeeds again takes the sign away.
        unlocked.Dispose();
        // The lock must be gone before this save, as it is the success that hides the sign.
        new BonusManager(true).Increase(1);
        session.Host.RunFrames(2);
        Assert.False(notice.Sign.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Each_cause_of_a_failed_save_is_told_once_in_plain_words_and_a_new_cause_again()
    {
        using var sandbox = new SaveSandbox();
        using var host = new HeadlessHost();
        string blocked = sandbox.PathOf("blocked");
        // A plain file stands where the data folder's parent would be, so the folder cannot be
        // created.
        File.WriteAllText(blocked, "not a folder");
        string data = Path.Combine(blocked, "gyrolith");
        using (sandbox.DataDirectoryAt(data))
        {
            // Three different records fail for one cause, which must give a single notice.
            new Settings().Save();
            new BonusManager(true).Increase(10);
            new LevelResult(3, 12f).Save();
        }

        string readOnlyData = sandbox.PathOf("read-only");
        Directory.CreateDirectory(readOnlyData);
        using (sandbox.DataDirectoryAt(readOnlyData))
        using (new ReadOnlyFolder(readOnlyData))
        {
            new Settings().Save();
            new Settings().Save();
        }

        SaveProblems problems = SaveProblems.Current;
        // The calls must keep this order, as a notice's age counts from the first time it is asked
        // for. Asked at 10.0 it is 0 seconds old, and at 16.5 it is 6.5. At 17.0 its 7 seconds are
        // up and the second cause starts at 0, to end at 24.0 with nothing left.
        Assert.Equal((SaveProblems.NoticePrefix + $"the folder {data} cannot be made: {blocked} is a file", 0.0), problems.NoticeAt(10.0, 7.0));
        Assert.Equal((SaveProblems.NoticePrefix + $"the folder {data} cannot be made: {blocked} is a file", 6.5), problems.NoticeAt(16.5, 7.0));
        Assert.Equal((SaveProblems.NoticePrefix + $"no permission to write in {readOnlyData}", 0.0), problems.NoticeAt(17.0, 7.0));
        Assert.Null(problems.NoticeAt(24.0, 7.0));
    }

    [Fact]
    public void A_notice_shown_as_a_scene_is_left_goes_on_showing_in_the_next()
    {
        using var sandbox = new SaveSandbox();
        using var host = new HeadlessHost();
        host.Register("First", scene => SaveNotice.Add(scene)).Register("Second", scene => SaveNotice.Add(scene));
        host.Start("First");
        File.WriteAllText(sandbox.PathOf("blocked"), "not a folder");
        using (sandbox.DataDirectoryAt(Path.Combine(sandbox.PathOf("blocked"), "gyrolith")))
        {
            new Settings().Save();
        }

        // One second of the notice passes in the first scene, so the second scene takes it over
        // partly spent.
        host.RunFrames(60);
        host.Start("Second");
        host.RunFrames(1);

        SaveNotice notice = SceneObject.FindFirst<SaveNotice>()!;
        Assert.StartsWith(SaveProblems.NoticePrefix, notice.Text!.Text, StringComparison.Ordinal);
        Assert.Equal(1f, notice.Bar!.Alpha);
        // With the 61 frames already run, a full show time more takes the notice past its end.
        host.RunFrames((int)(SaveNotice.ShowSeconds * 60f));
        Assert.Equal(0f, notice.Bar.Alpha);
    }
}
