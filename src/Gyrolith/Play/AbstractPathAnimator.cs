using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>A component that shows routes on the maze: the tapped target and the way to the exit.</summary>
public abstract class AbstractPathAnimator : Component, IPathAnimator
{
    /// <inheritdoc/>
    public abstract void Show(List<GraphPoint> path);

    /// <summary>Lays arrows along the first moves of a way given end first, the marker's cell last.</summary>
    public abstract void ShowDirection(List<GraphPoint> path);

    /// <summary>True while arrows laid by <see cref="ShowDirection"/> are still on the maze.</summary>
    public abstract bool IsShowingDirection();
}
