/*
 * Walks level 1 to its end through LevelWalker and checks what finishing leaves behind: the saved
 * time, the crystal balance, the panels and the advertisement count. Balances are set before the
 * scene starts and read back through a new BonusManager rather than one the scene holds. The last
 * two tests cover the timer alone, first its counting and then its two text formats.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Play;

/// <summary>Reaching the end cell, and what a finished level leaves behind.</summary>
public sealed class LevelFinishTests
{
    /// <summary>
    /// Starting from 0 and from 37 shows that the reward is added to the balance and does not
    /// replace it: 37 must become 47.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(37)]
    public void Walking_onto_the_end_saves_the_time_adds_ten_crystals_and_shows_the_win_panel_and_an_interstitial(int crystalsBefore)
    {
        using var session = new PlaySession(1, _ => new BonusManager(true).Increase(crystalsBefore));
        WinningPanelController panel = SceneObject.FindFirst<WinningPanelController>()!;
        // Checked before the walk, so that the panel seen afterwards is known to have been opened
        // by the finish.
        Assert.False(panel.IsShown());

        LevelWalker.WalkToEnd(session);

        Assert.IsType<GameStatementFinished>(session.Statement);
        float time = SceneObject.FindFirst<TimerController>()!.GetLevelTime();
        Assert.True(time > 0f);
        Assert.Equal(time, LevelResult.GetLevelTime(1));
        Assert.Equal(crystalsBefore + 10, new BonusManager(true).GetBonusValue());
        Assert.True(panel.IsShown());
        // Passes both when the timer panel is inactive and when no such object is found.
        Assert.False(SceneObject.Find("PanelTimer") is { ActiveSelf: true });
        Assert.Equal(GameStatementFinished.FormatTime(time), SceneObject.FindFirst<MainCameraController>()!.PanelWinningScoreText!.Text);
        Assert.Equal(1, SceneObject.FindFirst<AdMobManager>()!.InterstitialsShown);
    }

    [Fact]
    public void The_win_panel_and_then_the_finished_level_write_the_crystal_counter_and_it_ends_one_reward_up()
    {
        using var session = new PlaySession(1, _ => new BonusManager(true).Increase(37));
        string counter = RecordFile.PathOf("bonus.xml");
        using LogCapture log = Log.Capture();

        LevelWalker.WalkToEnd(session);

        // The capture begins after the session is built, so the write that stored 37 is not
        // counted. Each matching line must be exactly the file's path, and there must be two.
        Assert.Equal([counter, counter], log.Lines.Where(l => l.Contains("bonus.xml", StringComparison.Ordinal)));
        // The counter is written twice, but the reward may be added only once.
        Assert.Equal(37 + GameStatementFinished.Reward, new BonusManager(true).GetBonusValue());
    }

    [Fact]
    public void The_timer_stops_when_the_level_is_finished()
    {
        using var session = new PlaySession(1);
        LevelWalker.WalkToEnd(session);
        float atFinish = LevelResult.GetLevelTime(1);

        // 100 steps are two seconds of play, so a timer still running would differ clearly from
        // the saved time.
        session.Host.RunFixedSteps(100);

        Assert.Equal(atFinish, SceneObject.FindFirst<TimerController>()!.GetLevelTime());
        Assert.IsType<GameStatementFinished>(session.Statement);
    }

    [Fact]
    public void The_timer_counts_the_seconds_of_fixed_steps_and_shows_them()
    {
        // Settling the camera would run an unknown number of steps and spoil the exact count
        // below.
        using var session = new PlaySession(1, settleCamera: false);
        session.Host.RunFixedSteps(174);

        // The first fixed step ran with the session's first frame: 175 steps of 0.02 s.
        TimerController timer = SceneObject.FindFirst<TimerController>()!;
        // The running timer drops the fraction, so 3.5 seconds show as 3.
        Assert.Equal("00:00:03", timer.TimerText!.Text);
        Assert.Equal(3.5f, timer.GetLevelTime(), 3);
    }

    /// <summary>
    /// Fractions are cut, not rounded: 83.456 gives 45 hundredths and 59.99 stays at 59 seconds.
    /// NaN and negative times show as zero, and a huge time must still give a clock text with hours
    /// below 24.
    /// </summary>
    [Theory]
    [InlineData(83.456f, "00:01:23:45", "00:01:23")]
    [InlineData(0f, "00:00:00:00", "00:00:00")]
    [InlineData(59.99f, "00:00:59:99", "00:00:59")]
    [InlineData(3723.5f, "01:02:03:50", "01:02:03")]
    [InlineData(9.2e11f, "13:46:40:00", "13:46:40")]
    [InlineData(float.NaN, "00:00:00:00", "00:00:00")]
    [InlineData(-5f, "00:00:00:00", "00:00:00")]
    public void Level_times_are_shown_as_hours_minutes_seconds(float seconds, string winPanel, string runningTimer)
    {
        Assert.Equal(winPanel, GameStatementFinished.FormatTime(seconds));
        Assert.Equal(runningTimer, TimerController.FormatTime(seconds));
    }
}
