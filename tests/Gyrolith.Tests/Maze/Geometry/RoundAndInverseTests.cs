/*
 * Checks the two operations that reshape a finished surface: Round, which moves vertices onto a
 * sphere, and InverseTriangles, which flips the winding. Each test builds a surface, then a graph
 * over it, and hands both to a MazeSurfacePostProcessor. The results are read back from the cells
 * and from the flat mesh array, because both must change together.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Maze.Graph;

namespace Tandem.Gyrolith.Tests.Maze.Geometry;

public class RoundAndInverseTests
{
    /// <summary>
    /// Distance from the origin expected of each vertex after Round(1f) on the depth 0 cube.
    /// </summary>
    private const float SphereFactor = 1.2732395f;

    [Fact]
    public void Rounding_puts_every_vertex_on_the_sphere_and_rebuilds_the_floor()
    {
        var surface = new MazeSurfaceCube(0, 0);
        var graph = new MazeGraph(surface);
        // The vertex object is picked out before rounding, while its position is still exactly (1,
        // 1, 1). Holding on to it shows afterwards that Round moves the cells' own vertices in
        // place.
        Vertice corner = surface.GetPolygons().SelectMany(c => c.GetTriangles()).SelectMany(t => t.GetVerticies())
            .First(v => v.position == new Vec3(1, 1, 1));

        new MazeSurfacePostProcessor(surface, graph).Round(1f);

        Assert.Equal(new Vec3(1, 1, 1).Normalized * SphereFactor, corner.position);
        Vec3[] mesh = surface.GetVerticies();
        Assert.All(mesh, p => Assert.Equal(SphereFactor, p.Length, 5));
        Vec3[] cellPositions = surface.GetPolygons().SelectMany(c => c.GetTriangles()).SelectMany(t => t.GetVerticies()).Select(v => v.position).ToArray();
        Assert.Equal(cellPositions, mesh);
        // A positive dot product means that the normal points away from the origin, so rounding
        // has not turned a cell inside out.
        Assert.All(surface.GetPolygons(), c => Assert.True(Vec3.Dot(c.normal, c.GetCenter()) > 0f));
    }

    [Fact]
    public void Inverting_swaps_the_first_two_corners_and_turns_the_normal_over()
    {
        // Faces +y at first. Swapping the first two corners reverses the winding and so gives (0,
        // -1, 0).
        var cell = new Polygon([new Triangle(new Vertice(new Vec3(0, 0, 0)), new Vertice(new Vec3(0, 0, 1)), new Vertice(new Vec3(1, 0, 0)))]);
        var surface = new TestSurface([cell]);
        var graph = new MazeGraph(surface);

        new MazeSurfacePostProcessor(surface, graph).InverseTriangles();

        Assert.Equal([new Vec3(0, 0, 1), new Vec3(0, 0, 0), new Vec3(1, 0, 0)], cell.GetTriangles()[0].GetVerticies().Select(v => v.position));
        Assert.Equal(new Vec3(0, -1, 0), cell.GetTriangles()[0].GetNormal());
        Assert.Equal(new Vec3(0, -1, 0), cell.normal);
    }

    [Fact]
    public void Inverting_twice_restores_every_position_and_normal()
    {
        RandomGenerator.InitState(9);
        var surface = new MazeSurfaceCube(2, 0);
        var graph = new MazeGraph(surface);
        var processor = new MazeSurfacePostProcessor(surface, graph);
        processor.Round(2f);
        Vec3[] positions = surface.GetVerticies();
        Vec3[] normals = surface.GetPolygons().Select(c => c.normal).ToArray();

        processor.InverseTriangles();
        // Shows that a single inversion has an effect. Without this check, an InverseTriangles
        // that did nothing would pass the comparison below.
        Assert.NotEqual(normals, surface.GetPolygons().Select(c => c.normal));
        processor.InverseTriangles();

        Assert.True(positions.SequenceEqual(surface.GetVerticies()));
        Assert.True(normals.SequenceEqual(surface.GetPolygons().Select(c => c.normal)));
    }

    [Fact]
    public void Rounding_again_keeps_the_vertices_on_the_same_sphere()
    {
        RandomGenerator.InitState(4);
        var surface = new MazeSurfaceCube(2, 0);
        var processor = new MazeSurfacePostProcessor(surface, new MazeGraph(surface));
        processor.Round(2f);
        Vec3[] once = surface.GetVerticies();

        processor.Round(2f);

        // Compared with a small tolerance because scaling a vertex that is already on the sphere
        // can still change its last floating-point digits.
        Assert.All(once.Zip(surface.GetVerticies()), pair => Assert.True((pair.First - pair.Second).Length < 1e-5f));
    }
}
