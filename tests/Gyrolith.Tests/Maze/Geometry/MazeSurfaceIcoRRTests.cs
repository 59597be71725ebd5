/*
 * Tests the icosahedron surface, which has 20 triangular cells at depth 0 and 80 at depth 1. The
 * coordinates are written for a solid of circumradius 0.5, and Scaled multiplies them by 2^(depth
 * + 1), the factor the constructor logs, to get the expected positions. The second constructor
 * argument picks how an edge midpoint is placed, while the neighbour lists must come out the same
 * for either choice.
 */
using Tandem.Engine;
using static Tandem.Gyrolith.Tests.Maze.Geometry.Geo;

namespace Tandem.Gyrolith.Tests.Maze.Geometry;

public class MazeSurfaceIcoRRTests
{
    /// <summary>
    /// For circumradius 0.5 the edge length is 0.5257311. The angle, in degrees, lies between the
    /// vertical axis and an edge leaving the top corner: atan(0.4472136 / 0.2763932).
    /// </summary>
    [Fact]
    public void Icosahedron_constants()
    {
        Assert.Equal(0.5257311f, MazeSurfaceIcoRR.getAbyR(0.5f), 6);
        Assert.Equal(58.282528f, MazeSurfaceIcoRR.getAngleAtTop());
    }

    [Fact]
    public void Depth_zero_corners_are_the_scaled_icosahedron()
    {
        Polygon[] cells = new MazeSurfaceIcoRR(0, 0).GetPolygons();
        Vec3 u0 = V(0.4472136f, 0.2236068f, 0);
        Vec3 u1 = V(0.1381966f, 0.2236068f, -0.4253254f);
        Vec3 u4 = V(0.1381966f, 0.2236068f, 0.4253254f);
        Vec3 l1 = V(-0.1381966f, -0.2236068f, 0.4253254f);
        Vec3 l2 = V(0.3618034f, -0.2236068f, 0.2628656f);
        Vec3 l4 = V(-0.1381966f, -0.2236068f, -0.4253254f);
        Vec3 l5 = V(-0.4472136f, -0.2236068f, 0);

        Assert.Equal(20, cells.Length);
        Near(Scaled(2, V(0, 0.5f, 0), u0, u1), Positions(cells[0].GetTriangles()[0]));
        Near(Scaled(2, u4, l1, l2), Positions(cells[10].GetTriangles()[0]));
        Near(Scaled(2, l5, l4, V(0, -0.5f, 0)), Positions(cells[19].GetTriangles()[0]));
    }

    [Fact]
    public void Depth_zero_neighbours_are_ascending_with_edge_middles()
    {
        Polygon[] cells = new MazeSurfaceIcoRR(0, 0).GetPolygons();

        Assert.Equal([1, 4, 7], Indices(cells, cells[0].GetNeighbours()));
        Assert.Equal([1, 6, 14], Indices(cells, cells[5].GetNeighbours()));
        Assert.Equal([14, 15, 18], Indices(cells, cells[19].GetNeighbours()));
        // The lists must already be ascending as returned, because Order() sorts only the expected
        // side.
        Assert.All(cells, c => Assert.Equal(Indices(cells, c.GetNeighbours()).Order(), Indices(cells, c.GetNeighbours())));
        Near(
            Scaled(2, V(0.0690983f, 0.3618034f, -0.2126627f), V(0.2236068f, 0.3618034f, 0), V(0.2927051f, 0.2236068f, -0.2126627f)),
            cells[0].GetNeighbours().Select(e => e.jointPoint!.Value).ToArray());
    }

    [Theory]
    [InlineData(0u, new[] { "2", "0" })]
    [InlineData(3u, new[] { "16", "3" })]
    public void Construction_logs_scale_then_depth(uint depth, string[] lines)
    {
        using LogCapture log = Log.Capture();
        _ = new MazeSurfaceIcoRR(depth, 0);
        Assert.Equal(lines, log.Lines);
    }

    /// <summary>
    /// Both rows describe the child at the top corner. Method 0 pushes the edge midpoint out to
    /// radius 0.5, so (0.2236068, 0.3618034, 0) becomes (0.2628655, 0.4253254, 0); method 1 keeps
    /// the plain midpoint.
    /// </summary>
    public static TheoryData<int, Vec3[]> DepthOneFirstCells() => new()
    {
        { 0, [V(0, 0.5f, 0), V(0.2628655f, 0.4253254f, 0), V(0.0812299f, 0.4253254f, -0.25f)] },
        { 1, [V(0, 0.5f, 0), V(0.2236068f, 0.3618034f, 0), V(0.0690983f, 0.3618034f, -0.2126627f)] },
    };

    [Theory]
    [MemberData(nameof(DepthOneFirstCells))]
    public void Depth_one_subdivides_with_the_chosen_midpoint(int methodId, Vec3[] firstCell)
    {
        Polygon[] cells = new MazeSurfaceIcoRR(1, methodId).GetPolygons();

        Assert.Equal(80, cells.Length);
        Near(Scaled(4, firstCell), Positions(cells[0].GetTriangles()[0]), 2e-5f);
        // Children of parent p are cells 4p to 4p + 3, with the middle one at 4p + 1. A corner
        // child lists that middle sibling first and then the cells across the parent's sides, so
        // cell 4 has 5 before 0.
        int[][] expected = [[1, 4, 16], [0, 2, 3], [1, 7, 28], [1, 18, 31], [5, 0, 8], [4, 6, 7], [5, 11, 20], [5, 2, 23]];
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], Indices(cells, cells[i].GetNeighbours()));
        }
    }

    private static Vec3[] Scaled(float factor, params Vec3[] points) => points.Select(p => p * factor).ToArray();
}
