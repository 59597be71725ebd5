using System.Runtime.InteropServices;

namespace Tandem.Engine;

/// <summary>
/// Collision against the front sides of triangles given in chunks (<see cref="IRaycastChunks"/>): a ray is tested
/// against the chunks' boxes, nearest first, and against every triangle of each box it enters, until the boxes left
/// start beyond the nearest hit. A chunk of a few thousand triangles takes microseconds, so no tree is built: a body
/// of millions of triangles costs nothing until rays come near it, and the triangles of the chunks rays met last are
/// kept for the next rays. Of triangles hit at one distance, the lowest-numbered wins.
/// </summary>
public sealed class ChunkedCollider : Collider
{
    /// <summary>How many chunks' triangles are kept; the chunk met longest ago goes first.</summary>
    public const int KeptChunks = 32;

    private readonly Dictionary<int, Kept> kept = [];
    private readonly List<(float Near, int Chunk)> entered = [];
    private readonly List<Vec3> corners = [];
    private readonly List<int> numbers = [];
    private ChunkBoxes boxes = ChunkBoxes.Empty;
    private long uses;

    /// <summary>The triangles; null collides with nothing. Setting it forgets every kept chunk.</summary>
    public IRaycastChunks? Chunks
    {
        get;
        set
        {
            field = value;
            kept.Clear();
            boxes = value is null ? ChunkBoxes.Empty : ChunkBoxes.Of(value);
        }
    }

    /// <summary>How many chunks' triangles are kept now.</summary>
    public int KeptCount => kept.Count;

    protected override bool RaycastLocal(Vec3 origin, Vec3 direction, float maxDistance, out float distance, out Vec3 normal, out int triangle)
    {
        distance = 0f;
        normal = Vec3.Zero;
        triangle = -1;
        if (Chunks is not { } chunks)
        {
            return false;
        }

        boxes.Entered(origin, direction, maxDistance, entered);
        CollectionsMarshal.AsSpan(entered).Sort();
        var ray = new BvhRay(origin, direction);
        float best = maxDistance;
        int bestSlot = -1;
        BvhTriangle[] bestChunk = [];
        foreach ((float near, int chunk) in entered)
        {
            // Boxes are taken nearest first: one that starts beyond the best hit cannot hold a nearer one.
            if (bestSlot >= 0 && near > best)
            {
                break;
            }

            BvhTriangle[] triangles = TrianglesOf(chunks, chunk);
            for (int i = 0; i < triangles.Length; i++)
            {
                if (ray.Hits(in triangles[i], out float t) && t <= best
                    && (t < best || bestSlot < 0 || triangles[i].Index < bestChunk[bestSlot].Index))
                {
                    best = t;
                    bestSlot = i;
                    bestChunk = triangles;
                }
            }
        }

        if (bestSlot < 0)
        {
            return false;
        }

        ref readonly BvhTriangle found = ref bestChunk[bestSlot];
        distance = best;
        triangle = found.Index;
        normal = MeshNormals.UnitOrZero(Vec3.Cross(found.E1, found.E2));
        return true;
    }

    private BvhTriangle[] TrianglesOf(IRaycastChunks chunks, int chunk)
    {
        uses++;
        if (kept.TryGetValue(chunk, out Kept? known))
        {
            known.LastUse = uses;
            return known.Triangles;
        }

        if (kept.Count >= KeptChunks)
        {
            int oldest = -1;
            long oldestUse = long.MaxValue;
            foreach ((int key, Kept value) in kept)
            {
                if (value.LastUse < oldestUse)
                {
                    oldest = key;
                    oldestUse = value.LastUse;
                }
            }

            kept.Remove(oldest);
        }

        corners.Clear();
        numbers.Clear();
        chunks.Collect(chunk, corners, numbers);
        if (corners.Count != 3 * numbers.Count)
        {
            throw new InvalidOperationException($"Chunk {chunk} gave {corners.Count} corners for {numbers.Count} triangles.");
        }

        var triangles = new List<BvhTriangle>(numbers.Count);
        for (int k = 0; k < numbers.Count; k++)
        {
            Vec3 a = corners[3 * k];
            Vec3 e1 = corners[3 * k + 1] - a;
            Vec3 e2 = corners[3 * k + 2] - a;
            // What a tree leaves out, degenerate triangles, is never hit here either.
            if (!BvhInput.IsDegenerate(a, e1, e2))
            {
                triangles.Add(new BvhTriangle { V0 = a, E1 = e1, E2 = e2, Index = numbers[k] });
            }
        }

        BvhTriangle[] made = [.. triangles];
        kept.Add(chunk, new Kept(made) { LastUse = uses });
        return made;
    }

    private sealed class Kept(BvhTriangle[] triangles)
    {
        public BvhTriangle[] Triangles { get; } = triangles;

        public long LastUse { get; set; }
    }
}
