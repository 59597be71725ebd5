/*
 * Tests the flat disc surface through its cells, triangle lists, neighbour entries and
 * triangle-to-cell table. The expected layout is 16 rings of 30 sectors, numbered outward from the
 * centre, so a cell's index is 30 * ring + sector whatever the depth argument is. Cells of the
 * first ring hold one triangle and the others two, and the index arithmetic in the expectations
 * rests on that split.
 */
using Tandem.Engine;
using static Tandem.Gyrolith.Tests.Maze.Geometry.Geo;

namespace Tandem.Gyrolith.Tests.Maze.Geometry;

public class MazeSurfaceCircleTests
{
    /// <summary>
    /// Of the 480 cells, 30 have one triangle and 450 have two: 30 + 900 = 930 triangles, or 2790
    /// vertices. There are 16 * 30 links along rings and 15 * 30 between rings, and each of those
    /// 930 links makes two entries, hence 1860.
    /// </summary>
    [Theory]
    [InlineData(0u)]
    [InlineData(7u)]
    public void Every_depth_gives_the_same_disc_and_logs_its_triangles(uint depth)
    {
        using LogCapture log = Log.Capture();
        var disc = new MazeSurfaceCircle(depth, 1);

        Assert.Equal(["triangles counts: 930"], log.Lines);
        Assert.Equal(depth, disc.Depth);
        Assert.Equal(480, disc.GetPolygons().Length);
        Assert.Equal(2790, disc.GetVerticies().Length);
        Assert.Equal(Enumerable.Range(0, 2790), disc.GetTriangles()[0]);
        Assert.Equal(1860, disc.GetPolygons().Sum(c => c.GetNeighbours().Length));
    }

    [Fact]
    public void Inner_cells_are_sectors_and_outer_cells_are_two_triangles()
    {
        Polygon[] cells = new MazeSurfaceCircle(0, 1).GetPolygons();

        Triangle centre = Assert.Single(cells[0].GetTriangles());
        Near([V(0, 0, 0), V(1, 0, 0), V(0.9781476f, 0.2079117f, 0)], Positions(centre));
        Assert.Equal(V(0, 0, 1), cells[0].normal);

        Triangle[] ring = cells[30].GetTriangles();
        Assert.Equal(2, ring.Length);
        Near([V(2, 0, 0), V(1.9562953f, 0.4158234f, 0), V(1, 0, 0)], Positions(ring[0]));
        Near([V(1, 0, 0), V(1.9562953f, 0.4158234f, 0), V(0.9781476f, 0.2079117f, 0)], Positions(ring[1]));
        Assert.All(cells.SelectMany(c => c.GetTriangles()), t => Near(V(0, 0, 1), t.GetNormal()));
    }

    /// <summary>
    /// Cell 30 is ring 1, sector 0: its list holds the next sector 31, the inner cell 0, the last
    /// sector 59 across the seam, and the outer cell 60.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 29, 30 })]
    [InlineData(29, new[] { 28, 0, 59 })]
    [InlineData(30, new[] { 31, 0, 59, 60 })]
    [InlineData(465, new[] { 464, 466, 435 })]
    [InlineData(479, new[] { 478, 450, 449 })]
    public void Neighbour_lists_follow_rings_then_sectors(int cell, int[] expected)
    {
        Polygon[] cells = new MazeSurfaceCircle(0, 1).GetPolygons();
        Assert.Equal(expected, Indices(cells, cells[cell].GetNeighbours()));
    }

    [Fact]
    public void Links_are_mutual_without_joints_and_floor_follows_cells()
    {
        var disc = new MazeSurfaceCircle(0, 1);
        Polygon[] cells = disc.GetPolygons();

        SurfaceInvariants.LinksAreMutual(disc);
        SurfaceInvariants.VerticesAreOwnedByOneTriangle(disc);
        Assert.All(cells.SelectMany(c => c.GetNeighbours()), e => Assert.Null(e.jointPoint));
        Assert.Equal(cells[..30], disc.triangleLinksToPolygon[..30]);
        Assert.Equal([cells[30], cells[30], cells[31], cells[31]], disc.triangleLinksToPolygon[30..34]);
        // Past the first 30 triangles two share a cell, so triangle 929 belongs to 30 + (929 - 30)
        // / 2 = 479 in whole numbers.
        Assert.Same(cells[479], disc.GetPolygonByTriangleId(929));
        Assert.Null(disc.GetPolygonByTriangleId(930));
        Near(Positions(cells[479].GetTriangles()[1]), disc.GetVerticies()[^3..]);
    }

    [Fact]
    public void Level_up_changes_nothing()
    {
        var disc = new MazeSurfaceCircle(0, 1);
        Vec3[] positions = disc.GetVerticies();
        Polygon[] cells = disc.GetPolygons();

        disc.LevelUp();

        Assert.Same(positions, disc.GetVerticies());
        Assert.Same(cells, disc.GetPolygons());
    }
}
