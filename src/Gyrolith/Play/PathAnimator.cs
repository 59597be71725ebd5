using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Shows a tapped target with an icon and a sound, and the bought way to the exit with arrows on its
/// first cells. The icons fade out by themselves.
/// </summary>
public sealed class PathAnimator : AbstractPathAnimator
{
    /// <summary>Arrows laid by one purchase of the way to the exit.</summary>
    public const int MaxArrows = 10;

    /// <summary>Seconds until a tap icon is gone.</summary>
    public const float TapFadeSeconds = 1f;

    /// <summary>Seconds until an arrow is gone (five minutes).</summary>
    public const float DirectionFadeSeconds = 300f;

    private const float TapScale = 0.35f;
    private const float TapLift = 0.01f;
    private const float ArrowScale = 0.15f;
    private const float ArrowLift = 0.03f;

    private readonly List<SceneObject> arrows = [];
    private Sprite? tapIcon;
    private Sprite? directionIcon;

    /// <summary>The icon shown on a tapped target.</summary>
    public Sprite? TapIcon
    {
        get => tapIcon;
        set => tapIcon = value;
    }

    /// <summary>The arrow laid along the way to the exit; it points along the sprite's up.</summary>
    public Sprite? DirectionIcon
    {
        get => directionIcon;
        set => directionIcon = value;
    }

    /// <inheritdoc/>
    public override void Show(List<GraphPoint> path)
    {
        if (path.Count == 0)
        {
            return;
        }

        SceneObject.GetComponent<AudioSource>()?.Play();
        SpriteRenderer icon = HintSprite.Create("Path Sprite", tapIcon, TapScale, path[0].polygon, TapLift, MazeRotation());
        StartRoutine(FadeTap(icon));
    }

    /// <inheritdoc/>
    public override void ShowDirection(List<GraphPoint> path)
    {
        Quat rotation = MazeRotation();
        for (int i = path.Count - 2, made = 0; i >= 0 && made < MaxArrows; i--, made++)
        {
            Polygon from = path[i + 1].polygon;
            Polygon to = path[i].polygon;
            Vec3 up = to.GetCenter() - from.GetCenter();
            SpriteRenderer arrow = HintSprite.Create("Path Direction Sprite", directionIcon, ArrowScale, from, ArrowLift, rotation, up);
            arrows.Add(arrow.SceneObject);
            StartRoutine(FadePathDirection(arrow));
        }
    }

    /// <inheritdoc/>
    public override bool IsShowingDirection()
    {
        arrows.RemoveAll(static arrow => arrow.IsDestroyed);
        return arrows.Count > 0;
    }

    private static IEnumerator<RoutineWait?> FadeTap(SpriteRenderer renderer) => HintSprite.Fade(renderer, TapFadeSeconds);

    private static IEnumerator<RoutineWait?> FadePathDirection(SpriteRenderer renderer) => HintSprite.Fade(renderer, DirectionFadeSeconds);

    private static Quat MazeRotation() => SceneObject.Find(MazeObject.ObjectName)?.Transform.Rotation ?? Quat.Identity;
}
