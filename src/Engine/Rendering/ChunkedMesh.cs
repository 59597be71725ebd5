namespace Tandem.Engine;

/// <summary>
/// A mesh too large to draw or upload whole, cut into chunks that each carry their box, so that only the chunks in
/// view are drawn; the chunks come in groups, and a group far away may be drawn in a coarse form instead. All chunks
/// have the same sub-meshes (sub-mesh i drawn with material i). The mesh of a closed body may name a ball inside
/// it: a chunk wholly behind that ball, as the camera sees it, is hidden by the body's near side.
/// </summary>
public sealed class ChunkedMesh
{
    private readonly MeshChunk[] chunks;
    private readonly ChunkGroup[] groups;

    /// <summary>The chunks, and groups that cover them in order, each chunk in exactly one group.</summary>
    /// <exception cref="ArgumentException">The groups do not cover the chunks one after another.</exception>
    public ChunkedMesh(MeshChunk[] chunks, ChunkGroup[] groups)
    {
        ArgumentNullException.ThrowIfNull(chunks);
        ArgumentNullException.ThrowIfNull(groups);
        int next = 0;
        foreach (ChunkGroup group in groups)
        {
            if (group.FirstChunk != next)
            {
                throw new ArgumentException($"A group starts at chunk {group.FirstChunk} where chunk {next} is next.", nameof(groups));
            }

            next += group.ChunkCount;
        }

        if (next != chunks.Length)
        {
            throw new ArgumentException($"The groups cover {next} chunks of {chunks.Length}.", nameof(groups));
        }

        this.chunks = chunks;
        this.groups = groups;
    }

    /// <summary>The chunks, group after group.</summary>
    public ReadOnlySpan<MeshChunk> Chunks => chunks;

    /// <summary>The groups, in the order of their chunks.</summary>
    public ReadOnlySpan<ChunkGroup> Groups => groups;

    /// <summary>A ball inside the body that hides what lies behind it, or null.</summary>
    public OccluderSphere? Occluder { get; init; }

    /// <summary>The number of triangles over all chunks.</summary>
    public long TriangleCount
    {
        get
        {
            long count = 0;
            foreach (MeshChunk chunk in chunks)
            {
                count += chunk.Mesh.TriangleCount;
            }

            return count;
        }
    }
}
