using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The pages chunk meshes are written into (positions and normals, texture coordinates, indices) and the map from
/// floor triangles to wall blocks, kept by the running game from one chunked maze to the next.
/// </summary>
internal sealed class ChunkArrayPool
{
    private readonly Lock gate = new();
    private int[]? blockMap;

    public PagePool<Vec3> Vectors { get; } = new();

    public PagePool<Vec2> Uv { get; } = new();

    public PagePool<int> Indices { get; } = new();

    /// <summary>How many pages of every kind the pool has made.</summary>
    public int Made => Vectors.Made + Uv.Made + Indices.Made;

    /// <summary>How many pages of every kind wait for use.</summary>
    public int Free => Vectors.Free + Uv.Free + Indices.Free;

    /// <summary>Somewhere to write one maze's chunk meshes.</summary>
    public ChunkArrays Lease() => new(this);

    /// <summary>
    /// An array of at least <paramref name="length"/> entries for the map from floor triangles to blocks: the one
    /// given back last when it is long enough, else a new one.
    /// </summary>
    public int[] RentBlockMap(int length)
    {
        lock (gate)
        {
            if (blockMap is { } kept && kept.Length >= length)
            {
                blockMap = null;
                return kept;
            }
        }

        return new int[length];
    }

    /// <summary>Keeps <paramref name="map"/> for the next maze, unless a longer one is kept already.</summary>
    public void ReturnBlockMap(int[] map)
    {
        lock (gate)
        {
            if (blockMap is null || blockMap.Length < map.Length)
            {
                blockMap = map;
            }
        }
    }

    /// <summary>Lets every free page go, when no chunked maze is likely to follow soon.</summary>
    public void Trim()
    {
        Vectors.Trim();
        Uv.Trim();
        Indices.Trim();
        lock (gate)
        {
            blockMap = null;
        }
    }
}
