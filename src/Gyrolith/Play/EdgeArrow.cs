using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// What the pointers at the screen's edge share: when a spot on the body counts as out of sight, which way the
/// arrow then points, and where along the edge it stands.
/// </summary>
internal static class EdgeArrow
{
    /// <summary>How far inside the screen's edges a spot must show to count as in view, in reference units.</summary>
    public const float ViewMargin = 40f;

    // The arrow runs round an ellipse this far inside the screen's sides and its top and bottom, clear of the
    // buttons along the top, and stops short of the camera controls in the bottom left corner.
    private const float SideInset = 200f;
    private const float EndInset = 190f;
    private static readonly Vec2 ControlsCorner = new(660f, 540f);

    /// <summary>Makes a hidden arrow on <paramref name="canvas"/>, pointing right at rotation 0.</summary>
    public static UiImage Build(Scene scene, SceneObject canvas, string name, Sprite sprite)
    {
        SceneObject arrowObject = PanelKit.Anchored(scene, name, canvas.Transform, Vec2.Zero, Vec2.Zero, new Vec2(104f, 104f));
        arrowObject.GetComponent<UiRect>()!.Pivot = new Vec2(0.5f, 0.5f);
        UiImage arrow = arrowObject.AddComponent<UiImage>();
        arrow.Sprite = sprite;
        arrow.RaycastTarget = false;
        // It follows the view and the body as they turn, while the rest of the interface stays.
        arrow.MovesOften = true;
        arrowObject.SetActive(false);
        return arrow;
    }

    /// <summary>
    /// The unit screen direction (y up) towards <paramref name="spot"/>, a point of the body whose surface there
    /// faces along <paramref name="normal"/>, while it is off the screen or on the far side; null while it is in view.
    /// For a spot on the far side it is the side of the body (centred at <paramref name="body"/>) it lies behind.
    /// </summary>
    public static Vec2? WayTo(Camera camera, Vec3 spot, Vec3 normal, Vec3 body, float uiScale)
    {
        Transform view = camera.Transform;
        bool facing = Vec3.Dot(normal, view.Position - spot) > 0f;
        Vec3 screen = camera.WorldToScreenPoint(spot);
        float inset = ViewMargin * uiScale;
        bool onScreen = screen.z > 0f && screen.x >= inset && screen.x <= Screen.Width - inset && screen.y >= inset && screen.y <= Screen.Height - inset;
        if (facing && onScreen)
        {
            return null;
        }

        Vec2 way;
        if (facing && screen.z > 0f)
        {
            way = new Vec2(screen.x - Screen.Width * 0.5f, screen.y - Screen.Height * 0.5f);
        }
        else
        {
            // Behind the body: the side of the body it lies behind, as the camera sees it.
            Vec3 offset = spot - body;
            way = new Vec2(Vec3.Dot(offset, view.Right), Vec3.Dot(offset, view.Up));
        }

        return way.Length > 1e-6f ? way.Normalized : new Vec2(0f, 1f);
    }

    /// <summary>Shows <paramref name="arrow"/> pointing along <paramref name="towards"/> at the screen's edge, or hides it when there is no way.</summary>
    public static void Show(UiImage arrow, Vec2? towards, float uiScale)
    {
        arrow.SceneObject.SetActive(towards is not null);
        if (towards is not { } way)
        {
            return;
        }

        var centre = new Vec2(Screen.Width / uiScale * 0.5f, Screen.Height / uiScale * 0.5f);
        float a = MathF.Max(centre.x - SideInset, 1f);
        float b = MathF.Max(centre.y - EndInset, 1f);
        float reach = 1f / MathF.Sqrt(way.x * way.x / (a * a) + way.y * way.y / (b * b));
        Vec2 at = centre + way * reach;
        if (at.x < ControlsCorner.x && at.y < ControlsCorner.y)
        {
            // Slid along the edge it points at, out of the corner: up the left side or along the bottom.
            at = MathF.Abs(way.x) / a > MathF.Abs(way.y) / b ? new Vec2(at.x, ControlsCorner.y) : new Vec2(ControlsCorner.x, at.y);
        }

        arrow.GetComponent<UiRect>()!.AnchoredPosition = at;
        arrow.Rotation = MathF.Atan2(way.y, way.x) * 180f / MathF.PI;
    }
}
