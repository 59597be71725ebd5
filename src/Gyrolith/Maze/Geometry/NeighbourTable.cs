using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Collects the links of a freshly generated grid in flat arrays, then gives every cell its finished
/// neighbour list at once. The lists come out exactly as linking pair by pair with
/// <see cref="Polygon.AddNeighbour"/> would leave them, but on a million cells that way grows every
/// list one copy at a time and chases cells all over memory, which made generation slow down as the
/// grid grew. The cells keep reading their entries from here, so that a million cells do not each carry
/// an array of entry objects that only the graph's construction reads.
/// </summary>
internal sealed class NeighbourTable
{
    private readonly int capacity;
    private readonly int[] neighbours;
    private readonly Vec3?[] joints;
    private readonly byte[] counts;
    private Polygon[] cells = [];

    /// <summary>A table for <paramref name="cellCount"/> cells of at most <paramref name="capacity"/> entries each.</summary>
    public NeighbourTable(int cellCount, int capacity)
    {
        this.capacity = capacity;
        neighbours = new int[checked(cellCount * capacity)];
        joints = new Vec3?[neighbours.Length];
        counts = new byte[cellCount];
    }

    /// <summary>Gives each cell an entry naming the other, first cell first, both with the same joint.</summary>
    public void Link(int first, int second, Vec3? joint)
    {
        Add(first, second, joint);
        Add(second, first, joint);
    }

    /// <summary>
    /// Replaces the neighbour list of every cell by its collected entries, in insertion order. The cells
    /// read their entries from this table, which is not changed any more; a cell makes its entry objects
    /// only when its list is asked for.
    /// </summary>
    public void ApplyTo(Polygon[] cells)
    {
        this.cells = cells;
        for (int i = 0; i < cells.Length; i++)
        {
            cells[i].SetNeighbours(this, i);
        }
    }

    /// <summary>The number of entries of cell <paramref name="row"/>.</summary>
    public int CountOf(int row) => counts[row];

    /// <summary>The cell named by entry <paramref name="k"/> of cell <paramref name="row"/>.</summary>
    public Polygon CellOf(int row, int k) => cells[neighbours[row * capacity + k]];

    /// <summary>The joint point of entry <paramref name="k"/> of cell <paramref name="row"/>.</summary>
    public Vec3? JointOf(int row, int k) => joints[row * capacity + k];

    /// <summary>Multiplies the joint points of cell <paramref name="row"/> by <paramref name="factor"/>.</summary>
    public void ScaleJoints(int row, float factor)
    {
        int start = row * capacity;
        for (int k = 0; k < counts[row]; k++)
        {
            joints[start + k] *= factor;
        }
    }

    /// <summary>New entry objects for cell <paramref name="row"/>, in insertion order.</summary>
    public PolygonNeighbour[] EntriesOf(int row)
    {
        int start = row * capacity;
        var entries = new PolygonNeighbour[counts[row]];
        for (int k = 0; k < entries.Length; k++)
        {
            entries[k] = new PolygonNeighbour(cells[neighbours[start + k]], joints[start + k]);
        }

        return entries;
    }

    /// <summary>Appends an entry unless the cell already names that neighbour, as AddNeighbour does.</summary>
    public void Add(int owner, int neighbour, Vec3? joint)
    {
        int start = owner * capacity;
        int count = counts[owner];
        for (int k = 0; k < count; k++)
        {
            if (neighbours[start + k] == neighbour)
            {
                return;
            }
        }

        if (count == capacity)
        {
            throw new InvalidOperationException($"Cell {owner} has more than {capacity} neighbours.");
        }

        neighbours[start + count] = neighbour;
        joints[start + count] = joint;
        counts[owner] = (byte)(count + 1);
    }
}
