using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>A link from one graph point to the point of a neighbouring cell.</summary>
public class GraphLinkR
{
    /// <summary>The joint point of the two cells as the surface gives it, or absent.</summary>
    public Vec3? linkThroughPoint;

    /// <summary>The neighbour's graph point.</summary>
    public GraphPoint point;

    /// <summary>Creates a link to <paramref name="_pointTo"/> through <paramref name="_linkThroughPoint"/>.</summary>
    public GraphLinkR(GraphPoint _pointTo, Vec3? _linkThroughPoint)
    {
        point = _pointTo;
        linkThroughPoint = _linkThroughPoint;
    }
}
