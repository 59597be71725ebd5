using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Finds the cell under a screen point through the main camera and the maze's collision mesh.</summary>
public static class MazePicking
{
    /// <summary>
    /// The graph point of the floor cell that a ray through <paramref name="screenPoint"/> hits first, or
    /// null when the ray hits nothing, something other than the maze (the border, say), or no cell (a wall).
    /// </summary>
    public static GraphPoint? CellUnder(Vec2 screenPoint, Maze maze) => Pick(screenPoint, maze).Cell;

    /// <summary>What a ray through <paramref name="screenPoint"/> hits first, and the floor cell if that is one (see <see cref="CellUnder"/>).</summary>
    public static MazePick Pick(Vec2 screenPoint, Maze maze)
    {
        ArgumentNullException.ThrowIfNull(maze);
        Camera? camera = Camera.Main;
        if (camera is null || !Physics.Raycast(camera.ScreenPointToRay(screenPoint), out RaycastHit hit))
        {
            return default;
        }

        // Only the maze's own mesh numbers its triangles as cells; anything else in front of it
        // shields the cells behind it.
        GraphPoint? cell = hit.SceneObject == maze.SceneObject ? maze.GetSurface().GetPolygonByTriangleId(hit.TriangleIndex)?.graphPoint : null;
        return new MazePick(true, hit.Point, hit.Normal, cell);
    }

    /// <summary>Where the centre of <paramref name="point"/>'s cell shows on the screen (pixels, y up).</summary>
    public static Vec2? ScreenPointOf(GraphPoint point, Maze maze)
    {
        Camera? camera = Camera.Main;
        if (camera is null || maze.SceneObject is null)
        {
            return null;
        }

        Vec3 world = maze.SceneObject.Transform.Rotation * point.polygon.GetCenter();
        Vec3 screen = camera.WorldToScreenPoint(world);
        if (screen.z <= 0f || screen.x < 0f || screen.y < 0f || screen.x >= Screen.Width || screen.y >= Screen.Height)
        {
            return null;
        }

        return new Vec2(screen.x, screen.y);
    }
}
