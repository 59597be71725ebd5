/*
 * Compares the mesh built for play with the preview mesh of the same surface, and checks that
 * malformed index lists are rejected. Both builders read the surface's position and index arrays,
 * so one surface feeds both and differences can come only from the builders. The rejection cases
 * use a hand-filled surface instead.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Maze.Graph;

namespace Tandem.Gyrolith.Tests.Maze;

public class MazeMeshTests
{
    /// <summary>
    /// With three positions the valid indices are 0 to 2, so the lists fail in turn by length, by
    /// an index past the end and by a negative index.
    /// </summary>
    public static TheoryData<int[]> BrokenLists => new()
    {
        { [0, 1] },
        { [0, 1, 3] },
        { [-1, 0, 1] },
    };

    [Theory]
    [InlineData("plane", 2u)]
    [InlineData("cube-sphere-inner", 1u)]
    [InlineData(MazeKinds.Disc, 0u)]
    public void The_preview_shows_the_arrays_play_draws_without_the_play_mesh_s_tangents(string kind, uint depth)
    {
        IMazeSurface surface = MazeKinds.Build(kind, depth, 11).GetSurface();

        Mesh play = MazeMesh.BuildWithTangents(surface, "play");
        Mesh preview = MazeMesh.Build(surface, "preview");

        Assert.Equal(surface.GetVerticies(), preview.Vertices);
        Assert.Equal(play.Vertices, preview.Vertices);
        Assert.Equal(surface.GetTriangles().Length, preview.SubMeshCount);
        Assert.All(Enumerable.Range(0, preview.SubMeshCount), i => Assert.Equal(surface.GetTriangles()[i], preview.GetIndices(i)));
        Assert.Equal(play.Normals, preview.Normals);
        Assert.Equal(play.Uv, preview.Uv);
        Assert.Equal(play.Bounds, preview.Bounds);
        Assert.Equal(play.VertexCount, play.Tangents.Length);
        Assert.Empty(preview.Tangents);
        Assert.Equal("preview", preview.Name);
    }

    [Theory]
    [MemberData(nameof(BrokenLists))]
    public void Index_lists_that_are_not_whole_triangles_of_the_positions_are_refused(int[] walls)
    {
        var surface = new TestSurface([]);
        surface.SetVerticies([Vec3.Zero, Vec3.Right, Vec3.Up]);
        // The floor list is valid, so only the appended wall list can cause the refusal. Sub-mesh
        // 1 does not exist yet, and appending at that index creates it.
        surface.SetTriangles([0, 1, 2], 0);
        surface.AppendTriangles(walls, 1);

        Assert.Equal("surface", Assert.Throws<ArgumentException>(() => SurfaceArrays.Of(surface)).ParamName);
        Assert.Throws<ArgumentException>(() => MazeMesh.Build(surface, "broken"));
    }
}
