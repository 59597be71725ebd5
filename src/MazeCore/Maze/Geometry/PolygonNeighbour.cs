using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>One entry of a cell's neighbour list: the neighbouring cell and where the two meet.</summary>
public class PolygonNeighbour
{
    /// <summary>The neighbouring cell.</summary>
    public Polygon polygon;

    /// <summary>The middle of the shared edge; absent where a surface gives none.</summary>
    public Vec3? jointPoint;

    /// <summary>Creates an entry naming <paramref name="_polygon"/>.</summary>
    public PolygonNeighbour(Polygon _polygon, Vec3? _jointPoint)
    {
        polygon = _polygon;
        jointPoint = _jointPoint;
    }
}
