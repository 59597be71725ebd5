using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Three vertices whose order fixes the front side: the normal is
/// normalise((second − first) × (third − first)).
/// </summary>
/// <remarks>
/// A triangle that a surface builds over fresh corners keeps their positions itself and makes the vertex
/// objects only when they are asked for; from then on it reads and writes them. A million-cell surface
/// would otherwise carry six vertex objects per cell that nothing but its own triangle ever sees.
/// </remarks>
public class Triangle
{
    private Vertice? vertice0;
    private Vertice? vertice1;
    private Vertice? vertice2;
    private Vec3 position0;
    private Vec3 position1;
    private Vec3 position2;
    private Vec3 normal;

    /// <summary>Stores the three vertices in this order and computes the normal.</summary>
    public Triangle(Vertice _vertice0, Vertice _vertice1, Vertice _vertice2)
    {
        vertice0 = _vertice0;
        vertice1 = _vertice1;
        vertice2 = _vertice2;
        RecalculateNormal();
    }

    /// <summary>A triangle over three fresh vertices at the given positions, in this order.</summary>
    internal Triangle(Vec3 first, Vec3 second, Vec3 third)
    {
        position0 = first;
        position1 = second;
        position2 = third;
        RecalculateNormal();
    }

    /// <summary>The position of the first corner.</summary>
    internal Vec3 Position0 => vertice0 is null ? position0 : vertice0.position;

    /// <summary>The position of the second corner.</summary>
    internal Vec3 Position1 => vertice1 is null ? position1 : vertice1.position;

    /// <summary>The position of the third corner.</summary>
    internal Vec3 Position2 => vertice2 is null ? position2 : vertice2.position;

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
    public void RecalculateNormal()
    {
        Vec3 p0 = Position0;
        normal = Vec3.Cross(Position1 - p0, Position2 - p0).Normalized;
    }

    /// <summary>A new array of the triangle's own vertex objects, in order.</summary>
    public Vertice[] GetVerticies()
    {
        if (vertice0 is null || vertice1 is null || vertice2 is null)
        {
            vertice0 ??= new Vertice(position0);
            vertice1 ??= new Vertice(position1);
            vertice2 ??= new Vertice(position2);
        }

        return [vertice0, vertice1, vertice2];
    }

    /// <summary>The mean of the three vertex positions.</summary>
    public Vec3 GetCenter() => (Position0 + Position1 + Position2) / 3f;

    /// <summary>The normal as last computed; moving a vertex does not update it.</summary>
    public Vec3 GetNormal() => normal;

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
        SetPosition(ref position0, vertice0, first);
        SetPosition(ref position1, vertice1, second);
        SetPosition(ref position2, vertice2, third);
    }

    /// <summary>Multiplies the three positions by <paramref name="factor"/> in place.</summary>
    internal void ScalePositions(float factor)
    {
        SetPosition(ref position0, vertice0, Position0 * factor);
        SetPosition(ref position1, vertice1, Position1 * factor);
        SetPosition(ref position2, vertice2, Position2 * factor);
    }

    private static void SetPosition(ref Vec3 own, Vertice? vertice, Vec3 value)
    {
        if (vertice is null)
        {
            own = value;
        }
        else
        {
            vertice.position = value;
        }
    }
}
