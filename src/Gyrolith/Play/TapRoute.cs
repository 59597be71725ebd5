namespace Tandem.Gyrolith;

/// <summary>
/// The route a click on a cell starts, chosen one way for the click itself, the keyboard's step and the hover that
/// shows the route before the click: over passage cells, at most <see cref="GameStatementIdle.MaxTapSteps"/> steps.
/// </summary>
public static class TapRoute
{
    /// <summary>
    /// The route from <paramref name="from"/> to <paramref name="target"/>, target first and <paramref name="from"/>
    /// last, or null when there is none to walk: no cell, a wall cell (its floor hides under its block, and a route
    /// into it would walk the marker into the wall), the marker's own cell, or a cell too far along the passages.
    /// </summary>
    public static List<GraphPoint>? Find(Maze maze, GraphPoint from, GraphPoint? target)
    {
        ArgumentNullException.ThrowIfNull(maze);
        ArgumentNullException.ThrowIfNull(from);
        if (target is null || target.isWall || target == from)
        {
            return null;
        }

        return maze.Graph.GetPath(from, target, GameStatementIdle.MaxTapSteps);
    }
}
