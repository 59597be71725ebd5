/*
 * Pins down how MazeGraph turns a surface's cells into points and links, and what a point reports
 * about its neighbours. Hand-made TestSurface cells are used where the exact neighbour lists
 * matter, and real plane and cube surfaces where geometry does. Building a graph also carves it,
 * so tests that need particular walls set isWall themselves afterwards.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Maze.Graph;

public class GraphModelTests
{
    [Fact]
    public void Links_follow_each_cells_neighbour_list_in_order()
    {
        // A lists B then D, B lists C then A, C lists D then B, D lists A then C.
        var surface = TestSurface.FromCentres(
            [new Vec3(0, 0, 0), new Vec3(1, 0, 0), new Vec3(1, 0, 1), new Vec3(0, 0, 1)],
            [[1, 3], [2, 0], [3, 1], [0, 2]]);

        var graph = new MazeGraph(surface);

        // Each link is turned into the index of its target, so order and targets are compared
        // together with the lists given above.
        int[][] linked = graph.points.Select(p => p.links.Select(l => Array.IndexOf(graph.points, l.point)).ToArray()).ToArray();
        Assert.Equal([[1, 3], [2, 0], [3, 1], [0, 2]], linked);
        Assert.All(graph.points, (p, i) => Assert.Same(surface.GetPolygons()[i].graphPoint, p));
        // FromCentres puts the joint halfway between two centres, so A at x = 0 and B at x = 1
        // meet at x = 0.5.
        Assert.Equal(new Vec3(0.5f, 0, 0), graph.points[0].links[0].linkThroughPoint);
    }

    [Fact]
    public void A_one_sided_neighbour_entry_gives_a_one_way_link()
    {
        var surface = TestSurface.FromCentres([new Vec3(0, 0, 0), new Vec3(1, 0, 0)], [[1], []]);

        var graph = new MazeGraph(surface);

        Assert.Single(graph.points[0].links);
        Assert.Empty(graph.points[1].links);
    }

    [Fact]
    public void A_built_graph_starts_on_its_first_cell_with_nothing_marked()
    {
        // Carving draws from the shared generator, so a fixed seed makes the maze repeatable.
        RandomGenerator.InitState(3);
        var graph = new MazeGraph(new MazeSurfacePlane(3, 1));

        Assert.Same(graph.points[0], graph.pointStart);
        Assert.Same(graph.pointStart, graph.CurrentPoint);
        Assert.DoesNotContain(graph.points, p => p.wasMarked);
    }

    [Fact]
    public void A_surface_without_cells_gives_an_empty_graph()
    {
        // With no cells there is no first point to start from, so start, end and current point all
        // stay null.
        var graph = new MazeGraph(new TestSurface([]));

        Assert.Empty(graph.points);
        Assert.Null(graph.pointStart);
        Assert.Null(graph.pointEnd);
        Assert.Null(graph.CurrentPoint);
    }

    [Fact]
    public void Neighbours_that_are_all_walls_leave_no_open_links_and_the_cells_own_normal()
    {
        var graph = new MazeGraph(TestSurface.Line(3));
        GraphPoint middle = graph.points[1];
        foreach (GraphLinkR link in middle.links)
        {
            link.point.isWall = true;
        }

        // A length of 2 shows that the fallback normal is returned normalised: (0, 2, 0) must come
        // back as (0, 1, 0).
        middle.polygon.normal = new Vec3(0, 2, 0);

        Assert.Empty(middle.GetNeighborPoints());
        Assert.Equal(new Vec3(0, 1, 0), middle.GetAverageNormalOfNeighbors());
    }

    [Fact]
    public void Open_neighbours_are_the_links_to_passage_cells_in_link_order()
    {
        var graph = new MazeGraph(new MazeSurfacePlane(1, 1));
        GraphPoint centre = graph.points[4];
        // Carving may have walled some of these cells, so all are opened first and the wall set
        // below is the only one.
        foreach (GraphLinkR link in centre.links)
        {
            link.point.isWall = false;
        }

        centre.links[1].point.isWall = true;

        Assert.Equal([centre.links[0], centre.links[2], centre.links[3]], centre.GetNeighborPoints());
    }

    [Fact]
    public void On_a_flat_face_the_average_normal_is_the_face_normal()
    {
        RandomGenerator.InitState(5);
        var graph = new MazeGraph(new MazeSurfacePlane(4, 1));

        Assert.All(graph.points, p => Assert.Equal(new Vec3(0, 1, 0), p.GetAverageNormalOfNeighbors()));
    }

    [Fact]
    public void Across_a_cube_edge_the_average_normal_joins_both_faces()
    {
        var graph = new MazeGraph(new MazeSurfaceCube(1, 0));
        // Walls do not count as open neighbours, so every cell is opened to let the one across the
        // edge contribute.
        Array.ForEach(graph.points, p => p.isWall = false);

        // Cell (1, 0) of the bottom face borders the face z = -h.
        Vec3 normal = graph.points[3].GetAverageNormalOfNeighbors();

        // The bottom normal (0, -1, 0) and the side normal (0, 0, -1) count equally, which gives
        // about (0, -0.707, -0.707).
        Assert.Equal(new Vec3(0, -1, -1).Normalized, normal);
    }

    [Fact]
    public void A_point_made_on_its_own_starts_unmarked_with_weight_one_and_keeps_its_marks()
    {
        Polygon cell = TestSurface.Line(1).GetPolygons()[0];

        var point = new GraphPoint(cell);

        // Constructing a point also stores it in its cell, and this back-reference is how a
        // neighbouring cell can be traced to its point.
        Assert.Same(point, cell.graphPoint);
        Assert.Empty(point.links);
        Assert.Equal((false, false, false, false, 0, 1), (point.isWall, point.wasVisited, point.wasMarked, point.fired, point.firedDepth, point.weight));
        point.fired = true;
        point.firedDepth = 4;
        Assert.Equal((true, 4), (point.fired, point.firedDepth));
    }

    [Fact]
    public void A_neighbour_on_another_surface_is_refused()
    {
        TestSurface first = TestSurface.Line(2);
        TestSurface second = TestSurface.Line(2);
        first.GetPolygons()[1].AddNeighbour(new PolygonNeighbour(second.GetPolygons()[0], null));
        // Building the second graph gives the foreign cell a graph point of its own. The refusal
        // must therefore come from that point not belonging to the first graph, not from a missing
        // point.
        _ = new MazeGraph(second);

        Assert.Throws<ArgumentException>(() => new MazeGraph(first));
    }
}
