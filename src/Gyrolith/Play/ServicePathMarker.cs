using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>While the marking hint is on, leaves a mark on every cell the marker reaches.</summary>
public sealed class ServicePathMarker : Component
{
    /// <summary>
    /// The marking hint is on. Cleared when the play scene starts. Per thread, like the random generator:
    /// the game plays on one thread, and tests playing on parallel threads keep their own switch.
    /// </summary>
    [ThreadStatic]
    public static bool isActive;

    private const float MarkScale = 0.1f;
    private const float MarkLift = 0.03f;

    /// <summary>The mark laid on a reached cell.</summary>
    public Sprite? MarkedSprite;

    /// <inheritdoc/>
    protected override void OnStart() => isActive = false;

    /// <summary>Marks the point's cell once; the mark turns with the maze and stays for the level.</summary>
    public void MarkPointAsVisited(GraphPoint point)
    {
        if (point.wasMarked)
        {
            return;
        }

        point.wasMarked = true;
        SceneObject? maze = SceneObject.Find(MazeObject.ObjectName);
        Quat rotation = maze?.Transform.Rotation ?? Quat.Identity;
        SpriteRenderer mark = HintSprite.Create("Marked Sprite", MarkedSprite, MarkScale, point.polygon, MarkLift, rotation);
        mark.Transform.SetParent(maze?.Transform, true);
        mark.Transform.LocalScale = new Vec3(MarkScale, MarkScale, MarkScale);
    }
}
