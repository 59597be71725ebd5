using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The small building steps that every surface kind repeats.</summary>
internal static class SurfaceCells
{
    /// <summary>A triangle over three fresh vertices, so that no two triangles share a vertex object.</summary>
    public static Triangle MakeTriangle(Vec3 first, Vec3 second, Vec3 third) =>
        new(new Vertice(first), new Vertice(second), new Vertice(third));

    /// <summary>Gives each cell an entry naming the other, first cell first, both with the same joint.</summary>
    public static void Link(Polygon first, Polygon second, Vec3? joint)
    {
        first.AddNeighbour(new PolygonNeighbour(second, joint));
        second.AddNeighbour(new PolygonNeighbour(first, joint));
    }
}
