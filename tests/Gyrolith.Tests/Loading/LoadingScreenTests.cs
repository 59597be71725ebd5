using Tandem.Engine;
using Tandem.Gyrolith.Tests.Custom;
using Tandem.Gyrolith.Tests.Save;

namespace Tandem.Gyrolith.Tests.Loading;

/// <summary>
/// A custom maze of more than ten thousand cells is built behind the loading screen: the bar fills, Escape cancels,
/// and the play scene that follows plays exactly the maze, and draws exactly the numbers, of one built in place.
/// </summary>
public sealed class LoadingScreenTests
{
    // Just over ten thousand cells: built behind the screen, in a fraction of a second.
    private static readonly MazeCode Large = MazeCode.Parse("square-100-3");

    [Fact]
    public void A_large_maze_shows_the_loading_screen_and_then_plays_the_maze_built_there()
    {
        using var session = new CustomScreenSession(lastPlayed: Large);

        session.Click("Play");

        Assert.Equal(SceneNames.Play, session.ActiveSceneName);
        Assert.NotNull(SceneObject.FindFirst<LoadingController>());
        Assert.Equal(LoadingScreen.Title, session.Text("Loading Title Text"));
        Assert.Contains("10,404 cells", session.Text("Loading Maze Text"), StringComparison.Ordinal);
        Assert.True(session.Host.Runtime.Loading);
        Assert.Null(SceneObject.FindFirst<Character>());

        Gyrolith.Maze maze = WaitForThePlayScene(session);

        Assert.False(session.Host.Runtime.Loading);
        Assert.Null(SceneObject.FindFirst<LoadingController>());
        Gyrolith.Maze expected = BuiltApart(Large);
        Assert.Equal(expected.Graph.Marks.Wall, maze.Graph.Marks.Wall);
        Assert.Equal(expected.Graph.pointEnd!.Index, maze.Graph.pointEnd!.Index);
        Assert.Same(maze.SceneObject, SceneObject.Find(MazeObject.ObjectName));
        Assert.NotNull(maze.SceneObject!.GetComponent<ChunkedMeshRenderer>()!.Mesh);
        // The frame of the square and the start and end effects stand where a build in the scene puts them.
        Assert.Equal(1, session.Host.Runtime.ActiveScene.AllObjects.Count(o => o.Name == MazeObject.ObjectName));
        Assert.Equal(4, session.Host.Runtime.ActiveScene.AllObjects.Count(o => o.Name == "CubePlaneBorder" && o.ActiveInHierarchy && o.Transform.Position.y == 0f));
        Vec3 start = maze.Graph.pointStart!.polygon.GetCenter();
        Assert.True((maze.SceneObject.GetComponent<MazeObject>()!.PointStartEffect!.Transform.Position - start).Length < 0.1f);
        // Over a maze of this size the camera starts above the marker instead of gliding in from the scene's start.
        Assert.True((Camera.Main!.Transform.Position - start).Length < 20f, $"the camera is at {Camera.Main.Transform.Position}");
    }

    [Fact]
    public void The_play_scene_draws_after_the_loading_screen_exactly_what_it_draws_after_building_in_place()
    {
        RandomState Played(bool throughTheLoadingScreen, out string materials)
        {
            using var sandbox = new SaveSandbox();
            using var host = new HeadlessHost(1280, 720);
            CustomMaze.Play(Large);
            if (throughTheLoadingScreen)
            {
                GameScenes.Register(host.Runtime.SceneRegistry);
                host.Start(SceneNames.Play);
                Assert.True(host.RunUntil(() =>
                {
                    Thread.Sleep(Wait);
                    return SceneObject.FindFirst<MazeObject>() is not null;
                }, Frames), "the maze was never built");
            }
            else
            {
                // The scene's own builder, without the loading screen in front of it.
                host.Register(SceneNames.Play, SampleScene.Build);
                host.Start(SceneNames.Play);
            }

            // The first frame of the play scene chooses the materials (and the idle state drew before it).
            host.RunFrames(1);
            materials = string.Join(",", SceneObject.Find(MazeObject.ObjectName)!.GetComponent<ChunkedMeshRenderer>()!.Materials.Select(m => m.Name));
            return RandomGenerator.Capture();
        }

        RandomState inPlace = Played(false, out string inPlaceMaterials);
        RandomState loaded = Played(true, out string loadedMaterials);

        Assert.Equal(inPlace, loaded);
        Assert.Equal(inPlaceMaterials, loadedMaterials);
    }

    [Fact]
    public void Escape_stops_the_build_and_goes_back_to_the_custom_screen()
    {
        using var session = new CustomScreenSession(lastPlayed: MazeCode.Parse("square-998-4"));
        session.Click("Play");
        Assert.NotNull(SceneObject.FindFirst<LoadingController>());

        session.Press(Key.Escape);

        Assert.Equal(CustomMazeScene.Name, session.ActiveSceneName);
        Assert.False(session.Host.Runtime.Loading);
        Assert.Equal(MazeCode.Parse("square-998-4"), session.Screen.Code);
        // Nothing built is left waiting for a play scene.
        Assert.Null(MazeLoading.Take(MazeCode.Parse("square-998-4")));
    }

    [Fact]
    public void The_bar_fills_as_the_build_goes_on()
    {
        using var session = new CustomScreenSession(lastPlayed: MazeCode.Parse("cube-150-2"));
        session.Click("Play");
        LoadingController loading = SceneObject.FindFirst<LoadingController>()!;
        UiRect fill = SceneObject.Find(LoadingScreen.FillName)!.GetComponent<UiRect>()!;

        var seen = new List<float>();
        Assert.True(session.Host.RunUntil(() =>
        {
            if (SceneObject.FindFirst<LoadingController>() is null)
            {
                return true;
            }

            seen.Add(fill.SizeDelta.x);
            Thread.Sleep(Wait);
            return false;
        }, Frames), "the maze was never built");

        Assert.Equal(seen.Order(), seen);
        Assert.All(seen, width => Assert.InRange(width, 0f, LoadingScreen.BarWidth));
        Assert.True(seen.Count > 1 && seen[^1] > seen[0], string.Join(" ", seen));
        Assert.NotNull(loading);
    }

    // However slow the machine, a few thousand cells build within these many frames of this wait.
    private const int Frames = 6000;
    private const int Wait = 10;

    /// <summary>The maze of <paramref name="code"/>, built without reaching into the running scene.</summary>
    private static Gyrolith.Maze BuiltApart(MazeCode code)
    {
        using (GameRuntime.Detached())
        {
            return code.Build(null);
        }
    }

    private static Gyrolith.Maze WaitForThePlayScene(CustomScreenSession session)
    {
        Assert.True(session.Host.RunUntil(() =>
        {
            Thread.Sleep(Wait);
            return SceneObject.FindFirst<Character>()?.Maze is not null;
        }, Frames), "the maze was never built");
        return SceneObject.FindFirst<Character>()!.Maze!;
    }
}
