/*
 * Drives the first level's walk, turn and exit steps with real clicks and key presses, and reads
 * the progress from the HowToPlaySteps component and its card. Finishing or skipping stores
 * HowToPlayDone in the preferences, which is what keeps the steps away later. The later levels
 * tested show no steps, but some show a single line about the far side, which goes once the maze
 * is turned. The helpers at the end perform one walk or one turn and leave the session ready for
 * the next check.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Play;
using static Tandem.Gyrolith.Tests.Play.PlayWidgets;

namespace Tandem.Gyrolith.Tests.HowToPlay;

/// <summary>The first level's three steps: each waits for its own action, and once done or skipped they never come back.</summary>
public sealed class HowToPlayStepsTests
{
    [Fact]
    public void Each_step_waits_for_its_action_and_the_steps_never_return_once_done()
    {
        using var session = new PlaySession(1);
        HowToPlaySteps steps = Steps();
        Assert.Equal(HowToPlayStep.Walk, steps.Step);
        Assert.StartsWith("1 of 3", Text(HowToPlaySteps.TextName), StringComparison.Ordinal);

        // A turn is not a walk: the first step stays.
        Turn(session);
        Assert.Equal(HowToPlayStep.Walk, steps.Step);

        Walk(session);
        Assert.Equal(HowToPlayStep.Turn, steps.Step);
        Assert.Contains("Arrows or WASD", Text(HowToPlaySteps.TextName), StringComparison.Ordinal);
        // Walking again is not a turn.
        Walk(session);
        Assert.Equal(HowToPlayStep.Turn, steps.Step);

        Turn(session);
        Assert.Equal(HowToPlayStep.ReachExit, steps.Step);
        // Two steps done are not enough: the preference is stored only once the exit has been
        // reached.
        Assert.False(Preferences.Load().HowToPlayDone);

        LevelWalker.WalkToEnd(session);
        Assert.Equal(HowToPlayStep.None, steps.Step);
        Assert.Null(SceneObject.Find(HowToPlaySteps.CardName));
        Assert.True(Preferences.Load().HowToPlayDone);

        session.CloseAdvertisement();
        Press(session, GamePanels.ReplayButtonName);
        session.Host.RunFixedSteps(2);
        // The component is looked up again after the replay, so the check does not rest on the one
        // found at the start.
        Assert.Equal(HowToPlayStep.None, Steps().Step);
        Assert.Null(SceneObject.Find(HowToPlaySteps.CardName));
    }

    [Fact]
    public void Skip_ends_the_steps_for_good()
    {
        using var session = new PlaySession(1);

        Press(session, HowToPlaySteps.SkipName);

        Assert.Equal(HowToPlayStep.None, Steps().Step);
        Assert.Null(SceneObject.Find(HowToPlaySteps.CardName));
        // The saved preference is read back, since a hidden card alone would not show that the
        // skip lasts beyond this level.
        Assert.True(Preferences.Load().HowToPlayDone);
    }

    [Fact]
    public void Done_before_the_first_level_shows_no_steps()
    {
        // The preference is changed through the session's constructor because the level must find
        // it already set when it starts.
        using var session = new PlaySession(1, _ => Preferences.Change(p => p.HowToPlayDone = true));

        Assert.Equal(HowToPlayStep.None, Steps().Step);
        Assert.Null(SceneObject.Find(HowToPlaySteps.CardName));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(8, false)]
    public void The_first_ball_and_the_first_cube_say_to_turn_for_the_far_side_until_the_maze_is_turned(int level, bool line)
    {
        using var session = new PlaySession(level);
        HowToPlaySteps steps = Steps();
        Assert.Equal(HowToPlayStep.None, steps.Step);
        Assert.Equal(line, steps.ShowsFarSide);
        // On levels 4 and 8 the expected text is null, meaning there is no card text at all; on 2
        // and 3 it is the far-side line.
        Assert.Equal(line ? HowToPlayTexts.FarSide() : null, Text(HowToPlaySteps.TextName));
        // The far-side line is not a step, so it offers no Skip button even while it shows.
        Assert.Null(SceneObject.Find(HowToPlaySteps.SkipName));

        Turn(session);

        Assert.False(steps.ShowsFarSide);
        Assert.Null(SceneObject.Find(HowToPlaySteps.CardName));
    }

    /// <summary>
    /// Inactive objects are included so that the component can still be queried when its steps are
    /// over.
    /// </summary>
    private static HowToPlaySteps Steps() => SceneObject.FindFirst<HowToPlaySteps>(includeInactive: true)!;

    private static void Walk(PlaySession session)
    {
        (GraphPoint cell, Vec2 point) = session.ClickableCellAtDistance(1) ?? throw new InvalidOperationException("no cell next to the marker");
        // The click goes to a cell one step from the marker, and the walk counts only when the
        // marker has come to rest on that very cell.
        session.Click(point);
        Assert.True(session.RunUntilStanding());
        Assert.Same(cell, session.Current);
    }

    private static void Turn(PlaySession session)
    {
        // Left is held for 40 frames and 45 steps are run, the surplus leaving room for the key's
        // release before the caller checks anything.
        session.Host.Play(new InputScript().KeyDown(Key.Left).Frames(40).KeyUp(Key.Left));
        session.Host.RunFixedSteps(45);
    }
}
