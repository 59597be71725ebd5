/*
 * Moves the pointer over cells and checks the route that RouteHover shows, then clicks and checks
 * that the marker walks that route or that TapRefusal shows its ring. The two Hover helpers work
 * as a pair: the one with a point moves the pointer and runs a frame, the other returns the
 * component whose Route and Searches are then read. Walk clicks and records the marker's cells in
 * walking order, while Route starts at the goal, so one must be reversed for comparison. The
 * remaining tests limit when a search runs, what it may disturb and when nothing may be shown.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Play;

/// <summary>The route shown under the pointer before a click, and the sign of a click that leads nowhere.</summary>
public sealed class RouteHoverTests
{
    /// <summary>
    /// Pairs of level and steps, from the shortest walk up to 5 steps, the longest a click can
    /// cover.
    /// </summary>
    public static TheoryData<int, int> ReachableCells => new()
    {
        { WalkLevel.Plane, 1 }, { WalkLevel.Plane, 5 }, { WalkLevel.Cube, 3 }, { WalkLevel.RoundCube, 5 },
    };

    /// <summary>
    /// Inside this class the simple name Levels means this property, not the game's class of that
    /// name.
    /// </summary>
    public static TheoryData<int> Levels => [WalkLevel.Plane, WalkLevel.Cube, WalkLevel.RoundCube];

    [Theory]
    [MemberData(nameof(ReachableCells))]
    public void The_route_shown_under_the_pointer_is_the_route_a_click_there_walks(int levelId, int steps)
    {
        using var session = new PlaySession(levelId);
        (GraphPoint target, Vec2 point) = session.ClickableCellAtDistance(steps) ?? throw new InvalidOperationException($"no clickable cell {steps} steps away");

        Hover(session, point);
        GraphPoint[] shown = [.. Hover(session).Route];
        // A route holds both its ends, so 3 steps give 4 cells.
        Assert.Equal(steps + 1, shown.Length);
        Assert.Same(target, shown[0]);
        Assert.Same(session.Current, shown[^1]);
        // One mark per step: the number of marks is one less than the number of cells in the
        // route.
        Assert.Equal(steps, session.CountObjects(RouteHover.MarkName));

        List<GraphPoint> walked = Walk(session, point);
        // Walk lists the cells from the start and the route from the goal, hence the reversal.
        Assert.Equal(shown.Reverse(), walked);
    }

    /// <summary>
    /// Six is one step beyond the reach of a click, so this is the nearest distance that must be
    /// refused.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void A_cell_six_steps_away_shows_no_route_and_a_click_on_it_shakes_a_ring_there_with_a_knock(int levelId)
    {
        using var session = new PlaySession(levelId);
        GraphPoint start = session.Current;
        (GraphPoint far, Vec2 point) = session.ClickableCellAtDistance(6) ?? throw new InvalidOperationException("no clickable cell 6 steps away");

        Hover(session, point);
        Assert.Empty(Hover(session).Route);
        Assert.Equal(0, session.CountObjects(RouteHover.MarkName));

        session.Click(point);
        SceneObject ring = SceneObject.Find(TapRefusal.SignName) ?? throw new InvalidOperationException("no ring");
        Assert.True(SceneObject.FindFirst<TapRefusal>()!.GetComponent<AudioSource>()!.IsPlaying);
        Vec3 centre = session.Maze.SceneObject!.Transform.Rotation * far.polygon.GetCenter();
        // The tolerance is 0.3 of a cell's side because the ring shakes and is not exactly on the
        // centre, yet it must stay on this cell.
        Assert.True((ring.Transform.Position - centre).Length < 0.3f * HintSprite.CellSide(far.polygon), "the ring is not on the clicked cell");
        Assert.IsType<GameStatementIdle>(session.Statement);
        Assert.Same(start, session.Current);

        // It shakes: it moves across the cell while it fades, and is gone within half a second.
        Vec3 before = ring.Transform.Position;
        session.Host.RunFrames(3);
        Assert.NotEqual(before, ring.Transform.Position);
        Assert.True(ring.GetComponent<SpriteRenderer>()!.Color.a < 1f);
        // Turns the ring's duration into frames at 60 a second; the cast rounds down, and the 2
        // extra frames make up for it.
        session.Host.RunFrames((int)(TapRefusal.Seconds * 60) + 2);
        Assert.Equal(0, session.CountObjects(TapRefusal.SignName));
    }

    [Fact]
    public void A_click_on_a_wall_block_shows_the_ring_on_the_block_where_it_was_hit()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        GraphPoint wall = session.Current.links.Select(l => l.point).First(p => p.isWall);
        // Aims half a unit above the wall cell's centre, at the block standing there and not at
        // the floor level of the cell.
        Vec2 top = session.ScreenPointOfMazePoint(wall.polygon.GetCenter() + wall.polygon.normal * 0.5f)!.Value;
        MazePick pick = MazePicking.Pick(top, session.Maze);
        Assert.True(pick.Hit);
        // A hit without a cell is what sets a wall apart from a passage cell; the test would prove
        // nothing if the point had missed the block.
        Assert.Null(pick.Cell);

        session.Click(top);

        SceneObject ring = SceneObject.Find(TapRefusal.SignName) ?? throw new InvalidOperationException("no ring");
        Assert.True((ring.Transform.Position - pick.Point).Length < 0.3f, "the ring is not where the wall was hit");
        // The ring faces along the normal of the face that was hit, which need not be the top of
        // the block.
        Assert.True((ring.Transform.Forward - pick.Normal).Length < 1e-3f, "the ring does not lie on the hit face");
        Assert.IsType<GameStatementIdle>(session.Statement);
    }

    [Fact]
    public void A_click_on_the_marker_s_own_cell_or_on_the_sky_shows_no_ring()
    {
        using var session = new PlaySession(WalkLevel.Plane);

        session.Click(session.ClickablePoint(session.Current)!.Value);
        session.Click(new Vec2(20f, 300f));

        // One count covers both clicks: each runs a single fixed step, far less than the ring's
        // lifetime, so a ring from the first would still be there.
        Assert.Equal(0, session.CountObjects(TapRefusal.SignName));
    }

    [Fact]
    public void The_route_is_searched_only_when_the_cell_under_the_pointer_or_the_marker_s_cell_changes()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        (GraphPoint target, Vec2 point) = session.ClickableCellAtDistance(2)!.Value;
        RouteHover hover = Hover(session);
        Hover(session, point);
        // The baseline is taken after the first hover, so the search for that cell is already
        // included.
        int searches = hover.Searches;

        // Still, then a pixel within the same cell: no new search.
        session.Host.RunFrames(30);
        Hover(session, point + new Vec2(1f, 1f));
        Assert.Equal(searches, hover.Searches);

        (_, Vec2 other) = session.ClickableCellAtDistance(1)!.Value;
        Hover(session, other);
        // Exactly one more: a new cell under the pointer costs a single search.
        Assert.Equal(searches + 1, hover.Searches);

        // A walk changes the marker's cell; while it walks nothing is shown.
        session.Click(point);
        // The route has to be empty as soon as the click's own step has run, not only later in the
        // walk.
        Assert.Empty(hover.Route);
        Assert.True(session.RunUntilStanding());
        Assert.Same(target, session.Current);
        // Gives the hover a frame with the marker standing, so that it can search from the new
        // cell.
        session.Host.RunFrames(1);
        // Only a lower bound, since the click puts the pointer on another cell and the walk
        // changes the marker's cell as well.
        Assert.True(hover.Searches > searches + 1);
    }

    [Fact]
    public void Hovering_draws_nothing_from_the_random_generator_and_leaves_the_click_s_search_as_it_would_be()
    {
        (uint Draw, int[] Depths, List<GraphPoint> Route) Play(bool hover)
        {
            // Disposed when the local function returns, so the quiet session has ended before the
            // hovered one starts; both use static state such as the current level.
            using var session = new PlaySession(WalkLevel.Cube);
            (GraphPoint target, Vec2 point) = session.ClickableCellAtDistance(4)!.Value;
            for (int steps = 1; steps <= 6; steps++)
            {
                // Without hovering, or when no cell at this distance can be clicked, the loop runs
                // a plain frame. Hover also runs one frame, so both plays last equally long and
                // differ only in the pointer.
                if (hover && session.ClickableCellAtDistance(steps) is { } cell)
                {
                    Hover(session, cell.Point);
                }
                else
                {
                    session.Host.RunFrames(1);
                }
            }

            // Had hovering drawn a number, the generator would be further on and this draw would
            // differ between the plays.
            uint draw = RandomGenerator.NextUInt();
            List<GraphPoint> route = session.Graph.GetPath(session.Current, target, GameStatementIdle.MaxTapSteps)!;
            // Read after GetPath, because the search leaves its depths on the points; -1 stands
            // for a point that is not fired.
            int[] depths = session.Graph.points.Select(p => p.fired ? p.firedDepth : -1).ToArray();
            return (draw, depths, route.Select(p => p).ToList());
        }

        var quiet = Play(hover: false);
        var hovered = Play(hover: true);

        Assert.Equal(quiet.Draw, hovered.Draw);
        Assert.Equal(quiet.Depths, hovered.Depths);
        // The plays have separate mazes with separate point objects, so the cells are compared by
        // their centres.
        Assert.Equal(quiet.Route.Select(p => p.polygon.GetCenter()), hovered.Route.Select(p => p.polygon.GetCenter()));
    }

    [Fact]
    public void Nothing_is_shown_over_a_widget_or_while_the_level_is_paused()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        (_, Vec2 point) = session.ClickableCellAtDistance(2)!.Value;
        Hover(session, point);
        Assert.NotEmpty(Hover(session).Route);

        // The pointer stays where it is, so only the pause can have emptied the route.
        session.PressKey(PauseController.PauseKey);
        Assert.Empty(Hover(session).Route);
        session.PressKey(PauseController.PauseKey);
        // The route comes back without any pointer movement, given a frame after the pause ends.
        session.Host.RunFrames(1);
        Assert.NotEmpty(Hover(session).Route);

        var cover = new SceneObject("Cover");
        cover.Transform.SetParent(SceneObject.Find("Canvas")!.Transform, false);
        // Stretched over the whole canvas, the image puts a widget under every pointer position,
        // the cell's included.
        cover.AddComponent<UiRect>().Stretch();
        cover.AddComponent<UiImage>();
        Hover(session, point + new Vec2(1f, 0f));
        Assert.Empty(Hover(session).Route);
    }

    private static RouteHover Hover(PlaySession session) => SceneObject.FindFirst<RouteHover>() ?? throw new InvalidOperationException("no hover");

    /// <summary>
    /// Moves without pressing, and runs the frame in which the hover sees the new position.
    /// </summary>
    private static void Hover(PlaySession session, Vec2 point)
    {
        session.Host.Play(new InputScript().MoveTo(point.x, point.y));
        session.Host.RunFrames(1);
    }

    /// <summary>Clicks <paramref name="point"/> and lists the cells the marker stands on, from its cell to where it stops.</summary>
    private static List<GraphPoint> Walk(PlaySession session, Vec2 point)
    {
        var walked = new List<GraphPoint> { session.Current };
        session.Click(point);
        // Click has already run one fixed step, so the marker is no longer idle if the click was
        // accepted; after a refused click the list holds only the start. The limit of 1000 steps
        // keeps a marker that never stops from hanging the test.
        for (int i = 0; i < 1000 && session.Statement is not GameStatementIdle; i++)
        {
            // The marker stays on a cell for several steps, so a cell is added only when it
            // differs from the last one.
            if (session.Current != walked[^1])
            {
                walked.Add(session.Current);
            }

            session.Host.RunFixedSteps(1);
        }

        return walked;
    }
}
