using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The pages one chunked maze's meshes are written into, taken from a <see cref="ChunkArrayPool"/> and given back together.</summary>
internal sealed class ChunkArrays(ChunkArrayPool pool)
{
    /// <summary>Positions and normals.</summary>
    public PageRuns<Vec3> Vectors { get; } = new(pool.Vectors);

    public PageRuns<Vec2> Uv { get; } = new(pool.Uv);

    public PageRuns<int> Indices { get; } = new(pool.Indices);

    /// <summary>Gives every page back; nothing written into them may be read afterwards.</summary>
    public void Release()
    {
        Vectors.Release();
        Uv.Release();
        Indices.Release();
    }
}
