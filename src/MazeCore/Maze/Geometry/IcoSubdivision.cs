using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Subdivides triangular cells into four, step after step, and makes only the last step's cells: the
/// cells, neighbour lists and joint points come out as one <see cref="MazeSurfaceIcoRR.LevelUp"/> and one
/// neighbour clean-up per step leave them, but the steps in between live in flat arrays. Done with
/// objects, every step makes and drops a whole ball of cells and about fifteen entry objects per cell.
/// </summary>
/// <remarks>
/// After one step and its clean-up, child i of cell j has judged, in this order: its siblings (q0: q1;
/// q1: q0, q2, q3; q2: q1; q3: q1), the old cells of j's list, then the four children of each neighbour
/// of j in ascending order of the neighbour: the neighbours subdivided before j left theirs in j's list
/// for j's children to take over, and those subdivided after j give theirs to j's children directly. The
/// clean-up keeps, in that order, the entries that share an edge with the child, joined at the edge's
/// middle. An old cell never shares an edge with a child (a child has at most one corner of its parent
/// and its other corners are edge middles), so the old cells are not judged here.
/// </remarks>
internal static class IcoSubdivision
{
    private static readonly int[][] Siblings = [[1], [0, 2, 3], [1], [1]];

    /// <summary>
    /// The cells after <paramref name="steps"/> subdivisions of <paramref name="cells"/> (each of one
    /// triangle, with cleaned neighbour lists naming cells of the same array), with their neighbour lists,
    /// in flat arrays.
    /// </summary>
    public static CellStore Run(Polygon[] cells, uint steps, int methodId)
    {
        var corners = new Vec3[checked(3 * cells.Length)];
        var start = new int[cells.Length + 1];
        var targets = new List<int>();
        var joints = new List<Vec3?>();
        for (int i = 0; i < cells.Length; i++)
        {
            Triangle triangle = cells[i].GetTriangles()[0];
            corners[3 * i] = triangle.Position0;
            corners[3 * i + 1] = triangle.Position1;
            corners[3 * i + 2] = triangle.Position2;
            foreach (PolygonNeighbour entry in cells[i].GetNeighbours())
            {
                targets.Add(Array.IndexOf(cells, entry.polygon));
                joints.Add(entry.jointPoint);
            }

            start[i + 1] = targets.Count;
        }

        var level = new Level(corners, start, [.. targets], [.. joints]);
        for (uint step = 0; step < steps; step++)
        {
            level = Subdivide(level, methodId, withJoints: step + 1 == steps);
            // Each step makes four times the cells of the one before: the last is three quarters of the work.
            BuildProgress.Report(MathF.Pow(4f, step + 1f - steps));
        }

        return MakeCells(level);
    }

    private static Level Subdivide(Level parents, int methodId, bool withJoints)
    {
        int parentCount = parents.Start.Length - 1;
        int count = checked(4 * parentCount);
        var corners = new Vec3[checked(3 * count)];
        for (int j = 0; j < parentCount; j++)
        {
            Vec3 v0 = parents.Corners[3 * j];
            Vec3 v1 = parents.Corners[3 * j + 1];
            Vec3 v2 = parents.Corners[3 * j + 2];
            Vec3 m01 = MazeSurfaceAbstract.MiddleOf(v0, v1, methodId);
            Vec3 m02 = MazeSurfaceAbstract.MiddleOf(v0, v2, methodId);
            Vec3 m21 = MazeSurfaceAbstract.MiddleOf(v2, v1, methodId);
            ReadOnlySpan<Vec3> children = [v0, m01, m02, m01, m21, m02, m02, m21, v2, m01, v1, m21];
            children.CopyTo(corners.AsSpan(12 * j));
        }

        var start = new int[count + 1];
        // Three entries a cell is what a closed ball of triangles gives; the buffers grow past that only if needed.
        var kept = new Kept(3 * count, withJoints);
        Span<int> neighbours = stackalloc int[8];
        for (int j = 0; j < parentCount; j++)
        {
            int first = parents.Start[j];
            ReadOnlySpan<int> listed = parents.Targets.AsSpan(first, parents.Start[j + 1] - first);
            Span<int> sorted = listed.Length <= neighbours.Length ? neighbours[..listed.Length] : new int[listed.Length];
            listed.CopyTo(sorted);
            sorted.Sort();
            for (int i = 0; i < 4; i++)
            {
                int child = 4 * j + i;
                foreach (int sibling in Siblings[i])
                {
                    kept.Judge(corners, child, 4 * j + sibling);
                }

                foreach (int neighbour in sorted)
                {
                    for (int k = 0; k < 4; k++)
                    {
                        kept.Judge(corners, child, 4 * neighbour + k);
                    }
                }

                start[child + 1] = kept.Count;
            }
        }

        return new Level(corners, start, kept.Targets, kept.Joints);
    }

    /// <summary>The kept entries of one step, in order; the arrays may be longer than <see cref="Count"/>.</summary>
    private sealed class Kept(int capacity, bool withJoints)
    {
        public int[] Targets { get; private set; } = new int[capacity];

        public Vec3?[] Joints { get; private set; } = withJoints ? new Vec3?[capacity] : [];

        public int Count { get; private set; }

        /// <summary>Keeps <paramref name="candidate"/> for <paramref name="owner"/> when their triangles share an edge.</summary>
        public void Judge(Vec3[] corners, int owner, int candidate)
        {
            int a = 3 * owner;
            int b = 3 * candidate;
            Vec3? middle = Triangle.MutualEdge(corners[a], corners[a + 1], corners[a + 2], corners[b], corners[b + 1], corners[b + 2]);
            if (!middle.HasValue)
            {
                return;
            }

            if (Count == Targets.Length)
            {
                Targets = Grow(Targets);
                Joints = withJoints ? Grow(Joints) : Joints;
            }

            Targets[Count] = candidate;
            if (withJoints)
            {
                Joints[Count] = middle;
            }

            Count++;
        }

        private static T[] Grow<T>(T[] entries)
        {
            var grown = new T[Math.Max(4, 2 * entries.Length)];
            entries.CopyTo(grown, 0);
            return grown;
        }
    }

    private static CellStore MakeCells(Level level)
    {
        int count = level.Start.Length - 1;
        int capacity = 0;
        for (int i = 0; i < count; i++)
        {
            capacity = Math.Max(capacity, level.Start[i + 1] - level.Start[i]);
        }

        var table = new NeighbourTable(count, capacity);
        for (int i = 0; i < count; i++)
        {
            for (int e = level.Start[i]; e < level.Start[i + 1]; e++)
            {
                table.Add(i, level.Targets[e], level.Joints.Length == 0 ? null : level.Joints[e]);
            }
        }

        var cells = new CellStore(count, 1, table);
        level.Corners.AsSpan(0, 3 * count).CopyTo(cells.Corners);
        cells.RecalculateNormals();
        return cells;
    }

    /// <summary>One step's cells: three corners each, and neighbour lists as ranges of one target array.</summary>
    private sealed record Level(Vec3[] Corners, int[] Start, int[] Targets, Vec3?[] Joints);
}
