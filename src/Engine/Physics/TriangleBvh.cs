namespace Tandem.Engine;

/// <summary>
/// A bounding-volume hierarchy over the triangles of a mesh, for nearest-hit ray queries that only see the
/// front side of each triangle (the side its normal normalise((v1 − v0) × (v2 − v0)) points to).
/// Degenerate triangles (no area, or corners that are not finite) are left out and are never hit.
/// Built once in O(n log n) (see <see cref="BvhBuilder"/>); a query visits only the boxes the ray crosses.
/// </summary>
public sealed class TriangleBvh
{
    private readonly BvhNode[] nodes;
    private readonly BvhTriangle[] triangles;
    private readonly int depth;

    private TriangleBvh(BvhNode[] nodes, BvhTriangle[] triangles, int depth)
    {
        this.nodes = nodes;
        this.triangles = triangles;
        this.depth = depth;
    }

    /// <summary>The number of triangles that can be hit (the degenerate ones are not counted).</summary>
    public int TriangleCount => triangles.Length;

    /// <summary>The hierarchy over all sub-meshes of <paramref name="mesh"/>, triangles numbered sub-mesh 0 first.</summary>
    public static TriangleBvh Build(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        (Vec3[] vertices, int[][] subMeshes, _) = mesh.Snapshot();
        return Build(vertices, subMeshes);
    }

    /// <summary>The hierarchy over the index lists in order, triangles numbered over all of them, the first list first.</summary>
    internal static TriangleBvh Build(Vec3[] vertices, int[][] subMeshes)
    {
        int triangleCount = 0;
        foreach (int[] indices in subMeshes)
        {
            triangleCount += indices.Length / 3;
        }

        var collector = new BvhInput(triangleCount);
        int number = 0;
        foreach (int[] indices in subMeshes)
        {
            for (int i = 0; i + 2 < indices.Length; i += 3)
            {
                collector.Add(vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]], number++);
            }
        }

        return Build(collector);
    }

    /// <summary>The hierarchy over triangles given as three vertex indices each, numbered in order.</summary>
    public static TriangleBvh Build(ReadOnlySpan<Vec3> vertices, ReadOnlySpan<int> indices)
    {
        var collector = new BvhInput(indices.Length / 3);
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            collector.Add(vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]], i / 3);
        }

        return Build(collector);
    }

    /// <summary>
    /// The nearest front-side hit with distance in [0, <paramref name="maxDistance"/>] along
    /// origin + direction × distance. The direction need not be a unit vector: distances are in its units.
    /// Of several triangles hit at exactly the same distance the lowest-numbered one wins.
    /// </summary>
    public bool Raycast(Vec3 origin, Vec3 direction, float maxDistance, out BvhHit hit)
    {
        hit = default;
        if (nodes.Length == 0 || !(maxDistance >= 0f))
        {
            return false;
        }

        var ray = new BvhRay(origin, direction);
        float best = maxDistance;
        int bestSlot = -1;
        int bestIndex = int.MaxValue;
        Span<int> stack = depth <= 128 ? stackalloc int[depth + 1] : new int[depth + 1];
        int top = 0;
        int node = 0;
        if (!ray.Enters(in nodes[0], best, out _))
        {
            return false;
        }

        while (true)
        {
            ref readonly BvhNode current = ref nodes[node];
            if (current.Count > 0)
            {
                for (int i = current.Start; i < current.Start + current.Count; i++)
                {
                    ref readonly BvhTriangle triangle = ref triangles[i];
                    if (ray.Hits(in triangle, out float t) && (t < best || (t == best && triangle.Index < bestIndex)))
                    {
                        best = t;
                        bestSlot = i;
                        bestIndex = triangle.Index;
                    }
                }
            }
            else
            {
                int left = current.Start;
                bool hitLeft = ray.Enters(in nodes[left], best, out float nearLeft);
                bool hitRight = ray.Enters(in nodes[left + 1], best, out float nearRight);
                if (hitLeft && hitRight)
                {
                    // Nearer child first: its hits shrink the search for the farther one.
                    bool leftFirst = nearLeft <= nearRight;
                    stack[top++] = leftFirst ? left + 1 : left;
                    node = leftFirst ? left : left + 1;
                    continue;
                }

                if (hitLeft || hitRight)
                {
                    node = hitLeft ? left : left + 1;
                    continue;
                }
            }

            if (!PopWithin(stack, ref top, ray, best, out node))
            {
                break;
            }
        }

        if (bestSlot < 0)
        {
            return false;
        }

        ref readonly BvhTriangle found = ref triangles[bestSlot];
        hit = new BvhHit(best, found.Index, MeshNormals.UnitOrZero(Vec3.Cross(found.E1, found.E2)));
        return true;
    }

    private bool PopWithin(Span<int> stack, ref int top, in BvhRay ray, float best, out int node)
    {
        while (top > 0)
        {
            node = stack[--top];
            if (ray.Enters(in nodes[node], best, out _))
            {
                return true;
            }
        }

        node = -1;
        return false;
    }

    private static TriangleBvh Build(BvhInput input)
    {
        (BvhNode[] nodes, int[] order, int depth) = BvhBuilder.Build(input.Centroids, input.Boxes, input.Count);
        var ordered = new BvhTriangle[order.Length];
        for (int i = 0; i < order.Length; i++)
        {
            ordered[i] = input.Triangles[order[i]];
        }

        return new TriangleBvh(nodes, ordered, depth);
    }
}
