/*
 * Looks at the win panel after a played level, on a replay and at the end of the level table. The
 * played tests walk level 1 to its end and compare the panel with the saved result and the key
 * line. The last-level test shows the panel directly, without a walk, and checks that there is no
 * next level to go to.
 */
using System.Text.RegularExpressions;
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Play;

namespace Tandem.Gyrolith.Tests.Panels;

/// <summary>The win panel as the player sees it after a level, and on the last level.</summary>
public sealed class WinPanelTests
{
    [Fact]
    public void After_a_win_the_panel_shows_the_saved_time_as_hours_minutes_seconds_and_hundredths()
    {
        using var session = new PlaySession(1);
        WinningPanelController panel = SceneObject.FindFirst<WinningPanelController>()!;
        Assert.Equal(0f, panel.GetComponent<CanvasGroup>()!.Alpha);

        LevelWalker.WalkToEnd(session);

        string shown = SceneObject.Find(GamePanels.ScoreTextName)!.GetComponent<UiText>()!.Text;
        Assert.Matches(new Regex(@"^\d\d:\d\d:\d\d:\d\d$"), shown);
        // The expected text is built from the saved time, so panel and file must agree: 75.5
        // seconds reads 00:01:15:50. Hundredths are cut off, not rounded.
        Assert.Equal(TimeSpan.FromSeconds(LevelResult.GetLevelTime(1)).ToString(@"hh\:mm\:ss\:ff", System.Globalization.CultureInfo.InvariantCulture), shown);
        Assert.True(panel.IsShown());
        Assert.True(panel.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        // The pattern accepts a timer panel that is not found as well as one that is switched off.
        Assert.False(SceneObject.Find("PanelTimer") is { ActiveSelf: true });
    }

    [Fact]
    public void The_play_screen_s_key_line_gives_way_to_the_win_panel_and_comes_back_on_a_replay()
    {
        using var session = new PlaySession(1);
        // The hint is looked up anew on each call, because the replay reloads the level and an
        // object kept from before could be stale.
        string Hint() => SceneObject.Find(PlayHud.HintName)!.GetComponentInChildren<UiText>()!.Text;
        string playing = Hint();

        LevelWalker.WalkToEnd(session);
        session.Host.RunFrames(2);
        string won = Hint();
        SceneObject.FindFirst<WinningPanelController>()!.ReloadCurrentLevel();
        session.Host.RunFrames(3);

        Assert.Contains("Click a cell to walk", playing, StringComparison.Ordinal);
        Assert.Equal(string.Empty, won);
        Assert.Equal(playing, Hint());
    }

    [Fact]
    public void On_the_last_level_the_next_button_is_gone_and_asking_for_the_next_level_leaves_the_panel_as_it_is()
    {
        using var session = new PlaySession(Levels.levelsCount);
        WinningPanelController panel = SceneObject.FindFirst<WinningPanelController>()!;
        Character character = session.Character;
        panel.Show();

        panel.LoadNextLevel();
        session.Host.RunFixedSteps(3);

        Assert.Null(SceneObject.Find(GamePanels.NextButtonName));
        Assert.NotNull(SceneObject.Find(GamePanels.ReplayButtonName));
        Assert.Same(Levels.levels[^1], Levels.current);
        // The same character object shows that the scene was not loaded again; the level check
        // alone would not notice a reload of the last level.
        Assert.Same(character, session.Character);
        Assert.True(panel.IsShown());
    }

    [Fact]
    public void Before_the_last_level_the_next_button_is_there()
    {
        // The level just before the last marks the boundary: it still has one to go on to.
        using var session = new PlaySession(Levels.levelsCount - 1, settleCamera: false);

        Assert.NotNull(SceneObject.Find(GamePanels.NextButtonName));
    }
}
