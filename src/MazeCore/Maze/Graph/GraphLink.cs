using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The unresolved form of a link, naming the neighbour cell instead of its graph point. The graph is
/// built with <see cref="GraphLinkR"/> alone; this form is kept for callers that link cells before
/// their points exist.
/// </summary>
public class GraphLink
{
    /// <summary>The joint point of the two cells, or absent.</summary>
    public Vec3? linkThroughPoint;

    /// <summary>The neighbour cell.</summary>
    public Polygon linkedPolygon;

    /// <summary>The neighbour's graph point once resolved; empty at construction.</summary>
    public GraphPoint? point;

    /// <summary>Creates a link to <paramref name="_linkedPolygon"/> with no resolved point.</summary>
    public GraphLink(Polygon _linkedPolygon, Vec3? _linkThroughPoint)
    {
        linkedPolygon = _linkedPolygon;
        linkThroughPoint = _linkThroughPoint;
    }
}
