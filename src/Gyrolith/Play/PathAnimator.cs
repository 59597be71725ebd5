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
    private List<GraphPoint> directionWay = [];
    private float directionShownAt;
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

    /// <summary>The cells the arrows shown last lie along, as <see cref="ShowDirection(List{GraphPoint})"/> was given them; empty before any.</summary>
    public IReadOnlyList<GraphPoint> DirectionWay => directionWay;

    /// <summary>How long the arrows shown last have shown, in seconds; they are gone after <see cref="DirectionFadeSeconds"/>.</summary>
    public float DirectionAge => Clock.Time - directionShownAt;

    /// <inheritdoc/>
    public override void ShowDirection(List<GraphPoint> path) => ShowDirection(path, 0f);

    /// <summary>Lays the arrows as <see cref="ShowDirection(List{GraphPoint})"/> does, as if they had shown <paramref name="alreadyShown"/> seconds already.</summary>
    public void ShowDirection(List<GraphPoint> path, float alreadyShown)
    {
        ArgumentNullException.ThrowIfNull(path);
        // Only the part with arrows is kept: the way from the marker's cell, as far as the arrows go.
        directionWay = path.Skip(Math.Max(0, path.Count - 1 - MaxArrows)).ToList();
        directionShownAt = Clock.Time - alreadyShown;
        Quat rotation = MazeRotation();
        for (int i = path.Count - 2, made = 0; i >= 0 && made < MaxArrows; i--, made++)
        {
            Polygon from = path[i + 1].polygon;
            Polygon to = path[i].polygon;
            Vec3 up = to.GetCenter() - from.GetCenter();
            SpriteRenderer arrow = HintSprite.Create("Path Direction Sprite", directionIcon, ArrowScale, from, ArrowLift, rotation, up);
            arrows.Add(arrow.SceneObject);
            StartRoutine(FadePathDirection(arrow, alreadyShown));
        }
    }

    /// <inheritdoc/>
    public override bool IsShowingDirection()
    {
        arrows.RemoveAll(static arrow => arrow.IsDestroyed);
        return arrows.Count > 0;
    }

    private static IEnumerator<RoutineWait?> FadeTap(SpriteRenderer renderer) => HintSprite.Fade(renderer, TapFadeSeconds);

    private static IEnumerator<RoutineWait?> FadePathDirection(SpriteRenderer renderer, float alreadyShown) =>
        HintSprite.Fade(renderer, DirectionFadeSeconds, alreadyShown);


    private static Quat MazeRotation() => SceneObject.Find(MazeObject.ObjectName)?.Transform.Rotation ?? Quat.Identity;
}
