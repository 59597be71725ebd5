namespace Tandem.Gyrolith.Tests.Play;

/// <summary>Every level of the table can be played to its end by clicking along the way, up to five cells a click.</summary>
public sealed class AllLevelsTests
{
    public static TheoryData<int> AllLevels => [.. Enumerable.Range(1, Levels.levelsCount)];

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_level_can_be_played_to_its_end_by_clicking(int levelId)
    {
        using var session = new PlaySession(levelId);

        int clicks = LevelWalker.WalkToEnd(session);

        Assert.IsType<GameStatementFinished>(session.Statement);
        Assert.Same(session.Graph.pointEnd, session.Current);
        Assert.True(clicks > 0);
        Assert.True(LevelResult.GetLevelTime(levelId) > 0f);
    }
}
