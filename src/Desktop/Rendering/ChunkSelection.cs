using System.Numerics;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Which parts of a <see cref="ChunkedMesh"/> a frame draws: groups wholly out of view or in the shadow of the body's
/// ball are skipped; a group whose detail would look smaller than <see cref="CoarseBelowPixels"/> at its nearest
/// point is drawn in its coarse form; of the other groups, the chunks that may show, nearest first: the depth test
/// then skips the shading of what they hide.
/// </summary>
internal sealed class ChunkSelection
{
    /// <summary>The coarse form stands in once the detail looks smaller than this many pixels.</summary>
    public const float CoarseBelowPixels = 6f;

    private readonly List<int> chunks = [];
    private readonly List<int> coarse = [];
    private readonly List<(float Distance, int Chunk)> byDistance = [];

    /// <summary>The chunks to draw in detail, after the last <see cref="Select"/>.</summary>
    public IReadOnlyList<int> Chunks => chunks;

    /// <summary>The groups to draw in their coarse form.</summary>
    public IReadOnlyList<int> Coarse => coarse;

    /// <summary>
    /// Chooses for a mesh at <paramref name="model"/> (GPU space) seen through <paramref name="viewProjection"/> (GPU
    /// space) from <paramref name="eye"/> (the mesh's own space); <paramref name="pixelsPerUnit"/> is how many pixels a
    /// unit at distance 1 covers; <paramref name="allowCoarse"/> is false when there is nothing to draw coarse forms with.
    /// </summary>
    public void Select(ChunkedMesh mesh, Matrix4x4 viewProjection, Matrix4x4 model, Vec3 eye, float pixelsPerUnit, bool allowCoarse)
    {
        chunks.Clear();
        coarse.Clear();
        byDistance.Clear();
        var frustum = new ViewFrustum(viewProjection * model);
        OccluderSphere? occluder = mesh.Occluder;
        ReadOnlySpan<MeshChunk> all = mesh.Chunks;
        ReadOnlySpan<ChunkGroup> groups = mesh.Groups;
        for (int g = 0; g < groups.Length; g++)
        {
            ChunkGroup group = groups[g];
            if (!Shows(group.Bounds, frustum, occluder, eye))
            {
                continue;
            }

            if (allowCoarse && group.Coarse is not null && LooksSmall(group, eye, pixelsPerUnit))
            {
                coarse.Add(g);
                continue;
            }

            for (int c = group.FirstChunk; c < group.FirstChunk + group.ChunkCount; c++)
            {
                if (Shows(all[c].Bounds, frustum, occluder, eye))
                {
                    byDistance.Add(((all[c].Bounds.Center - eye).SqrLength, c));
                }
            }
        }

        byDistance.Sort();
        foreach ((_, int c) in byDistance)
        {
            chunks.Add(c);
        }
    }

    /// <summary>The box as the GPU's mirrored space has it.</summary>
    public static ChunkBox GpuBox(Bounds bounds)
    {
        Vec3 min = bounds.Min;
        Vec3 max = bounds.Max;
        return new ChunkBox(new Vector3(min.x, min.y, -max.z), new Vector3(max.x, max.y, -min.z));
    }

    private static bool Shows(Bounds bounds, in ViewFrustum frustum, OccluderSphere? occluder, Vec3 eye) =>
        frustum.MayShow(GpuBox(bounds)) && !(occluder is { } ball && SphereShadow.Hides(ball, eye, bounds.Center, bounds.Extents.Length));

    /// <summary>
    /// Whether the group's detail looks smaller than <see cref="CoarseBelowPixels"/> at the box's nearest point: its size
    /// shortened by the slant at which the surface is seen, but never below its relief.
    /// </summary>
    private static bool LooksSmall(ChunkGroup group, Vec3 eye, float pixelsPerUnit)
    {
        Vec3 min = group.Bounds.Min;
        Vec3 max = group.Bounds.Max;
        var nearest = new Vec3(Math.Clamp(eye.x, min.x, max.x), Math.Clamp(eye.y, min.y, max.y), Math.Clamp(eye.z, min.z, max.z));
        Vec3 offset = nearest - eye;
        float distance = offset.Length;
        if (distance <= 0f)
        {
            return false;
        }

        float slant = group.Facing == Vec3.Zero ? 1f : MathF.Abs(Vec3.Dot(group.Facing, offset / distance));
        float size = MathF.Max(group.DetailSize * slant, group.Relief);
        return size * pixelsPerUnit < CoarseBelowPixels * distance;
    }
}
