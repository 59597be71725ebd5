using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Gives positions that lie within a tolerance of each other one number, in the order they first come.
/// The surfaces compute a corner shared by several cells once per cell, and on the subdivided balls those
/// copies can differ in the last bits; a model must join them into one vertex.
/// </summary>
internal sealed class VertexWelder
{
    private readonly float tolerance;
    private readonly float bucket;
    private readonly float shift;
    private readonly Dictionary<(int X, int Y, int Z), int> firstInBucket;
    private readonly List<Vec3> positions;
    private readonly List<int> nextInBucket;

    /// <summary>A welder that joins positions less than <paramref name="tolerance"/> apart on every axis.</summary>
    public VertexWelder(float tolerance, int expected)
    {
        this.tolerance = tolerance;
        bucket = 2f * tolerance;
        // Corners often lie on a grid of whole or half units; a shift keeps them off the bucket edges,
        // so most look-ups touch a single bucket.
        shift = 0.37f * bucket;
        firstInBucket = new Dictionary<(int, int, int), int>(expected);
        positions = new List<Vec3>(expected);
        nextInBucket = new List<int>(expected);
    }

    /// <summary>The positions so far, one per number.</summary>
    public List<Vec3> Positions => positions;

    /// <summary>The number of <paramref name="position"/>: that of an earlier one within the tolerance, else a new one.</summary>
    public int Weld(Vec3 position)
    {
        (int x0, int x1) = Range(position.x);
        (int y0, int y1) = Range(position.y);
        (int z0, int z1) = Range(position.z);
        for (int x = x0; x <= x1; x++)
        {
            for (int y = y0; y <= y1; y++)
            {
                for (int z = z0; z <= z1; z++)
                {
                    if (!firstInBucket.TryGetValue((x, y, z), out int id))
                    {
                        continue;
                    }

                    for (; id >= 0; id = nextInBucket[id])
                    {
                        if (Near(positions[id], position))
                        {
                            return id;
                        }
                    }
                }
            }
        }

        int added = positions.Count;
        positions.Add(position);
        var home = (Cell(position.x), Cell(position.y), Cell(position.z));
        nextInBucket.Add(firstInBucket.TryGetValue(home, out int first) ? first : -1);
        firstInBucket[home] = added;
        return added;
    }

    private bool Near(Vec3 a, Vec3 b) =>
        MathF.Abs(a.x - b.x) < tolerance && MathF.Abs(a.y - b.y) < tolerance && MathF.Abs(a.z - b.z) < tolerance;

    private (int Low, int High) Range(float value) => (Cell(value - tolerance), Cell(value + tolerance));

    private int Cell(float value) => (int)MathF.Floor((value + shift) / bucket);
}
