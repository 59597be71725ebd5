namespace Tandem.Engine;

/// <summary>
/// A bounding-volume hierarchy over the triangles of a mesh, for nearest-hit ray queries that only see the
/// front side of each triangle (the side its normal normalise((v1 − v0) × (v2 − v0)) points to).
/// Degenerate triangles (no area, or corners that are not finite) are left out and are never hit.
/// Built once in O(n log n) (see <see cref="BvhBuilder"/>); a query visits only the boxes the ray crosses.
/// </summary>
public sealed class TriangleBvh
{
    /// <summary>The most neighbouring triangles that go into the tree as one item.</summary>
    private const int GroupSize = 8;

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

    /// <summary>
    /// Runs of neighbouring triangles (a cell's floor, a wall block) go into the tree as one item of up to
    /// <see cref="GroupSize"/> triangles, so the tree is built over a few thousand boxes where a maze has tens
    /// of thousands of triangles; a leaf holds one or two runs, and every triangle is still tested itself.
    /// </summary>
    private static TriangleBvh Build(BvhInput input)
    {
        (int[] groupStart, float[] centroids, float[] boxes) = Group(input);
        int groupCount = groupStart.Length - 1;
        (BvhNode[] nodes, int[] order, int depth) = BvhBuilder.Build(centroids, boxes, groupCount, 1, 2);
        var ordered = new BvhTriangle[input.Count];
        var firstOf = new int[order.Length + 1];
        int next = 0;
        for (int i = 0; i < order.Length; i++)
        {
            firstOf[i] = next;
            int g = order[i];
            for (int t = groupStart[g]; t < groupStart[g + 1]; t++)
            {
                ordered[next++] = input.Triangles[t];
            }
        }

        firstOf[order.Length] = next;
        for (int n = 0; n < nodes.Length; n++)
        {
            if (nodes[n].Count > 0)
            {
                int first = firstOf[nodes[n].Start];
                nodes[n].Count = firstOf[nodes[n].Start + nodes[n].Count] - first;
                nodes[n].Start = first;
            }
        }

        return new TriangleBvh(nodes, ordered, depth);
    }

    /// <summary>
    /// Cuts the triangles, in order, into runs whose box stays compact: a triangle joins the run unless the run
    /// is full or the joint box would be more than twice as large as the run's and the triangle's together.
    /// </summary>
    private static (int[] Start, float[] Centroids, float[] Boxes) Group(BvhInput input)
    {
        var starts = new List<int>(input.Count / 4 + 1);
        var runBoxes = new List<Bin>(input.Count / 4 + 1);
        Bin run = Bin.Empty;
        for (int t = 0; t < input.Count; t++)
        {
            Bin triangle = Bin.Empty;
            triangle.Add(input.Boxes, t);
            Bin joint = run;
            joint.Merge(triangle);
            if (run.Count == 0 || run.Count == GroupSize || joint.HalfArea > 2f * (run.HalfArea + triangle.HalfArea))
            {
                if (run.Count > 0)
                {
                    runBoxes.Add(run);
                }

                starts.Add(t);
                run = triangle;
            }
            else
            {
                run = joint;
            }
        }

        if (run.Count > 0)
        {
            runBoxes.Add(run);
        }

        starts.Add(input.Count);
        var centroids = new float[3 * runBoxes.Count];
        var boxes = new float[6 * runBoxes.Count];
        for (int g = 0; g < runBoxes.Count; g++)
        {
            Bin box = runBoxes[g];
            centroids[3 * g] = (box.MinX + box.MaxX) * 0.5f;
            centroids[3 * g + 1] = (box.MinY + box.MaxY) * 0.5f;
            centroids[3 * g + 2] = (box.MinZ + box.MaxZ) * 0.5f;
            boxes[6 * g] = box.MinX;
            boxes[6 * g + 1] = box.MinY;
            boxes[6 * g + 2] = box.MinZ;
            boxes[6 * g + 3] = box.MaxX;
            boxes[6 * g + 4] = box.MaxY;
            boxes[6 * g + 5] = box.MaxZ;
        }

        return ([.. starts], centroids, boxes);
    }
}
