using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The pages chunk meshes are written into (positions and normals, texture coordinates, indices) and the long arrays
/// of a cell or a triangle each (the cells in chunk order, the map from floor triangles to wall blocks), kept by the
/// running game from one chunked maze to the next, with the writers that gather each chunk before it is copied there.
/// </summary>
internal sealed class ChunkArrayPool
{
    // A chunked maze holds two long arrays at a time; more than that kept would only be kept for nothing.
    private const int LongKept = 2;

    private readonly Lock gate = new();
    private readonly List<int[]> longs = [];
    private readonly Stack<ChunkMeshWriter> writers = new();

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
    /// An array of at least <paramref name="length"/> entries, its old content left in it: the shortest kept one that
    /// is long enough, else a new one.
    /// </summary>
    public int[] RentLong(int length)
    {
        lock (gate)
        {
            int best = -1;
            for (int i = 0; i < longs.Count; i++)
            {
                if (longs[i].Length >= length && (best < 0 || longs[i].Length < longs[best].Length))
                {
                    best = i;
                }
            }

            if (best >= 0)
            {
                int[] kept = longs[best];
                longs.RemoveAt(best);
                return kept;
            }
        }

        return new int[length];
    }

    /// <summary>Keeps <paramref name="array"/> for the next maze; only the longest few are kept.</summary>
    public void ReturnLong(int[] array)
    {
        lock (gate)
        {
            longs.Add(array);
            longs.Sort((a, b) => b.Length.CompareTo(a.Length));
            if (longs.Count > LongKept)
            {
                longs.RemoveRange(LongKept, longs.Count - LongKept);
            }
        }
    }

    /// <summary>A writer whose lists have grown on earlier chunks, else a new one.</summary>
    public ChunkMeshWriter TakeWriter()
    {
        lock (gate)
        {
            if (writers.TryPop(out ChunkMeshWriter? writer))
            {
                return writer;
            }
        }

        return new ChunkMeshWriter();
    }

    /// <summary>Keeps <paramref name="writer"/>, done with its last chunk, for the next.</summary>
    public void GiveBack(ChunkMeshWriter writer)
    {
        lock (gate)
        {
            writers.Push(writer);
        }
    }

    /// <summary>How many long arrays wait for use.</summary>
    public int LongFree
    {
        get
        {
            lock (gate)
            {
                return longs.Count;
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
            longs.Clear();
            writers.Clear();
        }
    }
}
