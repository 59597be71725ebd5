using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The neighbour lists of a surface's cells in flat arrays: at most <see cref="Capacity"/> entries a cell,
/// row by row, each the number of the cell it names and the joint point. Linking pair by pair appends to
/// both rows and ignores a cell a row already names, as <see cref="Polygon.AddNeighbour"/> does, so the
/// rows come out as the surface's linking order leaves the lists. A graph built on the cells reads its
/// links from here without copying them.
/// <para>
/// A joint given as a cell's centre plus one of a few offsets is kept as the offset's number and worked
/// out when read, from the same centre: the same point, without twelve bytes an entry. Before a corner
/// moves, the cells call <see cref="FixJoints"/>, which keeps every cell's centre as it still stands (twelve
/// bytes a cell, not an entry); the joints are then worked out from the kept centres, the same points.
/// </para>
/// </summary>
internal sealed class NeighbourTable
{
    // The rule of an entry whose joint is given as a point.
    private const int ExplicitJoint = -1;

    private readonly int[] targets;
    private readonly byte[] counts;
    private Vec3[]? joints;
    // Null while every entry has a joint point; the disc's entries have none.
    private bool[]? jointMissing;
    // Per entry while joints are worked out when read: the offset's number, the top bit set when the
    // centre is the named cell's rather than the row's own.
    private byte[]? jointRules;
    private Vec3[] jointOffsets = [];
    private Func<int, Vec3>? centreOf;
    // The cells' centres as they stood when the joints were fixed; null before, or once every joint is a point.
    private Vec3[]? fixedCentres;
    private bool shared;

    /// <summary>A table for <paramref name="cellCount"/> cells of at most <paramref name="capacity"/> entries each.</summary>
    public NeighbourTable(int cellCount, int capacity)
    {
        // A row's count is kept in a byte.
        ArgumentOutOfRangeException.ThrowIfGreaterThan(capacity, byte.MaxValue);
        Capacity = capacity;
        targets = new int[checked(cellCount * capacity)];
        counts = new byte[cellCount];
    }

    /// <summary>The most entries a row can hold; row r starts at r × <see cref="Capacity"/>.</summary>
    public int Capacity { get; }

    /// <summary>The cell numbers of all rows, row r from r × <see cref="Capacity"/>, <see cref="Counts"/>[r] of them.</summary>
    public int[] Targets => targets;

    /// <summary>The number of entries of every row.</summary>
    public byte[] Counts => counts;

    /// <summary>
    /// True while every entry came from a <see cref="Link"/> that added both entries of its pair: then every
    /// entry has exactly one entry naming it back.
    /// </summary>
    public bool Paired { get; private set; } = true;

    /// <summary>Gives each cell an entry naming the other, first cell first, both with the same joint.</summary>
    public void Link(int first, int second, Vec3? joint)
    {
        bool paired = Paired;
        bool added = TryAdd(first, second, joint, ExplicitJoint);
        Paired = paired && TryAdd(second, first, joint, ExplicitJoint) == added && first != second;
    }

    /// <summary>The number of entries of cell <paramref name="row"/>.</summary>
    public int CountOf(int row) => counts[row];

    /// <summary>
    /// Lets <see cref="LinkAtOffset"/> give joints as a centre (by <paramref name="centre"/>, which must give
    /// the same point for a cell until <see cref="FixJoints"/>) plus one of <paramref name="offsets"/>.
    /// </summary>
    public void UseCentres(Func<int, Vec3> centre, Vec3[] offsets)
    {
        if (offsets.Length > 0x7F || joints is not null)
        {
            throw new InvalidOperationException("Joints by offset need a table without joint points and at most 127 offsets.");
        }

        centreOf = centre;
        jointOffsets = offsets;
        jointRules ??= new byte[targets.Length];
    }

    /// <summary>
    /// <see cref="Link"/> with the joint at the centre of the first cell (or of the second, when
    /// <paramref name="fromSecond"/>) plus offset number <paramref name="offset"/>.
    /// </summary>
    public void LinkAtOffset(int first, int second, bool fromSecond, int offset)
    {
        if (jointRules is null)
        {
            Link(first, second, centreOf!(fromSecond ? second : first) + jointOffsets[offset]);
            return;
        }

        bool paired = Paired;
        bool added = TryAdd(first, second, null, offset | (fromSecond ? 0x80 : 0));
        Paired = paired && TryAdd(second, first, null, offset | (fromSecond ? 0 : 0x80)) == added && first != second;
    }

    /// <summary>Keeps the centres every joint kept as an offset is worked out from, so that moving corners no longer moves them.</summary>
    public void FixJoints()
    {
        if (jointRules is null || fixedCentres is not null)
        {
            return;
        }

        Func<int, Vec3> centre = centreOf!;
        var centres = new Vec3[counts.Length];
        // Each centre is read from its own cell's corners, which stand until the caller moves them.
        const int CellsPerRun = 4096;
        Parallel.For(0, (centres.Length + CellsPerRun - 1) / CellsPerRun, run =>
        {
            int end = Math.Min(centres.Length, (run + 1) * CellsPerRun);
            for (int cell = run * CellsPerRun; cell < end; cell++)
            {
                centres[cell] = centre(cell);
            }
        });

        fixedCentres = centres;
        centreOf = cell => centres[cell];
    }

    /// <summary>Works out every joint kept as an offset into a point of its own, for a change of one joint.</summary>
    private void JointsAsPoints()
    {
        FixJoints();
        if (jointRules is not { } rules)
        {
            return;
        }

        var fixedJoints = new Vec3[targets.Length];
        // Each row writes its own entries: rows in runs on every core.
        const int RowsPerRun = 4096;
        Parallel.For(0, (counts.Length + RowsPerRun - 1) / RowsPerRun, run =>
        {
            int end = Math.Min(counts.Length, (run + 1) * RowsPerRun);
            for (int row = run * RowsPerRun; row < end; row++)
            {
                int start = row * Capacity;
                for (int k = 0; k < counts[row]; k++)
                {
                    fixedJoints[start + k] = JointByRule(row, start + k, rules[start + k]);
                }
            }
        });

        joints = fixedJoints;
        jointRules = null;
        fixedCentres = null;
    }

    /// <summary>The cell numbers named by cell <paramref name="row"/>, in order.</summary>
    public ReadOnlySpan<int> TargetsOf(int row) => targets.AsSpan(row * Capacity, counts[row]);

    /// <summary>The cell named by entry <paramref name="k"/> of cell <paramref name="row"/>.</summary>
    public int TargetOf(int row, int k) => targets[row * Capacity + k];

    /// <summary>The joint point of entry <paramref name="k"/> of cell <paramref name="row"/>.</summary>
    public Vec3? JointOf(int row, int k)
    {
        int at = row * Capacity + k;
        if (jointMissing is not null && jointMissing[at])
        {
            return null;
        }

        return jointRules is null ? joints![at] : JointByRule(row, at, jointRules[at]);
    }

    /// <summary>
    /// From now on a graph reads the joint points as they stand: a later change of a joint goes into a copy,
    /// as it would have gone into the surface's entry objects and not into the graph's links.
    /// </summary>
    public void Share() => shared = true;

    /// <summary>Multiplies the joint points of cell <paramref name="row"/> by <paramref name="factor"/>.</summary>
    public void ScaleJoints(int row, float factor)
    {
        JointsAsPoints();
        Unshare();
        Vec3[] values = joints ??= new Vec3[targets.Length];
        int start = row * Capacity;
        for (int k = 0; k < counts[row]; k++)
        {
            values[start + k] *= factor;
        }
    }

    /// <summary>Appends an entry unless the cell already names that neighbour, as AddNeighbour does.</summary>
    public void Add(int owner, int neighbour, Vec3? joint)
    {
        Paired = false;
        TryAdd(owner, neighbour, joint, ExplicitJoint);
    }

    /// <summary>Appends an entry even if the cell already names that neighbour (a graph keeps every entry as a link).</summary>
    public void Append(int owner, int neighbour, Vec3? joint)
    {
        Paired = false;
        Put(owner, neighbour, joint, ExplicitJoint);
    }

    private Vec3 JointByRule(int row, int at, byte rule) =>
        centreOf!((rule & 0x80) != 0 ? targets[at] : row) + jointOffsets[rule & 0x7F];

    private bool TryAdd(int owner, int neighbour, Vec3? joint, int rule)
    {
        int start = owner * Capacity;
        int count = counts[owner];
        for (int k = 0; k < count; k++)
        {
            if (targets[start + k] == neighbour)
            {
                return false;
            }
        }

        Put(owner, neighbour, joint, rule);
        return true;
    }

    private void Put(int owner, int neighbour, Vec3? joint, int rule)
    {
        int start = owner * Capacity;
        int count = counts[owner];
        if (count == Capacity)
        {
            throw new InvalidOperationException($"Cell {owner} has more than {Capacity} neighbours.");
        }

        if (shared)
        {
            throw new InvalidOperationException("The lists are read by a graph and can no longer grow.");
        }

        targets[start + count] = neighbour;
        if (rule != ExplicitJoint)
        {
            jointRules![start + count] = (byte)rule;
        }
        else
        {
            // A joint given as a point: from now on every joint is kept as a point.
            JointsAsPoints();
            joints ??= new Vec3[targets.Length];
            joints[start + count] = joint.GetValueOrDefault();
            if (!joint.HasValue)
            {
                jointMissing ??= new bool[targets.Length];
                jointMissing[start + count] = true;
            }
        }

        counts[owner] = (byte)(count + 1);
    }

    private void Unshare()
    {
        if (shared)
        {
            joints = (Vec3[]?)joints?.Clone();
            jointMissing = (bool[]?)jointMissing?.Clone();
            shared = false;
        }
    }
}
