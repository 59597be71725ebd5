namespace Tandem.Engine;

/// <summary>
/// Builds the node tree of a <see cref="TriangleBvh"/> top-down with a binned surface-area heuristic:
/// at every node the triangle centroids are sorted into 16 bins on each axis and the cheapest of the
/// 45 bin boundaries is taken. Each tree level costs O(n), so the build is O(n log n); the subtrees of
/// large nodes are built in parallel.
/// </summary>
internal sealed class BvhBuilder
{
    private const int BinCount = 16;

    // Below this many triangles a subtree is cheaper to build on one thread than to hand out.
    private const int ParallelSize = 25_000;

    private readonly float[] centroids;
    private readonly float[] boxes;
    private readonly int[] order;
    private readonly BvhNode[] nodes;
    // Items a leaf may hold, and the most a leaf holds when splitting does not pay.
    private readonly int maxLeafSize;
    private readonly int forcedSplitSize;
    private int nodeCount;

    private BvhBuilder(float[] centroids, float[] boxes, int triangleCount, int maxLeafSize, int forcedSplitSize)
    {
        this.centroids = centroids;
        this.boxes = boxes;
        this.maxLeafSize = maxLeafSize;
        this.forcedSplitSize = forcedSplitSize;
        order = new int[triangleCount];
        for (int i = 0; i < triangleCount; i++)
        {
            order[i] = i;
        }

        nodes = new BvhNode[Math.Max(1, 2 * triangleCount - 1)];
    }

    /// <summary>Builds the tree; returns the nodes, the triangle order of the leaves and the tree depth.</summary>
    /// <param name="centroids">x, y, z of each triangle's centroid.</param>
    /// <param name="boxes">min x, y, z then max x, y, z of each triangle's bounds.</param>
    /// <param name="triangleCount">The number of triangles described.</param>
    /// <param name="maxLeafSize">The most triangles a leaf holds.</param>
    /// <param name="forcedSplitSize">Above this many triangles a node is split even when splitting does not pay.</param>
    public static (BvhNode[] Nodes, int[] Order, int Depth) Build(float[] centroids, float[] boxes, int triangleCount, int maxLeafSize, int forcedSplitSize)
    {
        if (triangleCount == 0)
        {
            return ([], [], 0);
        }

        var builder = new BvhBuilder(centroids, boxes, triangleCount, maxLeafSize, forcedSplitSize);
        int depth = builder.Run();
        return (builder.nodes[..builder.nodeCount], builder.order, depth);
    }

    private int Run()
    {
        nodeCount = 1;
        return BuildSubtree(0, 0, order.Length, 1);
    }

    /// <summary>
    /// Builds the subtree of <paramref name="root"/> over a range of the order and returns its depth.
    /// Large ranges hand their two halves to two threads: they touch disjoint parts of the order and claim
    /// nodes atomically, and the tree answers every ray the same whichever thread finishes first.
    /// </summary>
    private int BuildSubtree(int root, int rootStart, int rootCount, int rootDepth)
    {
        var pending = new Stack<(int Node, int Start, int Count, int Depth)>();
        pending.Push((root, rootStart, rootCount, rootDepth));
        int maxDepth = rootDepth;
        Span<Bin> bins = stackalloc Bin[3 * BinCount];
        Span<float> centroidMin = stackalloc float[3];
        Span<float> centroidMax = stackalloc float[3];
        while (pending.Count > 0)
        {
            (int node, int start, int count, int depth) = pending.Pop();
            maxDepth = Math.Max(maxDepth, depth);
            Bin all = RangeBounds(start, count, centroidMin, centroidMax);
            nodes[node] = all.ToNode();
            int leftCount = count <= maxLeafSize ? 0 : Split(start, count, all.HalfArea, centroidMin, centroidMax, bins);
            if (leftCount == 0)
            {
                nodes[node].Start = start;
                nodes[node].Count = count;
                continue;
            }

            int left = Interlocked.Add(ref nodeCount, 2) - 2;
            nodes[node].Start = left;
            // Only even splits go parallel, which bounds the nesting of threads by log2(n / ParallelSize).
            if (Math.Min(leftCount, count - leftCount) >= ParallelSize)
            {
                int leftDepth = 0;
                int rightDepth = 0;
                Parallel.Invoke(
                    () => leftDepth = BuildSubtree(left, start, leftCount, depth + 1),
                    () => rightDepth = BuildSubtree(left + 1, start + leftCount, count - leftCount, depth + 1));
                maxDepth = Math.Max(maxDepth, Math.Max(leftDepth, rightDepth));
                continue;
            }

            pending.Push((left, start, leftCount, depth + 1));
            pending.Push((left + 1, start + leftCount, count - leftCount, depth + 1));
        }

        return maxDepth;
    }

    /// <summary>Reorders the range into two parts and returns the size of the first; 0 keeps it a leaf.</summary>
    private int Split(int start, int count, float nodeArea, Span<float> cMin, Span<float> cMax, Span<Bin> bins)
    {
        Span<float> scale = stackalloc float[3];
        for (int axis = 0; axis < 3; axis++)
        {
            // An axis with no (or a vanishing) spread of centroids cannot be split along.
            float perUnit = BinCount / (cMax[axis] - cMin[axis]);
            scale[axis] = perUnit > 0f && float.IsFinite(perUnit) ? perUnit : 0f;
        }

        FillBins(bins, start, count, cMin, scale);
        float bestCost = float.PositiveInfinity;
        int bestAxis = -1;
        int bestBoundary = 0;
        for (int axis = 0; axis < 3; axis++)
        {
            if (scale[axis] == 0f)
            {
                continue;
            }

            (float cost, int boundary) = CheapestBoundary(bins.Slice(axis * BinCount, BinCount));
            if (cost < bestCost)
            {
                bestCost = cost;
                bestAxis = axis;
                bestBoundary = boundary;
            }
        }

        if (bestAxis < 0)
        {
            // All centroids coincide: no plane separates them, so halve the range as it stands.
            return count > forcedSplitSize ? count / 2 : 0;
        }

        // Splitting costs one more box test (weighted by the node's area) on top of the children's triangles.
        if (nodeArea + bestCost >= nodeArea * count && count <= forcedSplitSize)
        {
            return 0;
        }

        return Partition(start, count, bestAxis, cMin[bestAxis], scale[bestAxis], bestBoundary);
    }

    /// <summary>Sorts the range into the bins of all three axes in one pass (bins of axis a at a × 16).</summary>
    private void FillBins(Span<Bin> bins, int start, int count, Span<float> min, Span<float> scale)
    {
        bins.Fill(Bin.Empty);
        for (int i = start; i < start + count; i++)
        {
            int t = order[i];
            for (int axis = 0; axis < 3; axis++)
            {
                if (scale[axis] != 0f)
                {
                    bins[axis * BinCount + BinOf(centroids[3 * t + axis], min[axis], scale[axis])].Add(boxes, t);
                }
            }
        }
    }

    /// <summary>The SAH cost (area × count summed over both sides) of the best boundary k (bins below k go left).</summary>
    private static (float Cost, int Boundary) CheapestBoundary(Span<Bin> bins)
    {
        Span<float> leftCost = stackalloc float[BinCount];
        Span<int> leftCount = stackalloc int[BinCount];
        Bin left = Bin.Empty;
        for (int k = 1; k < BinCount; k++)
        {
            left.Merge(bins[k - 1]);
            leftCost[k] = left.HalfArea * left.Count;
            leftCount[k] = left.Count;
        }

        float best = float.PositiveInfinity;
        int boundary = 0;
        Bin right = Bin.Empty;
        for (int k = BinCount - 1; k >= 1; k--)
        {
            right.Merge(bins[k]);
            if (right.Count == 0 || leftCount[k] == 0)
            {
                continue;
            }

            float cost = leftCost[k] + right.HalfArea * right.Count;
            if (cost < best)
            {
                best = cost;
                boundary = k;
            }
        }

        return (best, boundary);
    }

    private int Partition(int start, int count, int axis, float min, float scale, int boundary)
    {
        int i = start;
        int j = start + count - 1;
        while (i <= j)
        {
            if (BinOf(centroids[3 * order[i] + axis], min, scale) < boundary)
            {
                i++;
            }
            else
            {
                (order[i], order[j]) = (order[j], order[i]);
                j--;
            }
        }

        return i - start;
    }

    private static int BinOf(float value, float min, float scale) => Math.Clamp((int)((value - min) * scale), 0, BinCount - 1);

    /// <summary>The box around the range's triangles, and the box around their centroids.</summary>
    private Bin RangeBounds(int start, int count, Span<float> centroidMin, Span<float> centroidMax)
    {
        Bin bounds = Bin.Empty;
        centroidMin.Fill(float.PositiveInfinity);
        centroidMax.Fill(float.NegativeInfinity);
        for (int i = start; i < start + count; i++)
        {
            int t = order[i];
            bounds.Add(boxes, t);
            for (int axis = 0; axis < 3; axis++)
            {
                float c = centroids[3 * t + axis];
                centroidMin[axis] = MathF.Min(centroidMin[axis], c);
                centroidMax[axis] = MathF.Max(centroidMax[axis], c);
            }
        }

        return bounds;
    }
}
