/*
 * Checks when a win counts as a new best time, first by playing a level and reading the win panel,
 * then by calling the bare comparison. The played cases save an earlier time before the scene
 * starts, so the win is judged against it. In the comparison a previous time of zero loses to 12,
 * so it acts as no finish yet.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Play;

namespace Tandem.Gyrolith.Tests.Panels;

/// <summary>The win panel's line that tells a new best time, judged against the best saved before this win.</summary>
public sealed class NewBestTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(100_000f, true)]
    [InlineData(0.01f, false)]
    public void The_new_best_line_shows_on_a_first_finish_and_a_better_time_and_not_on_a_worse_one(float? previous, bool shown)
    {
        using var session = new PlaySession(WalkLevel.Plane, prepareData: _ =>
        {
            if (previous is float best)
            {
                new LevelResult(WalkLevel.Plane, best).Save();
            }
        });

        LevelWalker.WalkToEnd(session);

        SceneObject line = SceneObject.FindFirst<WinningPanelController>()!.NewBestText!.SceneObject;
        Assert.Equal(shown, line.ActiveInHierarchy);
        Assert.Equal(WinningPanelController.NewBestCaption, line.GetComponent<UiText>()!.Text);
        float saved = LevelResult.GetLevelTime(WalkLevel.Plane);
        // Null needs its own branch, because comparing with a null float? gives false. With 0.01
        // the saved time must not have dropped below it.
        Assert.Equal(shown, previous is null || saved < previous);
    }

    [Fact]
    public void Before_a_win_the_line_is_hidden()
    {
        using var session = new PlaySession(WalkLevel.Plane, settleCamera: false);

        Assert.Null(SceneObject.Find(GamePanels.NewBestTextName));
    }

    /// <summary>
    /// The comparison is strict: 11.99 beats 12, while an equal 12 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 12f, true)]
    [InlineData(12f, 11.99f, true)]
    [InlineData(12f, 12f, false)]
    [InlineData(12f, 12.01f, false)]
    public void A_tie_is_no_new_best(float previous, float time, bool newBest) =>
        Assert.Equal(newBest, GameStatementFinished.IsNewBest(previous, time));
}
