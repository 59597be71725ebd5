using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Collects the links of a freshly generated grid in flat arrays, then gives every cell its finished
/// neighbour list at once. The lists come out exactly as linking pair by pair with
/// <see cref="Polygon.AddNeighbour"/> would leave them, but on a million cells that way grows every
/// list one copy at a time and chases cells all over memory, which made generation slow down as the
/// grid grew.
/// </summary>
internal sealed class NeighbourTable
{
    private readonly int capacity;
    private readonly int[] neighbours;
    private readonly Vec3?[] joints;
    private readonly byte[] counts;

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

    /// <summary>Replaces the neighbour list of every cell by its collected entries, in insertion order.</summary>
    public void ApplyTo(Polygon[] cells)
    {
        for (int i = 0; i < cells.Length; i++)
        {
            int start = i * capacity;
            var entries = new PolygonNeighbour[counts[i]];
            for (int k = 0; k < entries.Length; k++)
            {
                entries[k] = new PolygonNeighbour(cells[neighbours[start + k]], joints[start + k]);
            }

            cells[i].SetNeighbours(entries);
        }
    }

    /// <summary>Appends an entry unless the cell already names that neighbour, as AddNeighbour does.</summary>
    private void Add(int owner, int neighbour, Vec3? joint)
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
