/*
 * Checks that a ChunkedMesh sums the triangles of its chunks and refuses groups that do not run
 * through the whole chunk list in order.
 */
namespace Tandem.Engine.Tests.Rendering;

public class ChunkedMeshTests
{
    private static readonly int[] OneTriangle = [0, 1, 2];

    private static MeshChunk Chunk(int triangles)
    {
        var mesh = new Mesh { Vertices = [Vec3.Zero, Vec3.Right, Vec3.Up] };
        // Repeats the same three indices once per triangle, so three vertices serve for any count.
        mesh.SetIndices([.. Enumerable.Range(0, triangles).SelectMany(_ => OneTriangle)], 0);
        return new MeshChunk(mesh, new Bounds(Vec3.Zero, Vec3.One));
    }

    [Fact]
    public void Groups_cover_the_chunks_in_order_and_the_triangles_add_up()
    {
        var mesh = new ChunkedMesh([Chunk(1), Chunk(2), Chunk(3)], [new ChunkGroup(0, 2, default), new ChunkGroup(2, 1, default)]);

        Assert.Equal(6, mesh.TriangleCount);
        Assert.Equal(2, mesh.Groups.Length);
    }

    /// <summary>
    /// Of three chunks, the rows skip chunk 1, skip chunk 2 and leave chunk 2 out at the end.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2, 2)]
    [InlineData(0, 2, 3, 1)]
    [InlineData(0, 1, 1, 1)]
    public void Groups_that_skip_overlap_or_miss_chunks_are_refused(int first, int count, int secondFirst, int secondCount)
    {
        ArgumentException error = Assert.Throws<ArgumentException>(() =>
            new ChunkedMesh([Chunk(1), Chunk(1), Chunk(1)], [new ChunkGroup(first, count, default), new ChunkGroup(secondFirst, secondCount, default)]));
        Assert.Contains("chunk", error.Message, StringComparison.Ordinal);
    }
}
