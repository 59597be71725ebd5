/*
 * Runs the same checks over five kinds of built surface, reading cells, corners, neighbour entries
 * and graph points in different orders to show that the moment of first access does not matter. A
 * MazeGraph made over a surface ties each cell to a graph point with the same index. The random
 * generator is shared static state, so tests that compare two graphs set the same seed before
 * building each one. Objects from two separate surfaces are matched by index, since their
 * identities differ.
 */
using Tandem.Engine;
using static Tandem.Gyrolith.Tests.Maze.Geometry.Geo;

namespace Tandem.Gyrolith.Tests.Maze.Geometry;

/// <summary>
/// Built surfaces make vertex and neighbour-entry objects only when asked for; once made they must behave
/// exactly as objects held from the start: the same objects every time, and changes through them stick.
/// </summary>
public class ObjectsOnDemandTests
{
    public static TheoryData<string> Kinds() => new() { "plane", "cube", "ico", "cubeRR", "disc" };

    /// <summary>
    /// A new kind needs its own arm here as well as an entry in Kinds, because any name without an
    /// arm builds the rounded cube.
    /// </summary>
    private static MazeSurfaceAbstract Build(string kind) => kind switch
    {
        "plane" => new MazeSurfacePlane(2, 1),
        "cube" => new MazeSurfaceCube(1, 0),
        "ico" => new MazeSurfaceIcoRR(1, 0),
        "disc" => new MazeSurfaceCircle(0, 1),
        _ => new MazeSurfaceCubeRR(1, 0),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_surface_ends_its_build_in_flat_cells(string kind)
    {
        MazeSurfaceAbstract surface = Build(kind);

        // IsType accepts only this exact type, so a surface that still held its cells in another
        // form would fail here.
        CellStore cells = Assert.IsType<CellStore>(surface.Cells);
        Assert.Same(cells.AllCells(), surface.GetPolygons());
        // Each floor triangle belongs to the cell whose triangle it is, the disc's one-triangle centre cells too.
        Vec3[] floor = surface.GetVerticies();
        // Counts floor triangles across all cells. Triangle number next must own the vertices from
        // 3 * next to 3 * next + 2, which holds only if cells and their triangles are laid out in
        // order without gaps.
        int next = 0;
        foreach (Polygon cell in surface.GetPolygons())
        {
            foreach (Triangle triangle in cell.GetTriangles())
            {
                Assert.Same(cell, surface.GetPolygonByTriangleId(next));
                Assert.Equal(Positions(triangle), floor[(3 * next)..(3 * next + 3)]);
                next++;
            }
        }

        Assert.Equal(cells.TriangleCount, next);
        // After the loop next equals the triangle count, which is the first id outside the floor.
        Assert.Null(surface.GetPolygonByTriangleId(next));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Vertices_asked_for_later_are_the_triangle_s_own_corners(string kind)
    {
        MazeSurfaceAbstract surface = Build(kind);
        Polygon cell = surface.GetPolygons()[3];
        Triangle triangle = cell.GetTriangles()[0];
        // A copy is needed, since comparing the surface's array with itself later would hide a
        // change made in place.
        Vec3[] before = surface.GetVerticies().ToArray();
        // IndexOf finds the cell's first triangle, and three vertices per triangle turn that into
        // a vertex offset. On the cube, with two triangles per cell, cell 3 starts at triangle 6
        // and vertex 18.
        int first = 3 * Array.IndexOf(surface.triangleLinksToPolygon, cell);

        Vertice[] corners = triangle.GetVerticies();
        Assert.Equal(before[first..(first + 3)], corners.Select(v => v.position));
        Assert.Equal(corners, triangle.GetVerticies());

        Vec3 normal = triangle.GetNormal();
        Vec3 moved = corners[1].position + V(0, 0.25f, 0);
        corners[1].position = moved;
        // Writing to the corner object must reach the triangle's stored position, not just a
        // detached copy.
        Assert.Equal(moved, Positions(triangle)[1]);
        // The mesh positions and the normal are what they were when computed, until computed again.
        Assert.Equal(before, surface.GetVerticies());
        Assert.Equal(normal, triangle.GetNormal());
        // Unlike the normal, the centre is worked out from the current corners, so it follows the
        // move at once.
        Near((corners[0].position + moved + corners[2].position) / 3f, triangle.GetCenter());
        surface.RecalculateMeshArrays();
        // Moved corners reach the mesh only through RecalculateMeshArrays; code that edits
        // positions has to call it afterwards.
        Assert.Equal(Positions(triangle), surface.GetVerticies()[first..(first + 3)]);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Neighbour_lists_asked_for_later_are_kept_and_changeable(string kind)
    {
        MazeSurfaceAbstract surface = Build(kind);
        Polygon[] cells = surface.GetPolygons();
        Polygon cell = cells[4];
        PolygonNeighbour[] entries = cell.GetNeighbours();
        Assert.Same(entries, cell.GetNeighbours());

        entries[0].jointPoint = V(7, 7, 7);
        Assert.Equal(V(7, 7, 7), cell.GetNeighbours()[0].jointPoint);

        // The neighbours' order is noted as indices before the removal, to compare with
        // afterwards.
        int[] order = Indices(cells, entries);
        cell.RemoveNeighbour(entries[0]);
        Assert.Equal(order[1..], Indices(cells, cell.GetNeighbours()));
        cell.AddNeighbour(entries[0]);
        // An entry that is removed and added again goes to the end: a, b, c becomes b, c, a.
        Assert.Equal([.. order[1..], order[0]], Indices(cells, cell.GetNeighbours()));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Graph_links_follow_the_neighbour_entries_whether_made_or_not(string kind)
    {
        MazeSurfaceAbstract untouched = Build(kind);
        MazeSurfaceAbstract asked = Build(kind);
        foreach (Polygon cell in asked.GetPolygons())
        {
            // The result is dropped on purpose; the call only makes the entry objects exist before
            // the graph is built.
            cell.GetNeighbours();
        }

        RandomGenerator.InitState(5);
        var fromTable = new MazeGraph(untouched);
        // Without the same seed again the second graph could get other walls and another end, and
        // the comparison would say nothing about the entries.
        RandomGenerator.InitState(5);
        var fromEntries = new MazeGraph(asked);
        Polygon[] cells = asked.GetPolygons();
        for (int i = 0; i < cells.Length; i++)
        {
            PolygonNeighbour[] entries = cells[i].GetNeighbours();
            GraphLinkR[] links = fromTable.points[i].links;
            // Links must match the entries in order as well as in content, because both sequences
            // are compared position by position.
            Assert.Equal(entries.Select(e => Array.IndexOf(cells, e.polygon)), links.Select(l => Array.IndexOf(fromTable.points, l.point)));
            Assert.Equal(entries.Select(e => e.jointPoint), links.Select(l => l.linkThroughPoint));
            Assert.Equal(fromEntries.points[i].isWall, fromTable.points[i].isWall);
        }

        Assert.Equal(Array.IndexOf(fromEntries.points, fromEntries.pointEnd), Array.IndexOf(fromTable.points, fromTable.pointEnd));
    }

    /// <summary>
    /// The three cases grow the floor list, grow the wall list added at the start of the test, and
    /// create the next list.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Owned_append_gives_the_lists_of_a_plain_append(int subMesh)
    {
        var plain = new MazeSurfacePlane(0, 1);
        var owned = new MazeSurfacePlane(0, 1);
        plain.AppendTriangles([30, 31, 32], 1);
        owned.AppendOwnedTriangles([30, 31, 32], 1);

        plain.AppendTriangles([40, 41, 42], subMesh);
        owned.AppendOwnedTriangles([40, 41, 42], subMesh);
        Assert.Equal(plain.GetTriangles(), owned.GetTriangles());

        Assert.Throws<IndexOutOfRangeException>(() => owned.AppendOwnedTriangles([1], 5));
        Assert.Throws<IndexOutOfRangeException>(() => owned.AppendOwnedTriangles([1], -1));
        // The refused calls, one past the lists and one negative, must leave every list as it was.
        Assert.Equal(plain.GetTriangles(), owned.GetTriangles());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Cells_points_and_triangles_always_give_the_same_objects(string kind)
    {
        MazeSurfaceAbstract surface = Build(kind);
        RandomGenerator.InitState(2);
        var graph = new MazeGraph(surface);
        Polygon cell = surface.GetPolygonByTriangleId(5)!;
        GraphPoint point = cell.graphPoint!;

        Assert.Same(point.polygon, cell);
        Assert.Same(point.links, point.links);
        // The first neighbour entry and the first link lead to the same graph point, whichever way
        // it is reached.
        Assert.Same(cell.GetNeighbours()[0].polygon.graphPoint, point.links[0].point);
        Polygon[] cells = surface.GetPolygons();
        Assert.Same(cells[Array.IndexOf(graph.points, point)], cell);
        Assert.Same(surface.triangleLinksToPolygon[5], cell);
        Assert.Same(cell.GetTriangles(), cell.GetTriangles());
        // Cell i and graph point i belong together, so either array can be indexed with a position
        // found in the other.
        Assert.All(graph.points, (p, i) => Assert.Same(cells[i].graphPoint, p));
        Assert.Same(graph.pointStart, graph.points[0]);
    }

    [Fact]
    public void Joint_points_stay_where_they_were_made_when_the_cube_is_rounded()
    {
        RandomGenerator.InitState(4);
        var flat = new MazeSurfaceCube(1, 0);
        var flatGraph = new MazeGraph(flat);
        RandomGenerator.InitState(4);
        var rounded = new MazeSurfaceCube(1, 0);
        var roundedGraph = new MazeGraph(rounded);
        new MazeSurfacePostProcessor(rounded, roundedGraph).Round(1.5f);

        // Makes sure rounding really moved the cells; otherwise the equal joints below would prove
        // nothing.
        Assert.NotEqual(flat.GetPolygons()[7].GetCenter(), rounded.GetPolygons()[7].GetCenter());
        // This test reads links and entries only after Round, so joints worked out late from the
        // moved corners would differ from those of the flat cube.
        Assert.Equal(
            flatGraph.points.SelectMany(p => p.links.Select(l => l.linkThroughPoint)),
            roundedGraph.points.SelectMany(p => p.links.Select(l => l.linkThroughPoint)));
        Assert.Equal(flat.GetPolygons().SelectMany(c => c.GetNeighbours().Select(e => e.jointPoint)),
            rounded.GetPolygons().SelectMany(c => c.GetNeighbours().Select(e => e.jointPoint)));
    }
}
