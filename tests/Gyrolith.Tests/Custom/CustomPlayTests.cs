/*
 * Plays mazes made from a code in the real play scene and checks that they are built like the code
 * says, earn nothing and lead back to the custom screen. CustomMazeSession picks the code before
 * the scene is built, while the Escape test goes the whole way from the typed code. A custom maze
 * and a chosen level exclude each other: setting one clears the other.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Play;

namespace Tandem.Gyrolith.Tests.Custom;

/// <summary>The play scene on a custom maze: built from its code, played like a level, rewarded with nothing.</summary>
public sealed class CustomPlayTests
{
    [Theory]
    [InlineData("disc-0-12")]
    [InlineData("icoball-1-3")]
    [InlineData("square-4--9")]
    public void The_play_scene_builds_the_maze_of_the_code(string text)
    {
        MazeCode code = MazeCode.Parse(text);
        using var custom = new CustomMazeSession(code);
        Gyrolith.Maze expected = code.Build(null);

        Gyrolith.Maze maze = custom.Session.Maze;

        Assert.IsType(expected.GetType(), maze);
        Assert.Equal(expected.GetSurface().GetVerticies(), maze.GetSurface().GetVerticies());
        // The walls are compared cell by cell, since they are what the seed decides.
        Assert.Equal(expected.Graph.points.Select(p => p.isWall), maze.Graph.points.Select(p => p.isWall));
        Assert.Null(Levels.current);
        Assert.Equal(code, CustomMaze.Current);
        Assert.IsType<GameStatementIdle>(custom.Session.Statement);
    }

    [Fact]
    public void Finishing_a_custom_maze_saves_no_time_and_earns_no_crystals()
    {
        // Seven crystals are given beforehand, so the check sees both a reward added and a balance
        // lost.
        using var custom = new CustomMazeSession(MazeCode.Parse("square-0-5"), _ => new BonusManager(true).Increase(7));

        LevelWalker.WalkToEnd(custom.Session);

        Assert.IsType<GameStatementFinished>(custom.Session.Statement);
        Assert.True(SceneObject.FindFirst<WinningPanelController>()!.IsShown());
        Assert.Equal(7, new BonusManager(true).GetBonusValue());
        // A level time of 0 means that none is saved.
        Assert.All(Levels.levels, level => Assert.Equal(0f, LevelResult.GetLevelTime(level.Id)));
    }

    [Fact]
    public void Escape_from_a_custom_maze_returns_to_the_custom_screen_with_the_maze_s_code()
    {
        using var session = new CustomScreenSession();
        session.Type("square-4-77");
        session.Press(Key.Enter);
        // Escape is pressed only once the marker stands idle in the play scene; the search for it
        // allows for a scene without a character yet.
        Assert.True(session.Host.RunUntil(() => session.ActiveSceneName == SceneNames.Play && SceneObject.FindFirst<Character>()?.Statement is GameStatementIdle, 2000));

        session.Press(Key.Escape);
        session.Host.RunFrames(2);

        Assert.Equal(CustomMazeScene.Name, session.ActiveSceneName);
        Assert.Equal(MazeCode.Parse("square-4-77"), session.Screen.Code);
        Assert.Equal("square-4-77", session.CodeField.Text);
    }

    [Fact]
    public void Choosing_a_level_ends_the_custom_maze_and_playing_one_clears_the_chosen_level()
    {
        using var game = new HeadlessHost();
        // A level is chosen first, so the null below is the work of CustomMaze.Play.
        Levels.current = Levels.levels[4];
        CustomMaze.Play(MazeCode.Parse("cube-1-1"));
        Assert.Null(Levels.current);
        Assert.True(CustomMaze.IsActive);

        Levels.current = Levels.levels[2];

        Assert.False(CustomMaze.IsActive);
        Assert.Null(CustomMaze.Current);
    }
}
