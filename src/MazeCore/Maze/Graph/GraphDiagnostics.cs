using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Diagnostic drawing of the graph's links and markers on single cells; the game's flow never calls them.</summary>
internal static class GraphDiagnostics
{
    private const float LineSeconds = 100f;
    private const float MarkerSize = 0.1f;

    /// <summary>
    /// Two red lines per link, from just above the point's cell through the joint to just above the linked
    /// cell. Links without a joint point (the disc's) are skipped; without a running scene nothing is drawn.
    /// </summary>
    public static void DrawLinks(GraphPoint[] points, Vec3 objectPosition)
    {
        if (GameRuntime.CurrentOrNull == null)
        {
            return;
        }

        foreach (GraphPoint point in points)
        {
            Vec3 from = AboveCell(point, objectPosition);
            foreach (GraphLinkR link in point.links)
            {
                if (link.linkThroughPoint is not Vec3 joint)
                {
                    continue;
                }

                Vec3 through = joint + joint / 100f + objectPosition;
                DebugLines.Draw(from, through, Color.Red, LineSeconds);
                DebugLines.Draw(through, AboveCell(link.point, objectPosition), Color.Red, LineSeconds);
            }
        }
    }

    /// <summary>
    /// A small cube or sphere on the cell, turned with the maze's scene object and made its child. Counted
    /// always, in the running game; made only when the scene has the maze object.
    /// </summary>
    public static void MarkCell(GraphPoint point, bool cube)
    {
        GraphPoint.pointDebug++;
        SceneObject? maze = GameRuntime.CurrentOrNull?.ActiveScene.Find(StartEndEffects.MazeObjectName);
        if (maze == null)
        {
            return;
        }

        SceneObject marker = Primitives.Create(cube ? PrimitiveShape.Cube : PrimitiveShape.Sphere);
        marker.Transform.Position = maze.Transform.Rotation * point.polygon.GetCenter();
        marker.Transform.LocalScale = new Vec3(MarkerSize, MarkerSize, MarkerSize);
        marker.Transform.SetParent(maze.Transform);
        marker.Name = point.ToString() ?? string.Empty;
    }

    private static Vec3 AboveCell(GraphPoint point, Vec3 objectPosition) =>
        point.polygon.GetCenter() + point.polygon.normal / 100f + objectPosition;
}
