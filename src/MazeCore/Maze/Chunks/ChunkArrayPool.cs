using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The pages chunk meshes are written into (positions and normals, texture coordinates, indices), kept by the
/// running game from one chunked maze to the next.
/// </summary>
internal sealed class ChunkArrayPool
{
    public PagePool<Vec3> Vectors { get; } = new();

    public PagePool<Vec2> Uv { get; } = new();

    public PagePool<int> Indices { get; } = new();

    /// <summary>How many pages of every kind the pool has made.</summary>
    public int Made => Vectors.Made + Uv.Made + Indices.Made;

    /// <summary>How many pages of every kind wait for use.</summary>
    public int Free => Vectors.Free + Uv.Free + Indices.Free;

    /// <summary>Somewhere to write one maze's chunk meshes.</summary>
    public ChunkArrays Lease() => new(this);

    /// <summary>Lets every free page go, when no chunked maze is likely to follow soon.</summary>
    public void Trim()
    {
        Vectors.Trim();
        Uv.Trim();
        Indices.Trim();
    }
}
