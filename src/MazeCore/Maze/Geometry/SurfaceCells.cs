using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The small building steps that every surface kind repeats.</summary>
internal static class SurfaceCells
{
    /// <summary>A triangle over three fresh vertices, so that no two triangles share a vertex object.</summary>
    public static Triangle MakeTriangle(Vec3 first, Vec3 second, Vec3 third) => new(first, second, third);

    /// <summary>Gives each cell an entry naming the other, first cell first, both with the same joint.</summary>
    public static void Link(Polygon first, Polygon second, Vec3? joint)
    {
        first.AddNeighbour(new PolygonNeighbour(second, joint));
        second.AddNeighbour(new PolygonNeighbour(first, joint));
    }

    /// <summary>
    /// Hands a subdivided cell's neighbour entries on to its children: each named cell learns every
    /// child, and every child takes over the entry object itself. The lists then hold old cells and
    /// non-adjacent children as well; the neighbour clean-up that follows removes exactly those.
    /// </summary>
    public static void PassOnNeighbours(Polygon parent, Polygon[] children)
    {
        // Batched per cell; the lists come out as with one AddNeighbour per entry in the order "each
        // named cell learns the children, then each child takes the entry": a named cell is never one
        // of the new children, so the two kinds of additions never touch the same list.
        PolygonNeighbour[] entries = parent.GetNeighbours();
        var learned = new PolygonNeighbour[children.Length];
        foreach (PolygonNeighbour entry in entries)
        {
            for (int i = 0; i < children.Length; i++)
            {
                learned[i] = new PolygonNeighbour(children[i], null);
            }

            entry.polygon.AddNeighbours(learned);
        }

        foreach (Polygon child in children)
        {
            child.AddNeighbours(entries);
        }
    }

    /// <summary>2 to the power <paramref name="exponent"/> as a 32-bit float (infinite past the float range).</summary>
    public static float PowerOfTwo(uint exponent) => MathF.ScaleB(1f, (int)Math.Min(exponent, 1024u));
}
