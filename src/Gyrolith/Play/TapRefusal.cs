using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Says gently why a click on the maze started no walk: a warm ring shakes on the clicked cell (too far along the
/// passages) or on the wall or border that was hit, fades within half a second, and a soft knock sounds.
/// </summary>
public sealed class TapRefusal : Component
{
    /// <summary>The ring's object name.</summary>
    public const string SignName = "Refused Tap Sprite";

    /// <summary>How long the ring shakes before it is gone.</summary>
    public const float Seconds = 0.45f;

    private const float Lift = 0.04f;
    private const float ShakeShare = 0.12f;
    private const float ShakesPerSecond = 9f;

    private SceneObject? sign;
    private Routine? shaking;

    /// <summary>The ring, one unit wide at scale 1.</summary>
    public Sprite? RingSprite;

    /// <summary>
    /// Shows the ring where <paramref name="pick"/> met the maze, sized like a cell of the maze on which the marker
    /// stands on <paramref name="standing"/>, and plays the knock. A ring still shaking gives way to the new one.
    /// </summary>
    public void Refuse(MazePick pick, GraphPoint standing)
    {
        ArgumentNullException.ThrowIfNull(standing);
        Clear();
        SceneObject? maze = SceneObject.Find(MazeObject.ObjectName);
        Quat rotation = maze?.Transform.Rotation ?? Quat.Identity;
        GraphPoint? passage = pick.Cell is { isWall: false } cell ? cell : null;
        float side = HintSprite.CellSide((passage ?? standing).polygon);
        SpriteRenderer ring = passage is not null
            ? HintSprite.Create(SignName, RingSprite, side, passage.polygon, Lift, rotation)
            : OnHit(pick, side);
        ring.Transform.SetParent(maze?.Transform, true);
        ring.Transform.LocalScale = new Vec3(side, side, side);
        sign = ring.SceneObject;
        shaking = StartRoutine(Shake(ring, side));
        GetComponent<AudioSource>()?.Play();
    }

    private SpriteRenderer OnHit(MazePick pick, float side)
    {
        var holder = new SceneObject(SignName);
        SpriteRenderer ring = holder.AddComponent<SpriteRenderer>();
        ring.Sprite = RingSprite;
        holder.Transform.LocalScale = new Vec3(side, side, side);
        holder.Transform.Position = pick.Point + pick.Normal * Lift;
        holder.Transform.Rotation = Quat.LookRotation(pick.Normal);
        return ring;
    }

    private IEnumerator<RoutineWait?> Shake(SpriteRenderer ring, float side)
    {
        Transform placed = ring.Transform;
        Vec3 rest = placed.LocalPosition;
        Vec3 across = placed.LocalRotation * Vec3.Right;
        float start = Clock.Time;
        for (float elapsed = 0f; elapsed < Seconds; elapsed = Clock.Time - start)
        {
            float left = 1f - elapsed / Seconds;
            placed.LocalPosition = rest + across * (MathF.Sin(2f * MathF.PI * ShakesPerSecond * elapsed) * ShakeShare * side * left);
            ring.Color = Color.White.WithAlpha(left * (2f - left));
            yield return null;
        }

        Clear();
    }

    private void Clear()
    {
        StopRoutine(shaking);
        shaking = null;
        if (sign is { IsDestroyed: false })
        {
            SceneObject.Destroy(sign);
        }

        sign = null;
    }
}
