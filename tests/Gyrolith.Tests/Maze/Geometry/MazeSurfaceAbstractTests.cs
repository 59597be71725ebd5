/*
 * Checks the behaviour every surface inherits: flat floor arrays built from cells, lookup of a
 * cell by floor triangle, triangle lists that grow one at a time, midpoints, and the clean-up of
 * neighbour links. A stub surface takes hand-made cells through Load, so each expected index can
 * be counted by hand. List 0 is the floor; further lists may only be added directly after the last
 * one, and a refused call must leave the arrays as they were. The tests compare both contents and
 * object identity, because callers can hold on to an array they were given.
 */
using Tandem.Engine;
using static Tandem.Gyrolith.Tests.Maze.Geometry.Geo;

namespace Tandem.Gyrolith.Tests.Maze.Geometry;

public class MazeSurfaceAbstractTests
{
    /// <summary>
    /// The two triangles share the edge b–c. The second runs d, c, b so that it winds the same way
    /// as the first and both normals point to the same side.
    /// </summary>
    private static Polygon Cell(Vec3 a, Vec3 b, Vec3 c, Vec3 d) => new([Tri(a, b, c), Tri(d, c, b)]);

    /// <summary>
    /// The middle cell has a single triangle, so cell and triangle numbers drift apart: triangles 0
    /// and 1 belong to cell 0, triangle 2 to cell 1, triangles 3 and 4 to cell 2.
    /// </summary>
    private static StubSurface ThreeCells()
    {
        var surface = new StubSurface();
        surface.Load(
            Cell(V(0, 0, 0), V(0, 0, 1), V(1, 0, 0), V(1, 0, 1)),
            new Polygon([Tri(V(5, 0, 0), V(5, 0, 1), V(6, 0, 0))]),
            Cell(V(2, 0, 0), V(2, 0, 1), V(3, 0, 0), V(3, 0, 1)));
        return surface;
    }

    [Fact]
    public void Construction_stores_depth_and_generates_once()
    {
        var surface = new StubSurface();
        Assert.Equal(0u, surface.Depth);
        // Generation runs from the constructor itself, so a surface is already built when the
        // caller first sees it.
        Assert.Equal(1, surface.GenerateCalls);
    }

    [Fact]
    public void Floor_arrays_follow_cells_then_triangles()
    {
        StubSurface surface = ThreeCells();
        Polygon[] cells = surface.GetPolygons();

        Assert.Equal([cells[0], cells[0], cells[1], cells[2], cells[2]], surface.triangleLinksToPolygon);
        // Vertices are not shared between triangles: 5 triangles give 15 vertices, and the index
        // list simply counts from 0 to 14.
        Assert.Equal(Enumerable.Range(0, 15), surface.GetTriangles()[0]);
        // Triangle 2 is the only one of cell 1, so its corners sit at 3 * 2 = 6 up to 8.
        Assert.Equal(Positions(cells[1].GetTriangles()[0]), surface.GetVerticies()[6..9]);
    }

    /// <summary>
    /// Five triangles make 0 to 4 the valid ids. The first id past the end and the extreme integers
    /// must give null instead of an index exception.
    /// </summary>
    [Theory]
    [InlineData(-1, -1)]
    [InlineData(0, 0)]
    [InlineData(2, 1)]
    [InlineData(4, 2)]
    [InlineData(5, -1)]
    [InlineData(int.MaxValue, -1)]
    [InlineData(int.MinValue, -1)]
    public void Polygon_by_triangle_id_is_nothing_outside_the_floor(int id, int expectedCell)
    {
        StubSurface surface = ThreeCells();
        Polygon? found = surface.GetPolygonByTriangleId(id);
        if (expectedCell < 0)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.Same(surface.GetPolygons()[expectedCell], found);
        }
    }

    [Fact]
    public void Append_triangles_adds_the_next_list_and_then_grows_it()
    {
        StubSurface surface = ThreeCells();
        int[] floor = surface.GetTriangles()[0];

        surface.AppendTriangles([9, 10, 11], 1);
        int[][] afterFirst = surface.GetTriangles();
        Assert.Equal(2, afterFirst.Length);
        Assert.Equal(floor, afterFirst[0]);
        // The first append also copies the floor list, so an array fetched earlier is no longer
        // the one in the surface.
        Assert.NotSame(floor, afterFirst[0]);
        Assert.Equal([9, 10, 11], afterFirst[1]);

        int[] firstWalls = afterFirst[1];
        surface.AppendTriangles([12, 13, 14], 1);
        Assert.Equal([9, 10, 11, 12, 13, 14], surface.GetTriangles()[1]);
        // Growing a list puts a new array in its place; the one handed out before keeps its three
        // indices.
        Assert.Equal([9, 10, 11], firstWalls);
        Assert.Equal(2, surface.GetTriangles().Length);
    }

    [Fact]
    public void Appending_nothing_still_creates_the_list()
    {
        StubSurface surface = ThreeCells();
        surface.AppendTriangles([], 1);
        Assert.Equal(2, surface.GetTriangles().Length);
        Assert.Empty(surface.GetTriangles()[1]);
    }

    /// <summary>
    /// With only list 0 present, 1 is the next free index, so 2 would leave a gap.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void Append_triangles_past_the_next_list_fails_and_changes_nothing(int subMesh)
    {
        StubSurface surface = ThreeCells();
        int[][] before = surface.GetTriangles();

        Assert.Throws<IndexOutOfRangeException>(() => surface.AppendTriangles([1, 2, 3], subMesh));

        Assert.Same(before, surface.GetTriangles());
    }

    [Fact]
    public void Set_triangles_on_the_next_list_logs_and_appends_it()
    {
        StubSurface surface = ThreeCells();
        int[] floor = surface.GetTriangles()[0];
        int[] walls = [7, 8, 9];

        using LogCapture log = Log.Capture();
        surface.SetTriangles(walls, 1);

        Assert.Equal(["индекс не существует, нужно добавить"], log.Lines);
        // The given array is stored itself, not a copy, so later writes to it reach the surface.
        Assert.Same(walls, surface.GetTriangles()[1]);
        Assert.Equal(floor, surface.GetTriangles()[0]);
    }

    [Fact]
    public void Set_triangles_on_an_existing_list_replaces_it_silently()
    {
        StubSurface surface = ThreeCells();
        int[] replacement = [2, 1, 0];

        using LogCapture log = Log.Capture();
        surface.SetTriangles(replacement, 0);

        Assert.Empty(log.Lines);
        Assert.Single(surface.GetTriangles());
        Assert.Same(replacement, surface.GetTriangles()[0]);
    }

    [Fact]
    public void Set_triangles_past_the_next_list_logs_both_lines_and_fails_without_change()
    {
        StubSurface surface = ThreeCells();
        int[][] before = surface.GetTriangles();

        using LogCapture log = Log.Capture();
        Assert.Throws<IndexOutOfRangeException>(() => surface.SetTriangles([1], 2));

        // Both messages are written before the exception, the invalid index first.
        Assert.Equal(["Некорректный index subMesh", "индекс не существует, нужно добавить"], log.Lines);
        Assert.Same(before, surface.GetTriangles());
        Assert.Single(surface.GetTriangles());
    }

    /// <summary>
    /// Rule 1 gives the plain average; 0 and 7 scale the average to the length of the first point.
    /// For (3,0,0) and (0,1,0) the average (1.5,0.5,0) has length 1.5811, and scaling it to 3 gives
    /// (2.846,0.949,0). Opposite points average to zero, which has no direction and stays zero.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, 0, 2, 0, 1, 1, 1, 0)]
    [InlineData(2, 0, 0, 0, 2, 0, 0, 1.4142135f, 1.4142135f, 0)]
    [InlineData(3, 0, 0, 0, 1, 0, 0, 2.8460498f, 0.9486833f, 0)]
    [InlineData(3, 0, 0, 0, 1, 0, 7, 2.8460498f, 0.9486833f, 0)]
    [InlineData(1, 0, 0, -1, 0, 0, 0, 0, 0, 0)]
    public void Middle_vector_is_straight_or_on_the_first_point_s_sphere(
        float ax, float ay, float az, float bx, float by, float bz, int methodId, float ex, float ey, float ez)
    {
        Near(V(ex, ey, ez), StubSurface.Middle(V(ax, ay, az), V(bx, by, bz), methodId));
    }

    [Fact]
    public void Cleaner_drops_corner_contacts_and_sets_edge_middles()
    {
        Polygon left = Cell(V(0, 0, 0), V(0, 0, 1), V(1, 0, 0), V(1, 0, 1));
        Polygon right = Cell(V(1, 0, 0), V(1, 0, 1), V(2, 0, 0), V(2, 0, 1));
        Polygon corner = Cell(V(2, 0, 1), V(2, 0, 2), V(3, 0, 1), V(3, 0, 2));
        Polygon far = new([Tri(V(9, 0, 9), V(9, 0, 10), V(10, 0, 9))]);
        SurfaceCells.Link(left, right, null);
        // These two cells touch only at (2,0,1). The made-up joint shows that an existing joint
        // does not save a link without a shared edge.
        SurfaceCells.Link(right, corner, V(7, 7, 7));
        SurfaceCells.Link(left, far, null);
        var surface = new StubSurface();
        surface.Load(left, right, corner, far);
        // The surface keeps the cells in its flat arrays: what is read is its own cells, in the order given.
        (left, right, corner, far) = (surface.GetPolygons()[0], surface.GetPolygons()[1], surface.GetPolygons()[2], surface.GetPolygons()[3]);

        surface.Clean();

        Assert.Equal([right], left.GetNeighbours().Select(e => e.polygon));
        Assert.Equal([left], right.GetNeighbours().Select(e => e.polygon));
        Assert.Empty(corner.GetNeighbours());
        Assert.Empty(far.GetNeighbours());
        // The shared edge runs from (1,0,0) to (1,0,1), so both sides receive its middle, although
        // they were linked with no joint.
        Near(V(1, 0, 0.5f), left.GetNeighbours()[0].jointPoint!.Value);
        Near(V(1, 0, 0.5f), right.GetNeighbours()[0].jointPoint!.Value);
    }
}
