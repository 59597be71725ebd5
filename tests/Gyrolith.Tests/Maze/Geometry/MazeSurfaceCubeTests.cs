/*
 * Tests the cube surface whose six faces each carry c * c unit cells, with c = depth + 2, centred
 * on the origin. Cells are numbered face * c * c + u * c + v, and each owns two triangles and six
 * vertex slots, so expected indices follow from the cell number. Besides the built shape, the
 * tests cover RecalculateMeshArrays, which has to run before a moved corner shows in the vertex
 * array, and LevelUp, which leaves the arrays in place.
 */
using Tandem.Engine;
using static Tandem.Gyrolith.Tests.Maze.Geometry.Geo;

namespace Tandem.Gyrolith.Tests.Maze.Geometry;

public class MazeSurfaceCubeTests
{
    [Fact]
    public void Depth_zero_first_cell()
    {
        var cube = new MazeSurfaceCube(0, 0);
        Polygon[] cells = cube.GetPolygons();

        Assert.Equal(2u, cube.levelInternal);
        Assert.Equal(24, cells.Length);
        Assert.Equal(144, cube.GetVerticies().Length);
        Assert.Equal(Enumerable.Range(0, 144), cube.GetTriangles()[0]);

        Polygon first = cells[0];
        Assert.Equal([V(-1, -1, -1), V(0, -1, -1), V(-1, -1, 0)], Positions(first.GetTriangles()[0]));
        Assert.Equal([V(-1, -1, 0), V(0, -1, -1), V(0, -1, 0)], Positions(first.GetTriangles()[1]));
        Assert.Equal(V(0, -1, 0), first.normal);
        Assert.Equal(V(-0.5f, -1, -0.5f), first.GetCenter());
    }

    /// <summary>
    /// Neighbours on the same face come first: 1 is one step along z and 2 one step along x. Then
    /// come 16 on the z = -1 face and 8 on the x = -1 face, in the order in which the cube's edges
    /// are joined.
    /// </summary>
    [Fact]
    public void Depth_zero_first_cell_neighbours()
    {
        Polygon[] cells = new MazeSurfaceCube(0, 0).GetPolygons();
        PolygonNeighbour[] entries = cells[0].GetNeighbours();

        Assert.Equal([1, 2, 16, 8], Indices(cells, entries));
        Assert.Equal(
            [V(-0.5f, -1, 0), V(0, -1, -0.5f), V(-0.5f, -1, -1), V(-1, -1, -0.5f)],
            entries.Select(e => e.jointPoint!.Value));
    }

    [Theory]
    [InlineData(0u)]
    [InlineData(1u)]
    [InlineData(3u)]
    public void Bottom_face_meets_right_face_along_its_edge(uint depth)
    {
        var cube = new MazeSurfaceCube(depth, 0);
        Polygon[] cells = cube.GetPolygons();
        // The bottom cells with the highest x meet the right face's lowest row. For depth 1, c = 3
        // and h = 1.5, so t = 0 pairs cell 6 with cell 27 at the joint (1.5, -1.5, -1).
        int c = (int)depth + 2;
        float h = c / 2f;
        for (int t = 0; t < c; t++)
        {
            Polygon bottom = cells[(c - 1) * c + t];
            Polygon right = cells[3 * c * c + t];
            PolygonNeighbour entry = Assert.Single(bottom.GetNeighbours(), e => e.polygon == right);
            Assert.Equal(V(h, -h, -h + t + 0.5f), entry.jointPoint!.Value);
        }
    }

    public static TheoryData<int, Vec3> FaceNormals() => new()
    {
        { 0, V(0, -1, 0) },
        { 1, V(0, 1, 0) },
        { 2, V(-1, 0, 0) },
        { 3, V(1, 0, 0) },
        { 4, V(0, 0, -1) },
        { 5, V(0, 0, 1) },
    };

    /// <summary>
    /// Depth 1 gives 3 * 3 = 9 cells per face at distance 1.5 from the origin, so a cell's centre
    /// projected on its outward normal must be 1.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(FaceNormals))]
    public void Every_cell_of_a_face_faces_outward(int face, Vec3 normal)
    {
        Polygon[] cells = new MazeSurfaceCube(1, 0).GetPolygons();
        for (int i = 0; i < 9; i++)
        {
            Polygon cell = cells[face * 9 + i];
            Assert.Equal(normal, cell.normal);
            Assert.All(cell.GetTriangles(), t => Assert.Equal(normal, t.GetNormal()));
            Assert.Equal(1.5f, Vec3.Dot(cell.GetCenter(), normal));
        }
    }

    [Fact]
    public void Recalculating_is_repeatable_and_follows_moved_corners()
    {
        var cube = new MazeSurfaceCube(1, 0);
        Vec3[] first = cube.GetVerticies();
        cube.RecalculateMeshArrays();
        Vec3[] second = cube.GetVerticies();
        // A recalculation makes a new vertex array, so an array fetched earlier keeps its old
        // values and can serve as the comparison below.
        Assert.NotSame(first, second);
        Assert.Equal(first, second);
        Assert.Equal(first.Length, cube.GetTriangles()[0].Length);

        cube.GetPolygons()[20].GetTriangles()[0].GetVerticies()[1].position = V(7, 7, 7);
        cube.RecalculateMeshArrays();
        Vec3[] third = cube.GetVerticies();
        // Six slots per cell put corner 1 of cell 20's first triangle at 121; other triangles
        // meeting there have their own vertices and do not move.
        Assert.Equal([6 * 20 + 1], Enumerable.Range(0, third.Length).Where(i => !third[i].Equals(second[i])));
    }

    [Fact]
    public void Recalculating_keeps_the_wall_list()
    {
        var cube = new MazeSurfaceCube(0, 0);
        // The floor uses vertices 0 to 143, so these wall indices start just past it.
        cube.AppendTriangles([144, 145, 146], 1);
        cube.RecalculateMeshArrays();
        Assert.Equal([144, 145, 146], cube.GetTriangles()[1]);
    }

    [Fact]
    public void Level_up_changes_nothing()
    {
        var cube = new MazeSurfaceCube(0, 0);
        Vec3[] positions = cube.GetVerticies();
        Polygon[] cells = cube.GetPolygons();

        cube.LevelUp();

        Assert.Same(positions, cube.GetVerticies());
        Assert.Same(cells, cube.GetPolygons());
    }
}
