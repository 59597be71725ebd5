using Tandem.Engine;
using Tandem.Gyrolith.Tests.Custom;
using Tandem.Gyrolith.Tests.Play;

namespace Tandem.Gyrolith.Tests.CameraControl;

/// <summary>The follow camera looking down on the maze holds its roll while the marker walks, whichever way it goes.</summary>
public sealed class SteadyFollowTests
{
    // The most the view may roll over a whole series of walks.
    private const float RollBound = 10f;

    // Cells count as seen from above while their normal is this close to the vertical.
    private const float SteepCells = 15f;

    [Theory]
    [InlineData(1, SteepCells)]
    [InlineData(4, SteepCells)]
    // So small a rounded body has no two neighbours facing the same way: walks between its steeper cells.
    [InlineData(8, 35f)]
    [InlineData(20, SteepCells)]
    [InlineData(33, SteepCells)]
    [InlineData(56, SteepCells)]
    public void Walks_every_way_on_a_level_leave_the_view_s_roll_where_it_was(int levelId, float steepCells)
    {
        using var session = new PlaySession(levelId);

        float swing = RollSwing(session, walks: 14, seed: levelId, steepCells);

        Assert.True(swing <= RollBound, $"the view rolled by {swing:F1} degrees");
    }

    [Fact]
    public void Walks_on_a_giant_maze_leave_the_view_s_roll_where_it_was()
    {
        using var custom = new CustomMazeSession(MazeCode.Parse("square-120-4"));

        float swing = RollSwing(custom.Session, walks: 10, seed: 3, SteepCells);

        Assert.True(swing <= RollBound, $"the view rolled by {swing:F1} degrees");
    }

    [Fact]
    public void With_the_view_turning_with_the_walk_the_roll_follows_the_walk_as_first_made()
    {
        using var session = new PlaySession(1);
        MainCameraController mcc = SceneObject.FindFirst<MainCameraController>()!;
        mcc.ViewTurnsWithWalk = true;

        float swing = RollSwing(session, walks: 14, seed: 1, SteepCells);

        Assert.True(swing > 30f, $"the view rolled by only {swing:F1} degrees");
    }

    [Fact]
    public void Where_the_view_is_steep_the_look_keeps_its_own_up_carried_over_an_edge_and_elsewhere_takes_the_world_s()
    {
        var view = new SteadyView();
        Vec3 up = new Vec3(1f, 0f, 1f).Normalized;
        view.Carry(Vec3.Down, up);
        Quat steep = view.Look(new Vec3(0.02f, -1f, 0.01f));
        Quat level = view.Look(new Vec3(0f, -1f, 1.5f));

        Assert.True(Vec3.Angle(steep * Vec3.Up, up) < 2f, $"steep up {steep * Vec3.Up}");
        Assert.True(Quat.Angle(level, Quat.LookRotation(new Vec3(0f, -1f, 1.5f), Vec3.Up)) < 1e-3f);
        Assert.Equal(0f, SteadyView.WorldUpShare(Vec3.Down));
        Assert.Equal(1f, SteadyView.WorldUpShare(new Vec3(0f, -1f, 1f)));

        // Over an edge of a body turned to look down on it: the kept up turns with the surface, not about it.
        view.Carry(new Vec3(0f, -1f, 0f), Vec3.Right);
        view.Carry(new Vec3(0.3f, -1f, 0f), Vec3.Right);
        Assert.True(Vec3.Dot(view.KeptUp, new Vec3(0f, 0f, 1f)) > 0.65f, $"kept up {view.KeptUp}");
        Assert.True(MathF.Abs(Vec3.Dot(view.KeptUp, new Vec3(0.3f, -1f, 0f).Normalized)) < 1e-4f);
    }

    /// <summary>
    /// Walks the marker <paramref name="walks"/> times to cells up to five steps away (chosen at random among those
    /// seen from above) and returns the largest roll of the camera, sampled at every fixed step, from where it started.
    /// </summary>
    private static float RollSwing(PlaySession session, int walks, int seed, float steepCells)
    {
        var random = new Random(seed);
        LookDownOnTheMarker(session);
        // A marker on a small body's corner cell first walks to a face it can be looked down upon.
        for (int tries = 0; tries < 6 && SteepRoutes(session, steepCells).Count == 0; tries++)
        {
            List<GraphPoint> away = TapRoute.Find(session.Maze, session.Current, session.CellsAtDistance(2).First())!;
            session.Character.SetStatement(new GameStatementPath(session.Character, away));
            Assert.True(session.RunUntilStanding());
            LookDownOnTheMarker(session);
        }

        Transform camera = Camera.Main!.Transform;
        float start = Roll(camera);
        float swing = 0f;
        for (int walk = 0; walk < walks; walk++)
        {
            List<List<GraphPoint>> routes = SteepRoutes(session, steepCells);
            // A small body's face may hold only a few cells: then the walks end where its passages do.
            if (routes.Count == 0)
            {
                Assert.True(walk >= 3, $"only {walk} walks looked down upon");
                break;
            }

            List<GraphPoint> route = routes[random.Next(routes.Count)];
            session.Character.PathAnimator?.Show(route);
            session.Character.SetStatement(new GameStatementPath(session.Character, route));
            for (int step = 0; step < 400 && (step < 120 || session.Statement is not GameStatementIdle); step++)
            {
                session.Host.RunFixedSteps(1);
                swing = MathF.Max(swing, MathF.Abs(Difference(Roll(camera), start)));
            }

            Assert.Same(route[0], session.Current);
        }

        return swing;
    }

    /// <summary>
    /// A body's start is shown turned, its faces seen aslant; the player turns the face of the marker's cell to face
    /// straight up, as the stick does, and the camera follows the marker there.
    /// </summary>
    private static void LookDownOnTheMarker(PlaySession session)
    {
        Transform maze = session.Maze.SceneObject!.Transform;
        Vec3 normal = maze.Rotation * session.Current.polygon.normal;
        if (Vec3.Angle(normal, Vec3.Up) < 1f)
        {
            return;
        }

        Vec3 axis = Vec3.Cross(normal, Vec3.Up);
        maze.Rotation = Quat.AngleAxis(Vec3.Angle(normal, Vec3.Up), axis.SqrLength > 1e-6f ? axis : Vec3.Right) * maze.Rotation;
        MainCameraController mcc = SceneObject.FindFirst<MainCameraController>()!;
        mcc.Reset();
        Assert.True(session.SettleCamera());
    }

    /// <summary>The routes from the marker's cell to the cells up to five steps away along which every cell is seen from above.</summary>
    private static List<List<GraphPoint>> SteepRoutes(PlaySession session, float steepCells)
    {
        Quat r = session.Maze.SceneObject!.Transform.Rotation;
        bool Steep(GraphPoint p) => Vec3.Angle(r * p.polygon.normal, Vec3.Up) < steepCells;
        var routes = new List<List<GraphPoint>>();
        foreach (int distance in new[] { 1, 2, 3, 4, 5 })
        {
            foreach (GraphPoint cell in session.CellsAtDistance(distance))
            {
                if (session.Graph.pointEnd != cell && TapRoute.Find(session.Maze, session.Current, cell) is { } route && route.All(Steep))
                {
                    routes.Add(route);
                }
            }
        }

        return routes;
    }

    // The camera looks down; its roll is where its up points in the horizontal plane.
    private static float Roll(Transform camera) => MathF.Atan2(camera.Up.x, camera.Up.z) * (180f / MathF.PI);

    private static float Difference(float a, float b) => ((a - b) % 360f + 540f) % 360f - 180f;
}
