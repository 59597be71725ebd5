using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Puts the start and end effects of the maze's scene object just above their cells.</summary>
internal static class StartEndEffects
{
    /// <summary>The name of the maze's scene object.</summary>
    public const string MazeObjectName = "mainGameObject";

    private const float Lift = 0.02f;

    /// <summary>
    /// Places what can be placed: nothing without a running scene, a maze object or its effect holder;
    /// the end effect only once there is an end cell.
    /// </summary>
    public static void Place(GraphPoint? start, GraphPoint? end)
    {
        IMazeEffectHolder? holder = GameRuntime.CurrentOrNull?.ActiveScene.Find(MazeObjectName)?.GetComponent<IMazeEffectHolder>();
        if (holder == null)
        {
            return;
        }

        PlaceOn(holder.PointStartEffect, start);
        PlaceOn(holder.PointEndEffect, end);
    }

    private static void PlaceOn(SceneObject? effect, GraphPoint? point)
    {
        if (effect == null || point == null)
        {
            return;
        }

        // Surface coordinates written as scene coordinates: they agree while the maze object sits unturned at the origin.
        Vec3 centre = point.polygon.GetCenter();
        effect.Transform.Position = centre + centre.Normalized * Lift;
        effect.Transform.Rotation = Quat.LookRotation(point.polygon.normal);
    }
}
