/*
 * Checks how a Joystick turns pointer input into axes and a handle position. Tests open a UiScene,
 * let Stick build the control in it, set options and then drive the pointer. A press comes before
 * the moves, so that the stick holds the pointer when it leaves the base. One test calls Deflect
 * instead and takes the pointer route as its reference.
 */
namespace Tandem.Engine.Tests.UI;

public class JoystickTests
{
    // A base of radius 100 centred at (300, 300), with a handle at its centre.
    private static T Stick<T>(UiScene ui) where T : Joystick, new()
    {
        SceneObject area = ui.Box("stick", 300f, 300f, 200f, 200f);
        area.AddComponent<UiImage>();
        T stick = area.AddComponent<T>();
        SceneObject handle = ui.Box("handle", 0f, 0f, 60f, 60f, area);
        UiRect handleRect = handle.GetComponent<UiRect>()!;
        // Anchoring the handle at the middle of the base makes AnchoredPosition (0, 0) mean
        // centred, which the comparisons with Vec2.Zero rely on.
        handleRect.AnchorMin = new Vec2(0.5f, 0.5f);
        handleRect.AnchorMax = new Vec2(0.5f, 0.5f);
        // The handle's image lies over the middle of the base, so a press at (300, 300) lands on
        // it and has to reach the stick on its parent.
        handle.AddComponent<UiImage>();
        stick.Handle = handleRect;
        return stick;
    }

    /// <summary>
    /// For (600, 700) the offset is (3, 4) in radii with length 5, so it becomes (0.6, 0.8). In the
    /// last row only x snaps: the push (-0.1, -0.4) is mostly vertical, so x goes to 0 and y keeps
    /// -0.4.
    /// </summary>
    [Theory]
    // Inside the base: axes are the offset in radii.
    [InlineData(350f, 300f, 0f, JoystickAxes.Both, false, false, 0.5f, 0f)]
    [InlineData(300f, 220f, 0f, JoystickAxes.Both, false, false, 0f, -0.8f)]
    // Beyond the rim the deflection is clamped to length 1.
    [InlineData(600f, 700f, 0f, JoystickAxes.Both, false, false, 0.6f, 0.8f)]
    // Inside the dead zone nothing; just past it the raw offset.
    [InlineData(320f, 310f, 0.3f, JoystickAxes.Both, false, false, 0f, 0f)]
    [InlineData(340f, 300f, 0.3f, JoystickAxes.Both, false, false, 0.4f, 0f)]
    // One axis only.
    [InlineData(360f, 340f, 0f, JoystickAxes.Horizontal, false, false, 0.6f, 0f)]
    [InlineData(360f, 340f, 0f, JoystickAxes.Vertical, false, false, 0f, 0.4f)]
    // Snapping by direction: mostly right gives (1, 0); the diagonal gives (1, 1); a small push still snaps fully.
    [InlineData(380f, 310f, 0f, JoystickAxes.Both, true, true, 1f, 0f)]
    [InlineData(340f, 340f, 0f, JoystickAxes.Both, true, true, 1f, 1f)]
    [InlineData(290f, 260f, 0f, JoystickAxes.Both, true, false, 0f, -0.4f)]
    public void Axes_follow_the_pointer_from_the_centre(
        float x, float y, float deadZone, JoystickAxes axes, bool snapX, bool snapY, float horizontal, float vertical)
    {
        using UiScene ui = new();
        Joystick stick = Stick<Joystick>(ui);
        stick.DeadZone = deadZone;
        stick.Axes = axes;
        stick.SnapX = snapX;
        stick.SnapY = snapY;

        // Pressing at the centre takes the pointer without deflecting, so the move alone decides
        // the result, even when it ends outside the base.
        ui.Press(300f, 300f);
        ui.MoveTo(x, y);

        Assert.Equal(horizontal, stick.Horizontal, 5);
        Assert.Equal(vertical, stick.Vertical, 5);
    }

    [Theory]
    [InlineData(0.5f, 0f, 0f, JoystickAxes.Both)]
    [InlineData(3f, 4f, 0f, JoystickAxes.Both)]
    [InlineData(0.2f, 0.1f, 0.3f, JoystickAxes.Both)]
    [InlineData(0.6f, 0.4f, 0f, JoystickAxes.Vertical)]
    public void Deflecting_without_the_pointer_sets_the_axes_and_handle_a_pointer_at_that_offset_would(float x, float y, float deadZone, JoystickAxes axes)
    {
        (Vec2 Direction, Vec2 Handle) ByPointer()
        {
            using UiScene ui = new();
            // This scene is disposed when the local function returns, so the values are handed
            // back instead of the stick.
            Joystick stick = Stick<Joystick>(ui);
            stick.DeadZone = deadZone;
            stick.Axes = axes;
            ui.Press(300f, 300f);
            ui.MoveTo(300f + x * 100f, 300f + y * 100f);
            return (stick.Direction, stick.Handle!.AnchoredPosition);
        }

        (Vec2 direction, Vec2 handle) = ByPointer();
        using UiScene ui = new();
        Joystick stick = Stick<Joystick>(ui);
        stick.DeadZone = deadZone;
        stick.Axes = axes;

        stick.Deflect(new Vec2(x, y));

        Assert.Equal(direction, stick.Direction);
        Assert.Equal(handle, stick.Handle!.AnchoredPosition);
        stick.Deflect(Vec2.Zero);
        Assert.Equal(Vec2.Zero, stick.Direction);
        Assert.Equal(Vec2.Zero, stick.Handle.AnchoredPosition);
    }

    [Fact]
    public void Pressing_takes_the_pointer_at_once_and_releasing_centres_the_stick()
    {
        using UiScene ui = new();
        Joystick stick = Stick<Joystick>(ui);
        stick.HandleRange = 0.5f;

        ui.Press(380f, 300f);
        // Read before the release, which resets both. The press is 80 of 100 units out, giving
        // 0.8, and a HandleRange of 0.5 halves the handle's travel from 80 to 40.
        float pressed = stick.Horizontal;
        Vec2 handleAtPress = stick.Handle!.AnchoredPosition;
        ui.MoveTo(900f, 900f);
        ui.Release(900f, 900f);

        Assert.Equal(0.8f, pressed, 5);
        Assert.Equal(40f, handleAtPress.x, 4);
        Assert.Equal(Vec2.Zero, stick.Direction);
        Assert.Equal(Vec2.Zero, stick.Handle.AnchoredPosition);
    }

    [Fact]
    public void The_handle_moves_in_reference_units_on_a_scaled_screen()
    {
        using UiScene ui = new(960, 540);
        Joystick stick = Stick<Joystick>(ui);

        // At scale 0.5 the base is centred at (150, 150) with a radius of 50 pixels.
        ui.Press(150f, 175f);

        // 25 pixels up over a radius of 50 is 0.5; the handle then sits at half of 100 reference
        // units, not at 25 pixels.
        Assert.Equal(0.5f, stick.Vertical, 5);
        Assert.Equal(50f, stick.Handle!.AnchoredPosition.y, 4);
    }

    [Fact]
    public void A_stick_with_an_empty_base_reports_nothing()
    {
        using UiScene ui = new();
        Joystick stick = Stick<Joystick>(ui);
        SceneObject flat = ui.Box("flat", 300f, 300f, 0f, 0f);
        // The press still lands on the image of the full-size area, but the radius now comes from
        // a rectangle of size zero, so the offset has nothing to be divided by and the direction
        // must stay zero.
        stick.Background = flat.GetComponent<UiRect>();

        ui.Press(320f, 300f);
        ui.MoveTo(380f, 330f);

        Assert.Equal(Vec2.Zero, stick.Direction);
    }

    [Fact]
    public void A_subclass_extends_press_and_release_and_sees_the_axes_already_set()
    {
        using UiScene ui = new();
        RecordingStick stick = Stick<RecordingStick>(ui);

        ui.Press(350f, 300f);
        ui.MoveTo(300f, 350f);
        ui.Release(300f, 350f);

        Assert.Equal(["down (0.50, 0.00)", "up (0.00, 0.00)"], stick.Seen);
    }

    private sealed class RecordingStick : Joystick
    {
        public List<string> Seen { get; } = [];

        protected override void OnPointerDown(PointerEvent pointer)
        {
            // The base call goes first because it updates Direction; recording before it would log
            // the previous value.
            base.OnPointerDown(pointer);
            Seen.Add("down " + Direction);
        }

        protected override void OnPointerUp(PointerEvent pointer)
        {
            base.OnPointerUp(pointer);
            Seen.Add("up " + Direction);
        }
    }
}
