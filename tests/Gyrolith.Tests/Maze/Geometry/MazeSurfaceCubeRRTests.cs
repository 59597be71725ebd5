/*
 * Checks the cube surface that starts as six square cells and splits each into four at depth 1.
 * The second constructor argument decides where new midpoints go: 0 puts them on the sphere
 * through the cube's corners, 1 leaves them on the flat face. Expected coordinates are doubled at
 * depth 1, because the cube grows as it is divided.
 */
using Tandem.Engine;
using static Tandem.Gyrolith.Tests.Maze.Geometry.Geo;

namespace Tandem.Gyrolith.Tests.Maze.Geometry;

public class MazeSurfaceCubeRRTests
{
    /// <summary>
    /// The second triangle starts with the two corners of the shared diagonal, so only its last
    /// vertex adds a new corner.
    /// </summary>
    private static Vec3[] Corners(Polygon cell)
    {
        Vec3[] first = Positions(cell.GetTriangles()[0]);
        return [first[0], first[1], first[2], Positions(cell.GetTriangles()[1])[2]];
    }

    [Fact]
    public void Depth_zero_is_the_starting_cube()
    {
        Polygon[] cells = new MazeSurfaceCubeRR(0, 0).GetPolygons();
        int[][] lists = [[1, 2, 3, 4], [0, 2, 4, 5], [0, 1, 3, 5], [0, 2, 4, 5], [0, 1, 3, 5], [1, 2, 3, 4]];

        Assert.Equal(6, cells.Length);
        for (int i = 0; i < 6; i++)
        {
            Assert.Equal(lists[i], Indices(cells, cells[i].GetNeighbours()));
        }

        Assert.Equal(
            [V(0.5f, 0, 0.5f), V(0, 0.5f, 0.5f), V(-0.5f, 0, 0.5f), V(0, -0.5f, 0.5f)],
            cells[0].GetNeighbours().Select(e => e.jointPoint!.Value));
        Assert.Equal([V(-0.5f, -0.5f, 0.5f), V(0.5f, -0.5f, 0.5f), V(-0.5f, 0.5f, 0.5f), V(0.5f, 0.5f, 0.5f)], Corners(cells[0]));
        Assert.Equal([V(-0.5f, 0.5f, 0.5f), V(0.5f, -0.5f, 0.5f), V(0.5f, 0.5f, 0.5f)], Positions(cells[0].GetTriangles()[1]));
        Assert.Equal(V(0, 0, 1), cells[0].normal);
    }

    [Fact]
    public void Depth_one_flat_splits_each_face_into_four()
    {
        Polygon[] cells = new MazeSurfaceCubeRR(1, 1).GetPolygons();

        Assert.Equal(24, cells.Length);
        Assert.Equal([V(-1, -1, 1), V(0, -1, 1), V(-1, 0, 1), V(0, 0, 1)], Corners(cells[0]));
        // The children of face f are cells 4f to 4f + 3, so 13 and 19 lie on faces 3 and 4.
        Assert.Equal([1, 2, 13, 19], Indices(cells, cells[0].GetNeighbours()));
        Assert.Equal([0, 3, 4, 17], Indices(cells, cells[1].GetNeighbours()));
        Assert.Equal([0, 3, 10, 15], Indices(cells, cells[2].GetNeighbours()));
        Assert.Equal([1, 2, 6, 8], Indices(cells, cells[3].GetNeighbours()));
    }

    /// <summary>
    /// An edge middle such as (0, -0.5, 0.5) is stretched to the corner radius 0.8660254, giving
    /// 0.8660254 / sqrt(2) = 0.6123724 per coordinate. The corners already lie on that sphere and
    /// stay put.
    /// </summary>
    [Fact]
    public void Depth_one_round_pushes_midpoints_onto_the_sphere()
    {
        Polygon[] cells = new MazeSurfaceCubeRR(1, 0).GetPolygons();
        Vec3[] beforeScaling = [V(-0.5f, -0.5f, 0.5f), V(0, -0.6123724f, 0.6123724f), V(-0.6123724f, 0, 0.6123724f), V(0, 0, 0.8660254f)];

        Near(beforeScaling.Select(p => p * 2).ToArray(), Corners(cells[0]));
    }
}
