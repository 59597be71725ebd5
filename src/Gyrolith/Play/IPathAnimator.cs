namespace Tandem.Gyrolith;

/// <summary>Shows a tapped target on the maze.</summary>
public interface IPathAnimator
{
    /// <summary>Shows the target of a route, which comes first in <paramref name="path"/>.</summary>
    void Show(List<GraphPoint> path);
}
