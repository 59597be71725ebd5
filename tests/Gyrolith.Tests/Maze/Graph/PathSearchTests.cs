/*
 * Fixes the contract of MazeGraph.GetPath on small graphs whose routes can be worked out by hand.
 * A search spreads from the start one step at a time until it meets the target or the depth limit,
 * then walks back through falling depths, so routes are listed from target to start. The cases
 * cover the limit, walls, ties, missing ways and points of another graph.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Maze.Graph;

public class PathSearchTests
{
    /// <summary>
    /// The limit counts steps and 0 means no limit: on this line cell 5 is found with limit 5, cell
    /// 6 needs a sixth step and gives null, and cell 7 is reached with limit 0.
    /// </summary>
    [Theory]
    [InlineData(1, 5, new[] { 1, 0 })]
    [InlineData(5, 5, new[] { 5, 4, 3, 2, 1, 0 })]
    [InlineData(6, 5, null)]
    [InlineData(7, 0, new[] { 7, 6, 5, 4, 3, 2, 1, 0 })]
    public void A_route_runs_from_the_target_back_to_the_start_within_the_limit(int target, int maxDepth, int[]? expected)
    {
        var graph = new MazeGraph(TestSurface.Line(8));
        // Each next cell lies at 180 degrees to the one before, above the 100 that carving asks
        // for, so even the last cell stays open.
        Assert.DoesNotContain(graph.points, p => p.isWall);

        List<GraphPoint>? route = graph.GetPath(graph.points[0], graph.points[target], maxDepth);

        Assert.Equal(expected, route?.Select(p => Array.IndexOf(graph.points, p)).ToArray());
    }

    [Fact]
    public void A_wall_next_to_a_reached_cell_is_found_and_heads_the_route()
    {
        // The third cell turns at a right angle with nothing beyond, so carving walls it.
        var graph = new MazeGraph(TestSurface.FromCentres(
            [new Vec3(0, 0, 0), new Vec3(1, 0, 0), new Vec3(1, 0, 1)], [[1], [0, 2], [1]]));
        Assert.True(graph.points[2].isWall);

        // The target is recognised when a link leads to it, before its being a wall matters, so
        // the route is found although a wall is never passed through.
        List<GraphPoint>? route = graph.GetPath(graph.points[0], graph.points[2], 5);

        Assert.Equal([graph.points[2], graph.points[1], graph.points[0]], route);
    }

    [Fact]
    public void Searching_from_a_cell_to_itself_goes_out_to_its_last_linked_open_neighbour_and_back()
    {
        var graph = new MazeGraph(TestSurface.FromCentres(
            [new Vec3(0, 0, 0), new Vec3(1, 0, 0), new Vec3(-1, 0, 0)], [[1, 2], [0], [0]]));
        Assert.DoesNotContain(graph.points, p => p.isWall);

        List<GraphPoint>? route = graph.GetPath(graph.points[0], graph.points[0], 5);

        // Step one marks cells 1 and 2 with depth 1, and step two meets cell 0 again. The walk
        // back keeps the last link of matching depth, which is cell 2, and then returns to cell 0.
        Assert.Equal([graph.points[0], graph.points[2], graph.points[0]], route);
    }

    [Fact]
    public void Of_two_neighbours_at_the_same_distance_the_one_linked_last_is_on_the_route()
    {
        var graph = new MazeGraph(new MazeSurfacePlane(0, 1));
        Array.ForEach(graph.points, p => p.isWall = false);

        // Cell 3 lists cell 2 before cell 1; both are one step from cell 0.
        List<GraphPoint>? route = graph.GetPath(graph.points[0], graph.points[3], 0);

        Assert.Equal([graph.points[3], graph.points[1], graph.points[0]], route);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void An_unreachable_target_gives_nothing_even_without_a_limit(int maxDepth)
    {
        var graph = new MazeGraph(TestSurface.FromCentres(
            [new Vec3(0, 0, 0), new Vec3(1, 0, 0), new Vec3(5, 0, 0), new Vec3(6, 0, 0)], [[1], [0], [3], [2]]));
        Array.ForEach(graph.points, p => p.isWall = false);

        // The search has to stop once a step reaches nothing new; with limit 0 nothing else would
        // end it.
        Assert.Null(graph.GetPath(graph.points[0], graph.points[3], maxDepth));
    }

    [Fact]
    public void A_one_way_link_that_leaves_no_way_back_gives_nothing()
    {
        var graph = new MazeGraph(TestSurface.FromCentres([new Vec3(0, 0, 0), new Vec3(1, 0, 0)], [[1], []]));
        Array.ForEach(graph.points, p => p.isWall = false);

        // The target is met in the first step, but the walk back uses the target's own links, and
        // it has none.
        Assert.Null(graph.GetPath(graph.points[0], graph.points[1], 0));
    }

    [Fact]
    public void A_returned_route_is_not_changed_by_later_searches()
    {
        var graph = new MazeGraph(TestSurface.Line(6));
        List<GraphPoint>? first = graph.GetPath(graph.points[0], graph.points[4], 0);
        // The copy is needed because comparing the list with itself would hide a later search that
        // reused it.
        GraphPoint[] kept = [.. first!];

        graph.GetPath(graph.points[5], graph.points[1], 0);

        Assert.Equal(kept, first);
    }

    [Fact]
    public void A_point_of_another_graph_gives_nothing()
    {
        var graph = new MazeGraph(TestSurface.Line(3));
        var other = new MazeGraph(TestSurface.Line(3));

        Assert.Null(graph.GetPath(graph.points[0], other.points[1], 0));
        Assert.Null(graph.GetPath(other.points[0], graph.points[1], 0));
    }
}
