namespace Tandem.Engine;

/// <summary>
/// An on-screen stick: pressing on its base and dragging deflects it, giving a horizontal and a vertical axis in
/// [-1, 1] measured in base radii from the base's centre; releasing it centres it again. Subclasses extend the
/// pointer handlers and call the base versions to keep the stick's own behaviour.
/// </summary>
public class Joystick : PointerReceiver
{
    private float handleRange = 1f;
    private float deadZone;
    private Vec2 input;

    /// <summary>A stick is held, not focused: the keys and the pad's own stick turn it.</summary>
    public Joystick() => TakesFocus = false;

    /// <summary>The base whose centre and half-size define the deflection; the stick's own rectangle when unset.</summary>
    public UiRect? Background { get; set; }

    /// <summary>The handle, moved with the deflection; its anchors should sit at the base's centre.</summary>
    public UiRect? Handle { get; set; }

    /// <summary>How far the handle travels at full deflection, in base radii; never negative.</summary>
    public float HandleRange
    {
        get => handleRange;
        set => handleRange = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Deflections of this length or less (in base radii) count as none; from 0 to 1.</summary>
    public float DeadZone
    {
        get => deadZone;
        set => deadZone = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Which axes the stick reports; the other stays 0.</summary>
    public JoystickAxes Axes { get; set; } = JoystickAxes.Both;

    /// <summary>Whether the horizontal axis snaps to -1, 0 or 1 by the direction of the deflection (8 ways).</summary>
    public bool SnapX { get; set; }

    /// <summary>Whether the vertical axis snaps to -1, 0 or 1 by the direction of the deflection (8 ways).</summary>
    public bool SnapY { get; set; }

    /// <summary>The horizontal axis in [-1, 1], right positive.</summary>
    public float Horizontal => SnapX ? StickMath.Snap(input.x, input) : input.x;

    /// <summary>The vertical axis in [-1, 1], up positive.</summary>
    public float Vertical => SnapY ? StickMath.Snap(input.y, input) : input.y;

    /// <summary>Both axes together.</summary>
    public Vec2 Direction => new(Horizontal, Vertical);

    /// <summary>
    /// Deflects the stick as a pointer at <paramref name="offset"/> (in base radii from the centre) would, for a
    /// deflection that does not come from the pointer, such as keys; <see cref="Vec2.Zero"/> centres it.
    /// </summary>
    public void Deflect(Vec2 offset) => SetInput(StickMath.Deflection(offset, Axes, DeadZone), BaseRect());

    /// <summary>Takes the pointer at once, as a drag to where it went down.</summary>
    protected override void OnPointerDown(PointerEvent pointer) => OnDrag(pointer);

    /// <summary>Deflects the stick towards the pointer and moves the handle with it.</summary>
    protected override void OnDrag(PointerEvent pointer)
    {
        ScreenRect area = BaseRect();
        if (area.IsEmpty)
        {
            SetInput(Vec2.Zero, area);
            return;
        }

        Vec2 center = area.Center;
        Vec2 offset = new((pointer.Position.x - center.x) / (area.Width * 0.5f), (pointer.Position.y - center.y) / (area.Height * 0.5f));
        SetInput(StickMath.Deflection(offset, Axes, DeadZone), area);
    }

    /// <summary>Releases the stick: both axes fall back to 0 and the handle to the centre.</summary>
    protected override void OnPointerUp(PointerEvent pointer) => SetInput(Vec2.Zero, BaseRect());

    private ScreenRect BaseRect() => (Background ?? SceneObject.GetComponent<UiRect>())?.ScreenRect ?? default;

    private void SetInput(Vec2 deflection, ScreenRect area)
    {
        input = deflection;
        if (Handle is null)
        {
            return;
        }

        InputState screen = SceneObject.Scene.Runtime.Input;
        float scale = UiLayout.ScaleOf(Handle.SceneObject, screen.ScreenWidth, screen.ScreenHeight);
        float reach = HandleRange / scale;
        Handle.AnchoredPosition = area.IsEmpty
            ? Vec2.Zero
            : new Vec2(deflection.x * area.Width * 0.5f * reach, deflection.y * area.Height * 0.5f * reach);
    }
}
