namespace Tandem.Gyrolith.Desktop.Tests;

public sealed class TriangleChunksTests
{
    [Fact]
    public void Every_triangle_comes_out_once_in_order_with_its_last_two_corners_swapped()
    {
        // A strip of 40 triangles over shared vertices, cut into chunks of at most 7 vertices.
        int[] indices = [.. Enumerable.Range(0, 40).SelectMany(t => t % 2 == 0 ? new[] { t, t + 1, t + 2 } : [t + 1, t, t + 2])];
        List<TriangleChunk> chunks = TriangleChunks.Split(indices, 42, maxVertices: 7);

        Assert.True(chunks.Count > 1);
        Assert.All(chunks, c => Assert.InRange(c.Vertices.Length, 3, 7));
        Assert.All(chunks, c => Assert.Equal(c.Vertices.Length, c.Vertices.Distinct().Count()));
        int[] global = [.. chunks.SelectMany(c => c.Indices.Select(i => c.Vertices[i]))];
        int[] swapped = [.. indices.Chunk(3).SelectMany(t => new[] { t[0], t[2], t[1] })];
        Assert.Equal(swapped, global);
    }

    [Fact]
    public void A_chunk_is_filled_up_to_the_limit_before_a_new_one_starts()
    {
        // Six separate triangles of three vertices each: two fit in a chunk of six.
        int[] indices = [.. Enumerable.Range(0, 18)];

        List<TriangleChunk> chunks = TriangleChunks.Split(indices, 18, maxVertices: 6);

        Assert.Equal([6, 6, 6], chunks.Select(c => c.Vertices.Length));
        Assert.Equal([6, 8, 7, 9, 11, 10], chunks[1].Vertices);
        Assert.Equal([0, 1, 2, 3, 4, 5], chunks[1].Indices.Select(i => (int)i));
    }

    [Fact]
    public void A_large_mesh_keeps_every_index_within_sixteen_bits()
    {
        // 200,000 separate triangles: 600,000 vertices, far beyond what 16 bits can name at once.
        int[] indices = [.. Enumerable.Range(0, 600_000)];

        List<TriangleChunk> chunks = TriangleChunks.Split(indices, indices.Length);

        Assert.Equal(10, chunks.Count);
        Assert.All(chunks, c => Assert.True(c.Vertices.Length <= TriangleChunks.MaxVertices));
        Assert.Equal(200_000, chunks.Sum(c => c.Indices.Length / 3));
    }

    [Fact]
    public void An_empty_sub_mesh_has_no_chunks() => Assert.Empty(TriangleChunks.Split([], 10));
}
