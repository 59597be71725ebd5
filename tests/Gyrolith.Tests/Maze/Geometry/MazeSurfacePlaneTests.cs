/*
 * Tests the flat square surface of n * n unit cells, with n = depth + 2, lying at y = 0 and
 * centred on the origin. Cell (r, q) has index r * n + q, where r runs along x and q along z, and
 * its six vertices fill six slots in a row. Small depths are checked against written-out arrays, a
 * range of depths against counts and shared invariants. The remaining tests cover LevelUp,
 * recalculation after a corner moves, and depths too large to index.
 */
using Tandem.Engine;
using static Tandem.Gyrolith.Tests.Maze.Geometry.Geo;

namespace Tandem.Gyrolith.Tests.Maze.Geometry;

public class MazeSurfacePlaneTests
{
    [Fact]
    public void Depth_zero_is_two_by_two()
    {
        var plane = new MazeSurfacePlane(0, 1);
        Polygon[] cells = plane.GetPolygons();

        Assert.Equal(4, cells.Length);
        Assert.Equal([cells[0], cells[0], cells[1], cells[1], cells[2], cells[2], cells[3], cells[3]], plane.triangleLinksToPolygon);
        Assert.Equal(Enumerable.Range(0, 24), plane.GetTriangles()[0]);
        Assert.Equal(
            [V(-1, 0, -1), V(-1, 0, 0), V(0, 0, -1), V(0, 0, 0), V(0, 0, -1), V(-1, 0, 0)],
            plane.GetVerticies()[..6]);

        Polygon first = cells[0];
        Assert.Equal([V(-1, 0, -1), V(-1, 0, 0), V(0, 0, -1)], Positions(first.GetTriangles()[0]));
        Assert.Equal([V(0, 0, 0), V(0, 0, -1), V(-1, 0, 0)], Positions(first.GetTriangles()[1]));
        Assert.Equal(V(-0.5f, 0, -0.5f), first.GetCenter());
        Assert.Equal(V(0, 1, 0), first.normal);
    }

    /// <summary>
    /// Links along z are made before links along x, so cell 0 lists 1 before 2. Cell 3 lists 2
    /// before 1 for the same reason: 2 is its neighbour along z and 1 along x.
    /// </summary>
    [Fact]
    public void Depth_zero_neighbour_lists_and_joints()
    {
        Polygon[] cells = new MazeSurfacePlane(0, 1).GetPolygons();

        Assert.Equal([1, 2], Indices(cells, cells[0].GetNeighbours()));
        Assert.Equal([V(-0.5f, 0, 0), V(0, 0, -0.5f)], cells[0].GetNeighbours().Select(e => e.jointPoint!.Value));
        Assert.Equal([2, 1], Indices(cells, cells[3].GetNeighbours()));
        Assert.Equal([V(0.5f, 0, 0), V(0, 0, 0.5f)], cells[3].GetNeighbours().Select(e => e.jointPoint!.Value));
    }

    [Fact]
    public void Inner_cell_lists_sides_in_fixed_order()
    {
        // n = 4: cell (1, 2) is 6; its sides are (1, 1), (1, 3), (0, 2), (2, 2).
        Polygon[] cells = new MazeSurfacePlane(2, 1).GetPolygons();
        Assert.Equal([5, 7, 2, 10], Indices(cells, cells[6].GetNeighbours()));
    }

    [Theory]
    [InlineData(0u)]
    [InlineData(1u)]
    [InlineData(2u)]
    [InlineData(3u)]
    [InlineData(4u)]
    public void Every_depth_gives_a_linked_centred_square(uint depth)
    {
        var plane = new MazeSurfacePlane(depth, 1);
        int n = (int)depth + 2;
        Polygon[] cells = plane.GetPolygons();

        Assert.Equal(n * n, cells.Length);
        SurfaceInvariants.FloorMatchesCells(plane, 2);
        SurfaceInvariants.VerticesAreOwnedByOneTriangle(plane);
        SurfaceInvariants.NeighbourCounts(plane, i =>
        {
            int r = i / n;
            int q = i % n;
            // A cell loses one of its four sides for each border it touches: with n = 3, a corner
            // has 2 neighbours, an edge cell 3 and the middle one 4.
            return 4 - (r == 0 ? 1 : 0) - (r == n - 1 ? 1 : 0) - (q == 0 ? 1 : 0) - (q == n - 1 ? 1 : 0);
        });
        // Each direction has n * (n - 1) links and a link makes two entries, so n = 3 gives 4 * 3
        // * 2 = 24.
        Assert.Equal(4 * n * (n - 1), cells.Sum(c => c.GetNeighbours().Length));
        SurfaceInvariants.LinksAreMutual(plane);
        SurfaceInvariants.JointsAreSharedEdgeMiddles(plane);

        Vec3[] positions = plane.GetVerticies();
        // Odd sizes put the border on a half unit, such as -1.5 for n = 3. Floats hold such values
        // exactly, so no tolerance is needed.
        Assert.Equal(-n / 2f, positions.Min(p => p.x));
        Assert.Equal(n / 2f, positions.Max(p => p.z));
        Assert.All(positions, p => Assert.Equal(0f, p.y));
        Assert.All(cells, c => Assert.Equal(V(0, 1, 0), c.normal));
    }

    [Fact]
    public void Level_up_changes_nothing()
    {
        var plane = new MazeSurfacePlane(1, 1);
        Vec3[] positions = plane.GetVerticies();
        int[][] lists = plane.GetTriangles();
        Polygon[] cells = plane.GetPolygons();

        plane.LevelUp();

        Assert.Same(positions, plane.GetVerticies());
        Assert.Same(lists, plane.GetTriangles());
        Assert.Same(cells, plane.GetPolygons());
    }

    /// <summary>
    /// Slot 6 * 4 + 3 + 2 = 29 belongs to the third corner of cell 4's second triangle. The cell's
    /// first triangle has a corner at the same place in slot 25, which must stay still because
    /// triangles do not share vertices.
    /// </summary>
    [Fact]
    public void Recalculating_after_a_move_changes_only_that_corner()
    {
        var plane = new MazeSurfacePlane(1, 1);
        Vec3[] before = plane.GetVerticies();
        plane.GetPolygons()[4].GetTriangles()[1].GetVerticies()[2].position = V(0, 3, 0);

        plane.RecalculateMeshArrays();

        Vec3[] after = plane.GetVerticies();
        int[] changed = Enumerable.Range(0, after.Length).Where(i => !after[i].Equals(before[i])).ToArray();
        Assert.Equal([6 * 4 + 5], changed);
    }

    /// <summary>
    /// Adding 2 in unsigned 32-bit arithmetic would turn the first two depths into sizes 1 and 0,
    /// which look valid. Depth 50,000 survives the addition, but 50,002 * 50,002 = 2,500,200,004
    /// cells exceed the int range. The constructors must throw in each case.
    /// </summary>
    [Theory]
    [InlineData(uint.MaxValue)]
    [InlineData(uint.MaxValue - 1)]
    [InlineData(50_000u)]
    public void Depths_past_the_index_range_fail_instead_of_wrapping(uint depth)
    {
        Assert.Throws<OverflowException>(() => new MazeSurfacePlane(depth, 1));
        Assert.Throws<OverflowException>(() => new MazeSurfaceCube(depth, 0));
    }
}
