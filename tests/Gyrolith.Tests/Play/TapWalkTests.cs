/*
 * Clicks on points of the maze in a running play scene and follows the marker through its
 * statements: idle, moving along one cell, a path statement between cells, and idle again. A test
 * asks the session for a clickable cell at a given number of steps, clicks its screen point, then
 * advances fixed steps and compares the marker with the graph's route. The helpers at the end find
 * awkward places to tap and prove by ray cast or cell picking that the aim is right. Some of them
 * change the scene, so they must run before the click.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Play;

/// <summary>Taps on the maze as a player makes them, and the walks they start.</summary>
public sealed class TapWalkTests
{
    /// <summary>
    /// Serves both as a distance in maze units and as the slack on the segment fraction in
    /// OnSegment.
    /// </summary>
    private const float Close = 1e-3f;

    // Levels whose start cell has clickable passage cells at 5 and 6 steps: a flat square and both cubes.
    public static TheoryData<int> WalkLevels => [WalkLevel.Plane, WalkLevel.Cube, WalkLevel.RoundCube];

    [Theory]
    [MemberData(nameof(WalkLevels))]
    public void A_tap_five_steps_away_walks_five_cells_of_twenty_five_fixed_steps_each(int levelId)
    {
        using var session = new PlaySession(levelId);
        (GraphPoint target, Vec2 point) = session.ClickableCellAtDistance(5) ?? throw new InvalidOperationException("no clickable cell 5 steps away");
        // GetPath lists the cells from the target back to the start. After the reversal route[0]
        // is the start and route[5] the target.
        List<GraphPoint> route = session.Graph.GetPath(session.Current, target, 5)!;
        route.Reverse();

        session.Click(point);

        // The click's frame chose the route and its first fixed step began the move.
        Assert.IsType<GameStatementMoving>(session.Statement);
        int movingSteps = 0;
        for (int cell = 1; cell <= 5; cell++)
        {
            // Current already names the cell being walked to after the first step of a move, not
            // only on arrival, so it is compared on every pass.
            for (int step = 1; step <= GameStatementMoving.StepsPerCell; step++)
            {
                Assert.IsType<GameStatementMoving>(session.Statement);
                session.Host.RunFixedSteps(1);
                movingSteps++;
                Assert.Same(route[cell], session.Current);
            }

            // The move has ended but the walk has not: one further fixed step either begins the
            // next move or, after the fifth cell, returns to idle. A cell therefore takes 25
            // moving steps plus this one.
            Assert.IsType<GameStatementPath>(session.Statement);
            AssertStandsOn(session, route[cell]);
            session.Host.RunFixedSteps(1);
        }

        Assert.Equal(125, movingSteps);
        Assert.IsType<GameStatementIdle>(session.Statement);
        Assert.Same(target, session.Current);
    }

    [Fact]
    public void An_instant_tap_pressed_and_released_in_one_frame_walks_like_any_tap()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        (GraphPoint target, Vec2 point) = session.ClickableCellAtDistance(3) ?? throw new InvalidOperationException("no clickable cell 3 steps away");

        // Press and release are queued with no frame between them, so input that only compared the
        // button's state from frame to frame would miss the tap.
        session.Host.Play(new InputScript().MoveTo(point.x, point.y).Press().Release());
        session.Host.RunFixedSteps(1);

        Assert.IsType<GameStatementMoving>(session.Statement);
        Assert.True(session.RunUntilStanding());
        Assert.Same(target, session.Current);
    }

    [Fact]
    public void A_tap_during_a_walk_is_ignored_and_the_walk_reaches_its_target()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        (GraphPoint target, Vec2 point) = session.ClickableCellAtDistance(3)!.Value;
        session.Click(point);
        // Ten of the 25 steps of the first move leave the marker between two cells, with two more
        // cells to go, when the second tap comes.
        session.Host.RunFixedSteps(10);
        // If the start cell cannot be clicked from here, the first point is tapped again; either
        // way a tap arrives in mid-walk.
        Vec2 back = session.ClickablePoint(session.Graph.pointStart!) ?? point;

        session.Click(back);

        Assert.IsType<GameStatementMoving>(session.Statement);
        Assert.Equal(1, session.CountObjects("Path Sprite"));
        Assert.True(session.RunUntilStanding());
        Assert.Same(target, session.Current);
    }

    // Taps that lead nowhere: each names the place and aims there, checking first that the ray really lands
    // as the case says. A cell six steps away is one step past the longest tap, on every walk level.
    public static TheoryData<string, int> TapsThatLeadNowhere => new()
    {
        { "a cell six steps away", WalkLevel.Plane },
        { "a cell six steps away", WalkLevel.Cube },
        { "a cell six steps away", WalkLevel.RoundCube },
        { "the marker's own cell", WalkLevel.Plane },
        { "the top of a wall", WalkLevel.Plane },
        { "the floor of a wall cell", WalkLevel.Plane },
        { "the border", WalkLevel.Plane },
        { "a widget", WalkLevel.Plane },
    };

    [Theory]
    [MemberData(nameof(TapsThatLeadNowhere))]
    public void A_tap_that_leads_nowhere_leaves_the_marker_standing_where_it_was(string place, int levelId)
    {
        using var session = new PlaySession(levelId);
        GraphPoint start = session.Current;
        // The aim is worked out before the click because some helpers also prepare the scene, by
        // swapping the collider's mesh or adding a cover.
        Vec2 point = place switch
        {
            "a cell six steps away" => (session.ClickableCellAtDistance(6) ?? throw new InvalidOperationException("no clickable cell 6 steps away")).Point,
            "the marker's own cell" => session.ClickablePoint(start)!.Value,
            "the top of a wall" => TopOfAWall(session),
            "the floor of a wall cell" => FloorOfAWallCell(session),
            "the border" => Border(session),
            "a widget" => UnderAWidget(session),
            _ => throw new ArgumentOutOfRangeException(nameof(place), place, "no such place"),
        };

        session.Click(point);
        // Thirty steps outlast a move of 25, so a one-cell walk started by mistake would have
        // ended and would show in the current cell, while a longer one would still show in the
        // statement.
        session.Host.RunFixedSteps(30);

        Assert.IsType<GameStatementIdle>(session.Statement);
        Assert.Same(start, session.Current);
        Assert.Equal(0, session.CountObjects("Path Sprite"));
    }

    [Fact]
    public void The_marker_walks_with_the_walking_look_and_stands_with_the_standing_one()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        Animator animator = session.Character.CharacterModel!.GetComponent<Animator>()!;
        Assert.Equal(0, animator.GetInteger(Character.AnimationParameter));
        (_, Vec2 point) = session.ClickableCellAtDistance(2)!.Value;

        session.Click(point);
        // A walk of two cells lasts about 52 steps, so after 30 the marker is in its second move.
        // The walking value must have survived the change of cell.
        session.Host.RunFixedSteps(30);
        Assert.Equal(1, animator.GetInteger(Character.AnimationParameter));

        Assert.True(session.RunUntilStanding());
        Assert.Equal(0, animator.GetInteger(Character.AnimationParameter));
    }

    [Fact]
    public void On_a_turned_maze_a_tap_walks_the_marker_over_the_turned_cells()
    {
        using var session = new PlaySession(WalkLevel.Cube);
        Transform maze = SceneObject.Find(MazeObject.ObjectName)!.Transform;
        maze.Rotation = Quat.AngleAxis(35f, new Vec3(0.3f, 1f, -0.2f));
        session.Host.RunFixedSteps(1);
        (GraphPoint target, Vec2 point) = session.ClickableCellAtDistance(2) ?? throw new InvalidOperationException("no clickable cell 2 steps away");

        session.Click(point);
        Assert.True(session.RunUntilStanding());

        Assert.Same(target, session.Current);
        AssertStandsOn(session, target);
        // The cell's normal is in maze coordinates and has to be turned with the maze. The marker
        // faces into the surface, hence the minus sign.
        Vec3 into = maze.Rotation * -target.polygon.normal;
        Assert.True((session.Character.Transform.Forward - into).Length < 1e-3f, "the marker does not stand on the turned cell");
    }

    [Theory]
    [MemberData(nameof(WalkLevels))]
    public void A_maze_turned_during_a_walk_carries_the_marker_along_its_passages(int levelId)
    {
        using var session = new PlaySession(levelId);
        (GraphPoint target, Vec2 point) = session.ClickableCellAtDistance(2) ?? throw new InvalidOperationException("no clickable cell 2 steps away");
        // Left in GetPath's order, target first, so the walk runs from route[i + 1] to route[i].
        List<GraphPoint> route = session.Graph.GetPath(session.Current, target, 2)!;
        Transform maze = session.Maze.SceneObject!.Transform;
        Quat before = maze.Rotation;

        // The stick pressed as the walk begins turns the maze once its glide is over: at the end of the first
        // move and as the second begins.
        session.Click(point);
        session.Host.Play(new InputScript().KeyDown(Key.Left));
        for (int step = 1; session.Statement is not GameStatementIdle; step++)
        {
            // Two cells need about 52 steps; the limit only stops a walk that never returns to
            // idle from looping forever.
            Assert.True(step < 100, "the walk never ended");
            session.Host.RunFixedSteps(1);
            // Undoing the maze's rotation brings the marker into maze coordinates, where the cell
            // centres stay fixed however far the maze has turned.
            Vec3 at = maze.Rotation.Inverse * session.Character.Transform.Position;
            bool onPassage = Enumerable.Range(0, route.Count - 1).Any(i => OnSegment(at, route[i + 1].polygon.GetCenter(), route[i].polygon.GetCenter()));
            Assert.True(onPassage, $"at step {step} the marker at {at} left the passages of its walk");
        }

        // Without a real turn the checks in the loop would prove nothing about turning.
        Assert.True(Quat.Angle(before, maze.Rotation) > 1f, "the maze did not turn during the walk");
        AssertStandsOn(session, target);
    }

    // The top of a wall block next to the marker.
    private static Vec2 TopOfAWall(PlaySession session)
    {
        // Wall cells are linked in the graph like passages, so a neighbour can be one. First
        // throws if the marker has no wall beside it.
        GraphPoint wall = session.Current.links.Select(l => l.point).First(p => p.isWall);
        Vec2 top = session.ScreenPointOfMazePoint(wall.polygon.GetCenter() + wall.polygon.normal * 0.5f)!.Value;
        // The ray must meet the block and not a floor, so picking has to find no cell here.
        Assert.Null(MazePicking.CellUnder(top, session.Maze));
        return top;
    }

    // The floor of a wall cell next to the marker, with ray casts against the floor alone, as if the ray
    // slipped past the wall block: the tap must not walk into the wall.
    private static Vec2 FloorOfAWallCell(PlaySession session)
    {
        GraphPoint wall = session.Current.links.Select(l => l.point).First(p => p.isWall);
        MeshCollider collider = SceneObject.Find(MazeObject.ObjectName)!.GetComponent<MeshCollider>()!;
        // The new mesh keeps all vertices but receives only index list 0, the floor, so the old
        // indices stay valid. Only the collider gets it; the drawn mesh still shows the walls.
        Mesh floor = new() { Vertices = collider.Mesh!.Vertices };
        floor.SetIndices(collider.Mesh.GetIndices(0), 0);
        collider.Mesh = floor;
        Vec2 point = session.ScreenPointOfMazePoint(wall.polygon.GetCenter())!.Value;
        // Picking casts against the collider, so this check has to follow the swap; before it the
        // wall block could be hit first.
        Assert.Same(wall, MazePicking.CellUnder(point, session.Maze));
        return point;
    }

    // The nearest bar of the border, even where a cell lies behind it.
    private static Vec2 Border(PlaySession session)
    {
        // Bars at a height of -1 or lower are left out, and the rest are ordered by squared
        // distance, which ranks them as the true distance would.
        SceneObject bar = session.Host.Runtime.ActiveScene.AllObjects
            .Where(o => o.Name == "CubePlaneBorder" && o.Transform.Position.y > -1f)
            .OrderBy(o => (o.Transform.Position - session.Character.Transform.Position).SqrLength)
            .First();
        Vec2 point = session.ScreenPointOfMazePoint(bar.Transform.Position + new Vec3(0f, 0.5f, 0f))!.Value;
        // A cell may lie behind the bar, so the cast confirms that the bar is the first thing hit.
        Assert.True(Physics.Raycast(Camera.Main!.ScreenPointToRay(point), out RaycastHit hit));
        Assert.Same(bar, hit.SceneObject);
        return point;
    }

    // A cell one step away under a full-screen widget that catches the pointer, as a panel over the maze does.
    private static Vec2 UnderAWidget(PlaySession session)
    {
        (_, Vec2 point) = session.ClickableCellAtDistance(1)!.Value;
        // The point was found before the cover exists, so it leads to a cell the marker could
        // reach in one step if nothing caught the pointer.
        var cover = new SceneObject("Cover");
        cover.Transform.SetParent(SceneObject.Find("Canvas")!.Transform, false);
        cover.AddComponent<UiRect>().Stretch();
        cover.AddComponent<UiImage>();
        return point;
    }

    private static void AssertStandsOn(PlaySession session, GraphPoint cell)
    {
        // Only the rotation is applied to the centre, which presumes a maze that turns about the
        // world origin.
        Vec3 expected = session.Maze.SceneObject!.Transform.Rotation * cell.polygon.GetCenter();
        Assert.True((session.Character.Transform.Position - expected).Length < Close, $"marker at {session.Character.Transform.Position}, cell at {expected}");
    }

    private static bool OnSegment(Vec3 point, Vec3 from, Vec3 to)
    {
        Vec3 along = to - from;
        // Projects the point onto the segment, with 0 at from and 1 at to. From (0,0,0) to
        // (2,0,0), the point (1,0,0) gives 2 / 4 = 0.5 and passes, while (3,0,0) gives 1.5 and
        // fails. Two equal ends give NaN, which fails the range test.
        float t = Vec3.Dot(point - from, along) / along.SqrLength;
        return t is >= -Close and <= 1f + Close && (from + along * t - point).Length < Close;
    }
}
