namespace Tandem.Engine;

/// <summary>
/// The boxes of a <see cref="ChunkedCollider"/>'s chunks, tested one after another: a few thousand boxes take
/// microseconds. A box is widened a hair, and a ray that runs along one of its faces counts as inside it, so that
/// no hit on a box's very face is lost to rounding.
/// </summary>
internal sealed class ChunkBoxes
{
    private readonly float[] bounds;

    private ChunkBoxes(float[] bounds) => this.bounds = bounds;

    public static ChunkBoxes Empty { get; } = new([]);

    public static ChunkBoxes Of(IRaycastChunks chunks)
    {
        var bounds = new float[6 * chunks.Count];
        for (int c = 0; c < chunks.Count; c++)
        {
            Bounds b = chunks.BoundsOf(c);
            float pad = 1e-5f * (b.Extents.Length + MathF.Max(b.Center.Length, 1f));
            Vec3 min = b.Min;
            Vec3 max = b.Max;
            bounds[6 * c] = min.x - pad;
            bounds[6 * c + 1] = min.y - pad;
            bounds[6 * c + 2] = min.z - pad;
            bounds[6 * c + 3] = max.x + pad;
            bounds[6 * c + 4] = max.y + pad;
            bounds[6 * c + 5] = max.z + pad;
        }

        return new ChunkBoxes(bounds);
    }

    /// <summary>The boxes the ray origin + direction × t, t in [0, <paramref name="maxDistance"/>], enters, each with where it enters.</summary>
    public void Entered(Vec3 origin, Vec3 direction, float maxDistance, List<(float, int)> into)
    {
        into.Clear();
        for (int c = 0; 6 * c < bounds.Length; c++)
        {
            int at = 6 * c;
            float near = 0f;
            float far = maxDistance;
            if (Slab(bounds[at], bounds[at + 3], origin.x, direction.x, ref near, ref far)
                && Slab(bounds[at + 1], bounds[at + 4], origin.y, direction.y, ref near, ref far)
                && Slab(bounds[at + 2], bounds[at + 5], origin.z, direction.z, ref near, ref far))
            {
                into.Add((near, c));
            }
        }
    }

    private static bool Slab(float min, float max, float origin, float direction, ref float near, ref float far)
    {
        if (direction == 0f)
        {
            return origin >= min && origin <= max;
        }

        float t0 = (min - origin) / direction;
        float t1 = (max - origin) / direction;
        near = MathF.Max(near, MathF.Min(t0, t1));
        far = MathF.Min(far, MathF.Max(t0, t1));
        return near <= far;
    }
}
