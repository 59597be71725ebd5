using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Three vertices whose order fixes the front side: the normal is
/// normalise((second − first) × (third − first)).
/// </summary>
public class Triangle
{
    private readonly Vertice vertice0;
    private readonly Vertice vertice1;
    private readonly Vertice vertice2;
    private Vec3 normal;

    /// <summary>Stores the three vertices in this order and computes the normal.</summary>
    public Triangle(Vertice _vertice0, Vertice _vertice1, Vertice _vertice2)
    {
        vertice0 = _vertice0;
        vertice1 = _vertice1;
        vertice2 = _vertice2;
        RecalculateNormal();
    }

    /// <summary>
    /// The middle of the edge that two triangles share, from the positions of <paramref name="first"/>;
    /// absent unless exactly two vertex pairs coincide (every coinciding pair counts).
    /// </summary>
    public static Vec3? GetMutualEdges(Triangle first, Triangle second)
    {
        int count = 0;
        Vec3 sum = Vec3.Zero;
        ReadOnlySpan<Vec3> firstPositions = [first.vertice0.position, first.vertice1.position, first.vertice2.position];
        ReadOnlySpan<Vec3> secondPositions = [second.vertice0.position, second.vertice1.position, second.vertice2.position];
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
        Vec3 p0 = vertice0.position;
        normal = Vec3.Cross(vertice1.position - p0, vertice2.position - p0).Normalized;
    }

    /// <summary>A new array of the triangle's own vertex objects, in order.</summary>
    public Vertice[] GetVerticies() => [vertice0, vertice1, vertice2];

    /// <summary>The mean of the three vertex positions.</summary>
    public Vec3 GetCenter() => (vertice0.position + vertice1.position + vertice2.position) / 3f;

    /// <summary>The normal as last computed; moving a vertex does not update it.</summary>
    public Vec3 GetNormal() => normal;

    /// <summary>Writes the three current positions, in order, without allocating a vertex array.</summary>
    internal void CopyPositionsTo(Span<Vec3> destination)
    {
        destination[0] = vertice0.position;
        destination[1] = vertice1.position;
        destination[2] = vertice2.position;
    }

    /// <summary>Multiplies the three positions by <paramref name="factor"/> in place.</summary>
    internal void ScalePositions(float factor)
    {
        vertice0.position *= factor;
        vertice1.position *= factor;
        vertice2.position *= factor;
    }
}
