using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Three vertices whose order fixes the front side: the normal is
/// normalise((second − first) × (third − first)).
/// </summary>
/// <remarks>
/// A triangle of a generated surface keeps its corners and its normal in the surface's arrays and makes
/// its vertex objects only when they are asked for; they read and write the same arrays. A triangle made
/// on its own keeps them beside its three vertex objects, read the same way.
/// </remarks>
public class Triangle
{
    private readonly ITriangleStore store;
    private readonly int index;
    private Vertice[]? vertices;

    /// <summary>Stores the three vertices in this order and computes the normal.</summary>
    public Triangle(Vertice _vertice0, Vertice _vertice1, Vertice _vertice2)
        : this(new SingleTriangle(_vertice0, _vertice1, _vertice2), 0)
    {
        RecalculateNormal();
    }

    /// <summary>A triangle over three fresh vertices at the given positions, in this order.</summary>
    internal Triangle(Vec3 first, Vec3 second, Vec3 third)
        : this(new Vertice(first), new Vertice(second), new Vertice(third))
    {
    }

    /// <summary>Triangle <paramref name="index"/> of <paramref name="store"/>.</summary>
    internal Triangle(ITriangleStore store, int index)
    {
        this.store = store;
        this.index = index;
    }

    /// <summary>The position of the first corner.</summary>
    internal Vec3 Position0 => store.CornerAt(3 * index);

    /// <summary>The position of the second corner.</summary>
    internal Vec3 Position1 => store.CornerAt(3 * index + 1);

    /// <summary>The position of the third corner.</summary>
    internal Vec3 Position2 => store.CornerAt(3 * index + 2);

    /// <summary>
    /// The middle of the edge that two triangles share, from the positions of <paramref name="first"/>;
    /// absent unless exactly two vertex pairs coincide (every coinciding pair counts).
    /// </summary>
    public static Vec3? GetMutualEdges(Triangle first, Triangle second) =>
        MutualEdge(first.Position0, first.Position1, first.Position2, second.Position0, second.Position1, second.Position2);

    /// <summary><see cref="GetMutualEdges"/> on bare corner positions, the first triangle's first.</summary>
    internal static Vec3? MutualEdge(Vec3 a0, Vec3 a1, Vec3 a2, Vec3 b0, Vec3 b1, Vec3 b2)
    {
        int count = 0;
        Vec3 sum = Vec3.Zero;
        ReadOnlySpan<Vec3> firstPositions = [a0, a1, a2];
        ReadOnlySpan<Vec3> secondPositions = [b0, b1, b2];
        foreach (Vec3 a in firstPositions)
        {
            foreach (Vec3 b in secondPositions)
            {
                if (a == b)
                {
                    sum += a;
                    count++;
                }
            }
        }

        return count == 2 ? sum / 2f : null;
    }

    /// <summary>Recomputes the normal from the current vertex positions.</summary>
    public void RecalculateNormal() => store.RecalculateTriangleNormal(index);

    /// <summary>A new array of the triangle's own vertex objects, in order.</summary>
    public Vertice[] GetVerticies()
    {
        vertices ??= [store.VertexAt(3 * index), store.VertexAt(3 * index + 1), store.VertexAt(3 * index + 2)];
        return [vertices[0], vertices[1], vertices[2]];
    }

    /// <summary>The mean of the three vertex positions.</summary>
    public Vec3 GetCenter() => (Position0 + Position1 + Position2) / 3f;

    /// <summary>The normal as last computed; moving a vertex does not update it.</summary>
    public Vec3 GetNormal() => store.TriangleNormal(index);

    /// <summary>Writes the three current positions, in order, without allocating a vertex array.</summary>
    internal void CopyPositionsTo(Span<Vec3> destination)
    {
        destination[0] = Position0;
        destination[1] = Position1;
        destination[2] = Position2;
    }

    /// <summary>Moves the three corners to the given positions, in order, as setting each vertex's position would.</summary>
    internal void SetPositions(Vec3 first, Vec3 second, Vec3 third)
    {
        // The normal is a snapshot that moving the corners does not update.
        store.SetCorner(3 * index, first);
        store.SetCorner(3 * index + 1, second);
        store.SetCorner(3 * index + 2, third);
    }
}
