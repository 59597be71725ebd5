using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The pages one chunked maze's meshes are written into, and its map from floor triangles to blocks, taken from a
/// <see cref="ChunkArrayPool"/> and given back together.
/// </summary>
internal sealed class ChunkArrays(ChunkArrayPool pool)
{
    private int[]? blockMap;

    /// <summary>Positions and normals.</summary>
    public PageRuns<Vec3> Vectors { get; } = new(pool.Vectors);

    public PageRuns<Vec2> Uv { get; } = new(pool.Uv);

    public PageRuns<int> Indices { get; } = new(pool.Indices);

    /// <summary>An array of at least <paramref name="length"/> entries for the maze's map from floor triangles to blocks.</summary>
    public int[] BlockMap(int length)
    {
        if (blockMap is not { } map || map.Length < length)
        {
            if (blockMap is { } shorter)
            {
                pool.ReturnBlockMap(shorter);
            }

            blockMap = map = pool.RentBlockMap(length);
        }

        return map;
    }

    /// <summary>Gives every page and the map back; nothing written into them may be read afterwards.</summary>
    public void Release()
    {
        Vectors.Release();
        Uv.Release();
        Indices.Release();
        if (blockMap is { } map)
        {
            pool.ReturnBlockMap(map);
            blockMap = null;
        }
    }
}
