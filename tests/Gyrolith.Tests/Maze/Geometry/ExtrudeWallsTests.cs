/*
 * Checks how ExtrudeWalls raises a block of seven triangles over each triangle of a wall cell and
 * appends the blocks behind the floor. The hand-built cases use a tiny surface with chosen wall
 * cells and compare exact positions and index lists. The last two tests take carved surfaces from
 * Build instead: one compares the result with the block-by-block PlainExtrusion, the other shows
 * that walls held back until the arrays are read keep the corners they were raised from.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Maze.Graph;

namespace Tandem.Gyrolith.Tests.Maze.Geometry;

public class ExtrudeWallsTests
{
    /// <summary>
    /// The depth 0 plane has 24 floor positions. One wall cell of two triangles adds 2 blocks of 7
    /// triangles with 3 unshared corners each, so 42 more: 24 + 42 = 66.
    /// </summary>
    [Fact]
    public void One_wall_cell_of_two_triangles_adds_two_blocks_as_sub_mesh_one()
    {
        var surface = new MazeSurfacePlane(0, 1);
        MazeGraph graph = WithWalls(surface, 0);

        new MazeSurfacePostProcessor(surface, graph).ExtrudeWalls(0.5f, false, false);

        Assert.Equal(66, surface.GetVerticies().Length);
        Assert.Equal(Enumerable.Range(0, 24), surface.GetTriangles()[0]);
        Assert.Equal(Enumerable.Range(24, 42), surface.GetTriangles()[1]);
        // A block starts with its raised top, followed by side triangles that join floor corners
        // to raised ones. Face 1 has edges (0, 0.5, 0) and (1, 0, 0), whose cross product points
        // to -z, away from the block.
        Vec3[] block = surface.GetVerticies()[24..45];
        Assert.Equal([new Vec3(-1, 0.5f, -1), new Vec3(-1, 0.5f, 0), new Vec3(0, 0.5f, -1)], block[0..3]);
        Assert.Equal([new Vec3(-1, 0, -1), new Vec3(-1, 0.5f, -1), new Vec3(0, 0, -1)], block[3..6]);
        Assert.Equal(new Vec3(0, 0, -1), Normal(block, 1));
    }

    [Fact]
    public void Every_face_of_a_block_shows_its_front_to_the_outside()
    {
        var surface = new MazeSurfacePlane(0, 1);
        MazeGraph graph = WithWalls(surface, 2);

        new MazeSurfacePostProcessor(surface, graph).ExtrudeWalls(0.5f, false, false);

        Vec3[] positions = surface.GetVerticies();
        // Blocks lie end to end behind the 24 floor positions, 21 positions each, so this stride
        // lands on the start of each block.
        for (int start = 24; start < positions.Length; start += 21)
        {
            Vec3[] block = positions[start..(start + 21)];
            Vec3 inside = block.Aggregate(Vec3.Zero, (sum, p) => sum + p) / 21f;
            for (int face = 0; face < 7; face++)
            {
                Vec3 centre = (block[3 * face] + block[3 * face + 1] + block[3 * face + 2]) / 3f;
                // The mean of the corners lies inside the block, so a face wound the right way has
                // a normal that points away from it. Reversed winding makes the product negative.
                Assert.True(Vec3.Dot(Normal(block, face), centre - inside) > 0f, $"face {face} of block at {start}");
            }
        }
    }

    /// <summary>
    /// With spheric set, the corner (2, 0, 0) moves along its radius: out to 2 + 0.3 = 2.3, or in
    /// to 2 - 0.4 = 1.6 when inner is set too. Without spheric it rises along the upward normal,
    /// and inner makes no difference.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true, false, 2.3f, 0f)]
    [InlineData(0.4f, true, true, 1.6f, 0f)]
    [InlineData(0.4f, false, true, 2f, 0.4f)]
    [InlineData(0.5f, false, false, 2f, 0.5f)]
    public void Corners_rise_along_the_normal_or_along_the_radius(float height, bool spheric, bool inner, float x, float y)
    {
        // One upward cell whose first corner is (2, 0, 0).
        var surface = TestSurface.FromCentres([new Vec3(2.2f, 0, 0.2f)], [[]]);
        var graph = new MazeGraph(surface);
        graph.points[0].isWall = true;

        new MazeSurfacePostProcessor(surface, graph).ExtrudeWalls(height, spheric, inner);

        Vec3 raised = surface.GetVerticies()[0];
        Assert.Equal(x, raised.x, 5);
        Assert.Equal(y, raised.y, 5);
        Assert.Equal(0f, raised.z, 5);
    }

    [Fact]
    public void Without_wall_cells_the_surface_is_left_as_it_was()
    {
        var surface = new MazeSurfacePlane(0, 1);
        MazeGraph graph = WithWalls(surface);
        Vec3[] positions = surface.GetVerticies();

        new MazeSurfacePostProcessor(surface, graph).ExtrudeWalls(0.5f, false, false);

        // Same reference, not just equal content: with no wall cells the position array is not
        // even rebuilt, and no second index list appears.
        Assert.Same(positions, surface.GetVerticies());
        Assert.Single(surface.GetTriangles());
    }

    [Fact]
    public void Appending_no_triangles_adds_no_positions_but_an_empty_sub_mesh()
    {
        var surface = new MazeSurfacePlane(0, 1);

        MazeSurfacePostProcessor.AddTrianglesToSurface([], surface, 1);

        Assert.Equal(24, surface.GetVerticies().Length);
        Assert.Equal(2, surface.GetTriangles().Length);
        Assert.Empty(surface.GetTriangles()[1]);
    }

    /// <summary>
    /// Extrusion changes the surface, so each way needs its own copy. Build seeds the generator
    /// anew each time, which makes the two mazes identical.
    /// </summary>
    [Theory]
    [InlineData("plane", 0, 0.5f, false, false)]
    [InlineData("disc", 1, 0.5f, false, false)]
    [InlineData("ico", 2, 0.5f, false, false)]
    [InlineData("ico-square", 3, 0.5f, false, false)]
    [InlineData("cube-square", 4, 0.5f, false, false)]
    [InlineData("cube", 5, 0.3f, true, false)]
    [InlineData("cube-sphere-inner", 6, 0.4f, true, true)]
    public void One_append_of_all_blocks_gives_the_arrays_of_appending_block_by_block(string kind, int seed, float height, bool spheric, bool inner)
    {
        (IMazeSurface once, MazeGraph onceGraph) = Build(kind, seed);
        (IMazeSurface perBlock, MazeGraph perBlockGraph) = Build(kind, seed);

        new MazeSurfacePostProcessor(once, onceGraph).ExtrudeWalls(height, spheric, inner);
        PlainExtrusion.ExtrudeWalls(perBlock, perBlockGraph, height, spheric, inner);

        Assert.Equal(Bits(perBlock.GetVerticies()), Bits(once.GetVerticies()));
        Assert.Equal(perBlock.GetTriangles(), once.GetTriangles());
    }

    [Fact]
    public void Walls_written_late_hold_the_corners_as_they_stood_when_raised()
    {
        (IMazeSurface early, MazeGraph earlyGraph) = Build("plane", 3);
        (IMazeSurface late, MazeGraph lateGraph) = Build("plane", 3);
        new MazeSurfacePostProcessor(early, earlyGraph).ExtrudeWalls(0.5f, false, false);
        // Reading the arrays here writes the early walls at once, before any corner moves, and so
        // gives the reference for the late surface.
        Vec3[] written = early.GetVerticies();
        new MazeSurfacePostProcessor(late, lateGraph).ExtrudeWalls(0.5f, false, false);
        var flat = (MazeSurfaceAbstract)late;
        Assert.NotNull(flat.Walls);
        // Points of the graph and cells of the surface share their index, so this also finds the
        // wall's polygon below.
        int wall = Array.FindIndex(lateGraph.points, p => p.isWall);

        // Moving a corner of a wall cell before anything read the arrays writes the walls as raised first.
        Triangle moved = late.GetPolygons()[wall].GetTriangles()[0];
        moved.SetPositions(moved.Position0 + new Vec3(0f, 3f, 0f), moved.Position1, moved.Position2);

        // This must be checked before the arrays are read, since reading would write the walls as
        // well and hide whether the move did it.
        Assert.Null(flat.Walls);
        Assert.Equal(Bits(written), Bits(late.GetVerticies()));
        Assert.Equal(early.GetTriangles(), late.GetTriangles());
    }

    /// <summary>A carved surface of the kind, prepared as that kind prepares it before raising walls.</summary>
    private static (IMazeSurface, MazeGraph) Build(string kind, int seed)
    {
        // The seed has to be set before the graph is built, because the maze is carved from this
        // generator.
        RandomGenerator.InitState(seed);
        IMazeSurface surface = kind switch
        {
            "plane" => new MazeSurfacePlane(5, 1),
            "disc" => new MazeSurfaceCircle(0, 1),
            "ico" => new MazeSurfaceIcoRR(2, 0),
            "ico-square" => new MazeSurfaceIcoRR(2, 1),
            _ => new MazeSurfaceCube(3, 0),
        };
        var graph = new MazeGraph(surface);
        var processor = new MazeSurfacePostProcessor(surface, graph);
        if (kind is "cube" or "cube-sphere-inner")
        {
            // 2.5 is half the side of the depth 3 cube, which has 3 + 2 = 5 cells along an edge.
            // The kind "cube-square" skips this and keeps flat faces.
            processor.Round(2.5f);
        }

        if (kind == "cube-sphere-inner")
        {
            processor.InverseTriangles();
        }

        return (surface, graph);
    }

    /// <summary>
    /// Overwrites the marks the graph came with, so the walls are exactly the given indices into
    /// graph.points, or none when no index is passed.
    /// </summary>
    private static MazeGraph WithWalls(IMazeSurface surface, params int[] walls)
    {
        var graph = new MazeGraph(surface);
        Array.ForEach(graph.points, p => p.isWall = false);
        Array.ForEach(walls, i => graph.points[i].isWall = true);
        return graph;
    }

    /// <summary>
    /// The cross product takes the corners in stored order, so the sign of the result shows the
    /// winding. A top face (-1, 0.5, -1), (-1, 0.5, 0), (0, 0.5, -1) gives (0, 1, 0).
    /// </summary>
    private static Vec3 Normal(Vec3[] corners, int face)
    {
        Vec3 a = corners[3 * face];
        return Vec3.Cross(corners[3 * face + 1] - a, corners[3 * face + 2] - a).Normalized;
    }

    /// <summary>
    /// Comparing bit patterns demands identical floats: even 0 and -0 differ here, though they are
    /// equal as numbers.
    /// </summary>
    private static uint[] Bits(Vec3[] positions) =>
        positions.SelectMany(p => new[] { BitConverter.SingleToUInt32Bits(p.x), BitConverter.SingleToUInt32Bits(p.y), BitConverter.SingleToUInt32Bits(p.z) }).ToArray();
}
