/*
 * Compares the other ways of turning the maze with the on-screen stick, which serves as the
 * reference. Turn plays one input in a session of its own and returns the maze's rotation before
 * and after, so two calls with the same deflection can be set side by side. The other tests step
 * through the camera's statements, from the glide in through turning to the glide out, and check
 * how a walk breaks into a held key. The step counts follow the length of those glides and must
 * change with them.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Play.Controls;

/// <summary>Turning the maze from the desktop: a right drag, the arrow keys and WASD or a gamepad's left stick drive the on-screen stick.</summary>
public sealed class TurningTests
{
    public enum TurnInput
    {
        Stick,
        RightDrag,
        ArrowKeys,
        Wasd,
        PadStick,
    }

    // Long enough for the glide in (21 steps) and a good turn after it.
    private const int HeldFrames = 50;

    /// <summary>
    /// The deflections are in stick radii. (1.5, -0.5) has a length of about 1.58 and so lies
    /// beyond the rim, where a drag must be limited just as the stick is. The key rows use only -1,
    /// 0 and 1, because a key has no halfway position.
    /// </summary>
    [Theory]
    [InlineData(TurnInput.RightDrag, 1f, 0f)]
    [InlineData(TurnInput.RightDrag, -0.3f, 0.5f)]
    [InlineData(TurnInput.RightDrag, 1.5f, -0.5f)]
    [InlineData(TurnInput.ArrowKeys, 1f, 0f)]
    [InlineData(TurnInput.ArrowKeys, 0f, -1f)]
    [InlineData(TurnInput.Wasd, -1f, 1f)]
    [InlineData(TurnInput.PadStick, 1f, 0f)]
    [InlineData(TurnInput.PadStick, -0.5f, 0.6f)]
    public void Turns_the_maze_exactly_as_the_stick_deflected_the_same_way(TurnInput input, float h, float v)
    {
        (Quat start, Quat byStick) = Turn(TurnInput.Stick, h, v);
        (_, Quat byInput) = Turn(input, h, v);

        // Without this the comparison below would also pass if neither input turned the maze at
        // all.
        Assert.True(Quat.Angle(start, byStick) > 10f, "the stick itself turned nothing");
        Assert.True(Quat.Angle(byStick, byInput) < 0.01f, $"{input} turned the maze {Quat.Angle(byStick, byInput)} degrees away from the stick");
    }

    [Fact]
    public void A_held_turning_key_goes_through_the_stick_s_camera_states_and_moves_its_handle()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        MainCameraController mcc = SceneObject.FindFirst<MainCameraController>()!;
        FixedJoystick stick = (FixedJoystick)mcc.joystickObject!;
        UiRect handle = stick.Handle!;

        session.Host.Play(new InputScript().KeyDown(Key.Left));
        session.Host.RunFixedSteps(1);
        Assert.IsType<CameraStatementPreRotate>(mcc.Statement);
        Assert.Equal(-1f, stick.Horizontal, 4);
        Assert.True(handle.AnchoredPosition.x < 0f, "the stick's handle did not move left");
        // With the step before it this makes 21, the length of the glide in, after which the
        // camera must have passed from PreRotate to Rotate.
        session.Host.RunFixedSteps(20);
        Assert.IsType<CameraStatementRotate>(mcc.Statement);

        session.Host.Play(new InputScript().KeyUp(Key.Left));
        session.Host.RunFixedSteps(1);
        Assert.IsType<CameraStatementAfterRotate>(mcc.Statement);
        // The stick springs back within one step of the key's release, while the camera still
        // needs its glide out: it is in AfterRotate here and reaches Base 20 steps later.
        Assert.Equal(0f, stick.Horizontal);
        Assert.Equal(Vec2.Zero, handle.AnchoredPosition);
        session.Host.RunFixedSteps(20);
        Assert.IsType<CameraStatementBase>(mcc.Statement);
    }

    [Fact]
    public void A_walk_while_a_key_is_held_sends_the_camera_back_to_following_until_the_key_is_pressed_again()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        MainCameraController mcc = SceneObject.FindFirst<MainCameraController>()!;
        Transform maze = mcc.MainSceneObject!.Transform;
        session.Host.Play(new InputScript().KeyDown(Key.D));
        session.Host.RunFixedSteps(22);
        Assert.IsType<CameraStatementRotate>(mcc.Statement);
        session.Host.Play(new InputScript().KeyUp(Key.D));
        session.Host.RunFixedSteps(1);
        // The first hold has turned the maze and moved the camera, so the camera must come to rest
        // before a cell's screen point is worked out. Otherwise the click below could miss the
        // cell.
        session.SettleCamera();
        (GraphPoint target, Vec2 point) = session.ClickableCellAtDistance(2)!.Value;
        // D goes down again and is not released before the walk, so the key is held throughout the
        // walk and the 40 steps after it.
        session.Host.Play(new InputScript().KeyDown(Key.D));
        session.Host.RunFixedSteps(1);

        session.Click(point);
        Assert.True(session.RunUntilStanding());
        Assert.Same(target, session.Current);
        Quat afterWalk = maze.Rotation;
        session.Host.RunFixedSteps(40);

        Assert.IsType<CameraStatementFollow>(mcc.Statement);
        // D is still down, yet the maze must not have turned: after a walk the old press no longer
        // counts.
        Assert.Equal(afterWalk, maze.Rotation);
        // A release and a new press a frame later are what give the turning back to the key.
        session.Host.Play(new InputScript().KeyUp(Key.D).Frames(1).KeyDown(Key.D));
        session.Host.RunFixedSteps(2);
        Assert.IsType<CameraStatementPreRotate>(mcc.Statement);
    }

    /// <summary>
    /// The maze's rotation at the start and after holding <paramref name="input"/> towards (h, v) for a while and
    /// letting go; h and v are in stick radii.
    /// </summary>
    private static (Quat Start, Quat End) Turn(TurnInput input, float h, float v)
    {
        using var session = new PlaySession(WalkLevel.Plane);
        MainCameraController mcc = SceneObject.FindFirst<MainCameraController>()!;
        Transform maze = mcc.MainSceneObject!.Transform;
        Quat start = maze.Rotation;
        ScreenRect stickRect = SceneObject.Find(CameraRig.StickName)!.GetComponent<UiRect>()!.ScreenRect;
        // Half the stick's width is one radius, which turns h and v into pixels. A stick 200
        // pixels wide gives a radius of 100, so (1.5, -0.5) becomes an offset of (150, -50).
        float radius = stickRect.Width * 0.5f;
        var offset = new Vec2(h * radius, v * radius);
        var script = new InputScript();
        switch (input)
        {
            case TurnInput.Stick:
                // Pressed on its centre and dragged out, so that a deflection beyond the rim still starts on the stick.
                Vec2 centre = stickRect.Center;
                // One frame at the centre and HeldFrames - 1 at the offset add up to the same 50
                // frames that the other inputs are held.
                script.MoveTo(centre.x, centre.y).Press().Frames(1)
                    .MoveTo(centre.x + offset.x, centre.y + offset.y).Frames(HeldFrames - 1).Release();
                break;
            case TurnInput.RightDrag:
                // A right drag is measured from where the button goes down, so it may start away
                // from the stick. The same pixel offset must then give the same deflection.
                var from = new Vec2(Screen.Width * 0.6f, Screen.Height * 0.5f);
                script.MoveTo(from.x, from.y).Press(DesktopStick.DragButton).Frames(1)
                    .MoveTo(from.x + offset.x, from.y + offset.y).Frames(HeldFrames - 1).Release(DesktopStick.DragButton);
                break;
            case TurnInput.PadStick:
                // The pad is plugged in while the level runs, and works at once.
                script.Pad(true).LeftStick(h, v).Frames(HeldFrames).LeftStick(0f, 0f);
                break;
            // Arrow keys and WASD. All keys go down before the frames are counted and come up
            // after them, so a diagonal is held as one from its first frame to its last.
            default:
                Key[] held = HeldKeys(input, h, v);
                foreach (Key key in held)
                {
                    script.KeyDown(key);
                }

                script.Frames(HeldFrames);
                foreach (Key key in held)
                {
                    script.KeyUp(key);
                }

                break;
        }

        session.Host.Play(script);
        // The 25 steps beyond the hold leave room for the release and the glide out. The rotation
        // is read only once the camera is back in its base statement.
        session.Host.RunFixedSteps(HeldFrames + 25);
        Assert.IsType<CameraStatementBase>(mcc.Statement);
        return (start, maze.Rotation);
    }

    /// <summary>
    /// Picks a key for each axis by sign alone, and none for an axis at zero. Wasd with (-1, 1)
    /// gives A and W; ArrowKeys with (0, -1) gives just Down.
    /// </summary>
    private static Key[] HeldKeys(TurnInput input, float h, float v)
    {
        bool wasd = input == TurnInput.Wasd;
        var keys = new List<Key>();
        if (h != 0f)
        {
            keys.Add(h > 0f ? (wasd ? Key.D : Key.Right) : (wasd ? Key.A : Key.Left));
        }

        if (v != 0f)
        {
            keys.Add(v > 0f ? (wasd ? Key.W : Key.Up) : (wasd ? Key.S : Key.Down));
        }

        return [.. keys];
    }
}
