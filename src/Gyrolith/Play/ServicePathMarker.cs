using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>While the marking hint is on, leaves a mark on every cell the marker reaches.</summary>
public sealed class ServicePathMarker : Component
{
    private const float MarkScale = 0.1f;
    private const float MarkLift = 0.03f;

    private static readonly RuntimeValue<bool> marking = new(false);

    /// <summary>The mark laid on a reached cell.</summary>
    public Sprite? MarkedSprite;

    /// <summary>The marking hint is on in the running game. Cleared when the play scene starts; off in a new game.</summary>
    public static bool isActive
    {
        get => marking.Value;
        set => marking.Value = value;
    }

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
