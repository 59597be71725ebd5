namespace Tandem.Engine;

/// <summary>
/// Neighbouring chunks of a <see cref="ChunkedMesh"/> taken together, with a coarse form of all of them: a few
/// triangles under a picture of the detail, drawn instead of the chunks where that detail would look too small
/// to make out. Without a coarse form the chunks are drawn at every distance.
/// </summary>
public sealed class ChunkGroup
{
    /// <summary>The group of chunks <paramref name="firstChunk"/> to <paramref name="firstChunk"/> + <paramref name="chunkCount"/> − 1.</summary>
    public ChunkGroup(int firstChunk, int chunkCount, Bounds bounds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(firstChunk);
        ArgumentOutOfRangeException.ThrowIfNegative(chunkCount);
        FirstChunk = firstChunk;
        ChunkCount = chunkCount;
        Bounds = bounds;
    }

    /// <summary>The first of the group's chunks.</summary>
    public int FirstChunk { get; }

    /// <summary>How many chunks follow in the group.</summary>
    public int ChunkCount { get; }

    /// <summary>The box around all of the group's chunks.</summary>
    public Bounds Bounds { get; }

    /// <summary>The coarse form (one sub-mesh), or null.</summary>
    public Mesh? Coarse { get; init; }

    /// <summary>The picture the coarse form is drawn with, in place of the coarse material's own texture.</summary>
    public Texture2D? CoarseTexture { get; init; }

    /// <summary>The size of the smallest detail the chunks show, in the mesh's units: the coarse form stands in once it looks a few pixels small.</summary>
    public float DetailSize { get; init; } = 1f;

    /// <summary>
    /// The way the surface of the group faces (a unit vector), or zero when it faces every way: detail lying on a
    /// surface seen at a slant looks smaller by the slant.
    /// </summary>
    public Vec3 Facing { get; init; }

    /// <summary>How far the detail stands off the surface, in the mesh's units: that much shows however slanted the view.</summary>
    public float Relief { get; init; }
}
