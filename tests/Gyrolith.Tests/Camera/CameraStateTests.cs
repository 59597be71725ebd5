/*
 * Follows MainCameraController.Statement through the states the stick sets off: pressing starts
 * the PreRotate glide, which ends in Rotate, and releasing starts the AfterRotate glide, which
 * ends in the resting CameraStatementBase. A walk leads from resting back to Follow. The states
 * advance in fixed steps, and the tests count these exactly. PressStick runs one step itself, so
 * the counts after it start from the second.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Play;

namespace Tandem.Gyrolith.Tests.CameraControl;

/// <summary>The camera's states as the stick drives them: the glides in and out, rotating the maze, resting.</summary>
public sealed class CameraStateTests
{
    /// <summary>
    /// Step n of the glide stands at the factor (n - 1) / 20: the first at 0, the twentieth at
    /// 0.95. The twenty-first changes the state and leaves the camera where it is.
    /// </summary>
    [Fact]
    public void Pressing_the_stick_glides_the_camera_in_twenty_steps_then_rotates_on_the_twenty_first()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        using LogCapture log = Log.Capture();
        MainCameraController mcc = Controller();
        Transform camera = mcc.Transform;
        Vec3 startPosition = camera.Position;
        Quat startRotation = camera.Rotation;

        // The press frame's fixed step is the glide's first, at factor 0.
        PressStick(session, Vec2.Zero);
        Assert.IsType<CameraStatementPreRotate>(mcc.Statement);
        Assert.True((camera.Position - startPosition).Length < 1e-5f);

        session.Host.RunFixedSteps(19);
        Assert.IsType<CameraStatementPreRotate>(mcc.Statement);
        Vec3 target = mcc.AnchorTarget();
        // The pose is interpolated from where the glide began, not from the previous step, so one
        // Slerp at 0.95 gives the twentieth step.
        Assert.True((camera.Position - Vec3.Slerp(startPosition, target, 0.95f)).Length < 1e-4f);
        Assert.True(Quat.Angle(camera.Rotation, Quat.Slerp(startRotation, mcc.CameraRotatePosition!.Transform.Rotation, 0.95f)) < 0.1f);
        Vec3 last = camera.Position;
        Assert.DoesNotContain("Rotate", log.Lines);

        session.Host.RunFixedSteps(1);

        Assert.IsType<CameraStatementRotate>(mcc.Statement);
        // The last twentieth of the way is not made up by a jump when rotating begins.
        Assert.Equal(last, camera.Position);
        Assert.Contains("Rotate", log.Lines);
    }

    [Fact]
    public void A_stick_held_fully_right_turns_the_maze_one_degree_a_step_about_the_camera_s_up_and_a_centred_one_turns_nothing()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        MainCameraController mcc = Controller();
        Transform maze = mcc.MainSceneObject!.Transform;
        PressStick(session, Vec2.Zero);
        // With the step inside PressStick this makes 21, the one on which rotating begins.
        session.Host.RunFixedSteps(20);
        Assert.IsType<CameraStatementRotate>(mcc.Statement);
        Quat resting = maze.Rotation;
        session.Host.RunFixedSteps(10);
        Assert.Equal(resting, maze.Rotation);

        // Dragged beyond the base's rim: the deflection is full, straight right.
        Vec2 centre = StickRect().Center;
        // The stick is still held from PressStick, so moving the pointer drags it. A whole width
        // from the centre is twice as far as the rim.
        session.Host.Play(new InputScript().MoveTo(centre.x + StickRect().Width, centre.y));
        session.Host.RunFixedSteps(1);
        Assert.Equal(1f, mcc.joystickObject!.Horizontal, 4);
        // Read after the step that took in the drag, so that the next step alone is measured.
        Quat before = maze.Rotation;
        Vec3 up = mcc.Transform.Up;

        session.Host.RunFixedSteps(1);

        // Since turn * before gives the new rotation, this is the step's turn in world axes,
        // comparable with the camera's up.
        Quat turn = maze.Rotation * before.Inverse;
        Assert.True(Quat.Angle(turn, Quat.AngleAxis(1f, up)) < 0.05f, $"turned by {turn}");
        Assert.IsType<CameraStatementRotate>(mcc.Statement);
    }

    /// <summary>
    /// The angle is |h| + |v| degrees and the axis is up * h - right * v, so the vertical axis
    /// changes sign. For (-0.6, 0.8) that is 1.4 degrees about -0.6 up and -0.8 right; a centred
    /// stick turns nothing.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, 1f, 0f, -1f)]
    [InlineData(-0.6f, 0.8f, -0.6f, -0.8f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void The_rotating_maze_turns_by_the_sum_of_the_axes_about_an_axis_made_of_the_camera_s_up_and_right(float h, float v, float alongUp, float alongRight)
    {
        using var session = new PlaySession(WalkLevel.Plane, settleCamera: false);
        MainCameraController mcc = Controller();
        Transform camera = mcc.Transform;
        // A tilted camera sets its up and right apart from the world's axes, so mixing them up
        // would show.
        camera.Rotation = Quat.AngleAxis(40f, new Vec3(1f, 1f, 0f));
        Transform maze = mcc.MainSceneObject!.Transform;
        mcc.joystickObject!.Deflect(new Vec2(h, v));
        Assert.Equal(h, mcc.joystickObject.Horizontal, 4);
        Assert.Equal(v, mcc.joystickObject.Vertical, 4);
        Quat before = maze.Rotation;

        // Updated by hand on a state of its own, which leaves out the glide and the fixed steps.
        new CameraStatementRotate(mcc).Update();

        Quat expected = Quat.AngleAxis(MathF.Abs(h) + MathF.Abs(v), camera.Up * alongUp + camera.Right * alongRight) * before;
        Assert.True(Quat.Angle(maze.Rotation, expected) < 0.05f, $"turned to {maze.Rotation}, not {expected}");
        Assert.Equal(MathF.Abs(h) + MathF.Abs(v), Quat.Angle(maze.Rotation, before), 2);
    }

    [Fact]
    public void Releasing_the_stick_glides_back_to_the_anchor_in_twenty_one_steps_and_then_the_camera_rests()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        MainCameraController mcc = Controller();
        Transform camera = mcc.Transform;
        PressStick(session, Vec2.Zero);
        // 26 steps with the one in PressStick: the glide is over and the maze has been in its
        // rotating state for some steps.
        session.Host.RunFixedSteps(25);
        Vec3 startPosition = camera.Position;

        session.Host.Play(new InputScript().Release());
        // The step of the release is the first of the glide back, at factor 0; the 19 after it
        // reach 0.95 and one more brings the rest.
        session.Host.RunFixedSteps(1);
        Assert.IsType<CameraStatementAfterRotate>(mcc.Statement);
        Assert.Equal(0f, mcc.joystickObject!.Horizontal);
        session.Host.RunFixedSteps(19);
        Assert.IsType<CameraStatementAfterRotate>(mcc.Statement);
        Assert.True((camera.Position - Vec3.Slerp(startPosition, mcc.AnchorTarget(), 0.95f)).Length < 1e-4f);

        session.Host.RunFixedSteps(1);
        Assert.IsType<CameraStatementBase>(mcc.Statement);
        Vec3 rested = camera.Position;
        Quat restedRotation = camera.Rotation;
        session.Host.RunFixedSteps(50);

        // Compared without a tolerance: a resting camera must not drift at all over the 50 steps.
        Assert.Equal(rested, camera.Position);
        Assert.Equal(restedRotation, camera.Rotation);
    }

    [Fact]
    public void A_walk_puts_the_resting_camera_back_to_following_the_marker()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        MainCameraController mcc = Controller();
        // Resting and with an extra rotation, so that both being reset by the click can be seen.
        mcc.Statement = new CameraStatementBase(mcc);
        mcc.additionalRotation = Quat.AngleAxis(30f, Vec3.Up);
        (GraphPoint target, Vec2 point) = session.ClickableCellAtDistance(2)!.Value;

        session.Click(point);

        // Checked before the walk has run its course, so it is the click that brings the follow
        // state back.
        Assert.IsType<CameraStatementFollow>(mcc.Statement);
        Assert.Equal(Quat.Identity, mcc.additionalRotation);
        Assert.True(session.RunUntilStanding());
        Assert.Same(target, session.Current);
    }

    private static MainCameraController Controller() => SceneObject.FindFirst<MainCameraController>()!;

    private static ScreenRect StickRect() => SceneObject.Find(CameraRig.StickName)!.GetComponent<UiRect>()!.ScreenRect;

    /// <summary>Presses on the stick at <paramref name="offset"/> pixels from its centre and keeps holding it.</summary>
    private static void PressStick(PlaySession session, Vec2 offset)
    {
        Vec2 at = StickRect().Center + offset;
        // The press has no release in this script, so the stick stays held until the test plays
        // one.
        session.Host.Play(new InputScript().MoveTo(at.x, at.y).Press());
        session.Host.RunFixedSteps(1);
    }
}
