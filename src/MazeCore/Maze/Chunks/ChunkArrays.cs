using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The pages one chunked maze's meshes are written into, and its long arrays (the cells in chunk order, the map from
/// floor triangles to blocks), taken from a <see cref="ChunkArrayPool"/> and given back together.
/// </summary>
internal sealed class ChunkArrays(ChunkArrayPool pool)
{
    private readonly List<int[]> longs = [];

    /// <summary>Positions and normals.</summary>
    public PageRuns<Vec3> Vectors { get; } = new(pool.Vectors);

    public PageRuns<Vec2> Uv { get; } = new(pool.Uv);

    public PageRuns<int> Indices { get; } = new(pool.Indices);

    /// <summary>An array of at least <paramref name="length"/> entries, old content in it, kept until <see cref="Release"/>.</summary>
    public int[] Long(int length)
    {
        int[] array = pool.RentLong(length);
        lock (longs)
        {
            longs.Add(array);
        }

        return array;
    }

    /// <summary>The pool's writers are lent through here, so that the ones used for this maze go back to it.</summary>
    public ChunkMeshWriter TakeWriter() => pool.TakeWriter();

    /// <summary>Gives <paramref name="writer"/> back to the pool.</summary>
    public void GiveBack(ChunkMeshWriter writer) => pool.GiveBack(writer);

    /// <summary>Gives every page and long array back; nothing written into them may be read afterwards.</summary>
    public void Release()
    {
        Vectors.Release();
        Uv.Release();
        Indices.Release();
        lock (longs)
        {
            foreach (int[] array in longs)
            {
                pool.ReturnLong(array);
            }

            longs.Clear();
        }
    }
}
