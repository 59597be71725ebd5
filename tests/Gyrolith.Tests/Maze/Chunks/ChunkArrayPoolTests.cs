using System.Runtime.InteropServices;
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Maze.Chunks;

/// <summary>
/// Chunk meshes are written into pages kept from one maze to the next: a maze let go gives every page back and
/// empties its meshes, and the next maze, written over the old content, comes out exactly as on fresh pages.
/// </summary>
public sealed class ChunkArrayPoolTests
{
    [Theory]
    [InlineData("plane", 98u)]
    [InlineData("ico", 5u)]
    public void A_maze_written_over_the_pages_of_the_last_one_has_the_meshes_of_fresh_pages(string kind, uint depth)
    {
        var pool = new ChunkArrayPool();
        ChunkedMaze first = ChunkedMaze.Build(MazeKinds.Build(kind, depth, 7), null, pool)!;
        List<string> fresh = Arrays(first);
        int made = pool.Made;

        first.Release();

        Assert.Equal(made, pool.Free);
        // The cells in chunk order and the map from floor triangles to blocks.
        Assert.Equal(2, pool.LongFree);
        Assert.All(first.Mesh.Chunks.ToArray(), chunk => Assert.Equal(0, chunk.Mesh.VertexCount + chunk.Mesh.TriangleCount));

        // Another maze in between leaves its own content in the pages.
        ChunkedMaze.Build(MazeKinds.Build(kind, depth, 8), null, pool)!.Release();
        ChunkedMaze again = ChunkedMaze.Build(MazeKinds.Build(kind, depth, 7), null, pool)!;

        Assert.Equal(fresh, Arrays(again));
        // The same maze needs the same pages; the threads' order may move a page break or two.
        Assert.InRange(pool.Made, made, made + 3);
        Assert.Equal(0, pool.LongFree);
        again.Release();
        Assert.Equal(pool.Made, pool.Free);
    }

    [Fact]
    public void A_chunk_too_large_for_a_page_gets_arrays_of_its_own()
    {
        var pool = new ChunkArrayPool();
        ChunkArrays arrays = pool.Lease();
        int[] large = [.. Enumerable.Range(0, PagePool<int>.PageLength + 1)];

        ArraySegment<int> kept = arrays.Indices.Keep(large);
        ArraySegment<int> small = arrays.Indices.Keep([1, 2, 3]);

        Assert.Equal(large, kept.ToArray());
        Assert.Equal([1, 2, 3], small.ToArray());
        arrays.Release();
        Assert.Equal(1, pool.Made);
        Assert.Equal(1, pool.Free);
    }

    /// <summary>Every array of every chunk mesh and its bounds, in order, bit for bit.</summary>
    private static List<string> Arrays(ChunkedMaze maze)
    {
        List<string> all = [];
        foreach (MeshChunk chunk in maze.Mesh.Chunks)
        {
            Mesh mesh = chunk.Mesh;
            all.Add(string.Join("|", Bits(mesh.VertexSpan), Bits(mesh.NormalSpan), Bits(mesh.UvSpan), Bits(mesh.IndexSpan(0)), Bits(mesh.IndexSpan(1)), Bits([chunk.Bounds])));
        }

        return all;
    }

    private static string Bits<T>(ReadOnlySpan<T> values)
        where T : struct => Convert.ToHexString(MemoryMarshal.AsBytes(values));
}
