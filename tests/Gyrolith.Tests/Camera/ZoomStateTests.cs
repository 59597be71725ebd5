/*
 * Scrolls the wheel in different camera states and checks both the controller's zoom and the
 * camera's real distance from the marker. Holding the right arrow brings about the rotate state
 * and letting it go leads to the base state, with fixed steps run after each change. The statement
 * is asserted before measuring, so that a zoom check is known to run in the state it is meant for.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Play;

namespace Tandem.Gyrolith.Tests.CameraControl;

/// <summary>The zoom works in every camera state and outlasts a turn of the maze.</summary>
public sealed class ZoomStateTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_wheel_zooms_at_once_while_the_camera_rests_or_the_stick_turns_the_maze(bool turning)
    {
        using var session = new PlaySession(WalkLevel.Plane);
        MainCameraController mcc = SceneObject.FindFirst<MainCameraController>()!;
        session.Host.Play(new InputScript().KeyDown(Key.Right));
        session.Host.RunFixedSteps(25);
        Assert.IsType<CameraStatementRotate>(mcc.Statement);
        if (!turning)
        {
            session.Host.Play(new InputScript().KeyUp(Key.Right));
            session.Host.RunFixedSteps(25);
            Assert.IsType<CameraStatementBase>(mcc.Statement);
        }

        // Measured only once the wanted state is reached, so that the wheel alone accounts for the
        // change.
        float before = Distance(mcc);

        // Four notches take the slider from 0.8 to its top: the closest zoom, 0.5.
        session.Host.Play(new InputScript().Scroll(4f));
        session.Host.RunFixedSteps(1);

        Assert.Equal(MainCameraController.MinZoom, mcc.Zoom, 4);
        // A single step has to bring the camera all the way to half the distance, within 2 percent
        // of the starting one; a gradual pull would still be far off.
        Assert.Equal(before * 0.5f, Distance(mcc), before * 0.02f);
    }

    [Fact]
    public void A_zoom_chosen_while_turning_is_kept_when_the_stick_is_let_go()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        MainCameraController mcc = SceneObject.FindFirst<MainCameraController>()!;
        float resting = Distance(mcc);
        session.Host.Play(new InputScript().KeyDown(Key.Right));
        session.Host.RunFixedSteps(25);
        session.Host.Play(new InputScript().Scroll(-4f));
        session.Host.RunFixedSteps(1);
        float zoom = mcc.Zoom;
        // At 0.05 a notch, four notches down take the slider from 0.8 to 0.6, a zoom of 3.4 - 3 ×
        // 0.6 = 1.6.
        Assert.True(zoom > 1.5f);

        session.Host.Play(new InputScript().KeyUp(Key.Right));
        session.Host.RunFixedSteps(25);

        Assert.IsType<CameraStatementBase>(mcc.Statement);
        Assert.Equal(zoom, mcc.Zoom);
        Vec3 marker = mcc.Character!.Transform.Position;
        // The tolerance grows with the zoom because the distances do.
        Assert.Equal((mcc.AnchorTarget() - marker).Length, Distance(mcc), 0.1f * zoom);
        // The kept number alone would not show that the camera stayed out, so its distance is
        // compared with the one before the turn.
        Assert.True(Distance(mcc) > resting * 1.3f, $"at {Distance(mcc)} from the marker, {resting} before");
    }

    private static float Distance(MainCameraController mcc) => (mcc.Transform.Position - mcc.Character!.Transform.Position).Length;
}
