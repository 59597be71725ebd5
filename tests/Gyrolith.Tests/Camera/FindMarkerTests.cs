/*
 * Turns the maze by holding an arrow key in scripted input, then sends the key or pad button that
 * finds the marker and checks the camera's statement. Each script is followed by fixed steps,
 * which let the controller act on the input before anything is asserted. Letting go of the arrow
 * first leads to the follow state, while holding it keeps the rotate state.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Play;

namespace Tandem.Gyrolith.Tests.CameraControl;

/// <summary>A key and a pad button glide the camera back over the marker from wherever a turn left it.</summary>
public sealed class FindMarkerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_turn_F_or_the_right_shoulder_button_glides_the_camera_back_over_the_marker(bool pad)
    {
        using var session = new PlaySession(WalkLevel.Cube);
        MainCameraController mcc = SceneObject.FindFirst<MainCameraController>()!;
        session.Host.Play(new InputScript().KeyDown(Key.Right));
        session.Host.RunFixedSteps(110);
        session.Host.Play(new InputScript().KeyUp(Key.Right));
        // These steps give the rotate state time to end after the release; the assertion below
        // makes sure the glide starts from the base state.
        session.Host.RunFixedSteps(30);
        Assert.IsType<CameraStatementBase>(mcc.Statement);

        // The script connects the pad before it taps the button on it.
        session.Host.Play(pad ? new InputScript().Pad(true).PadTap(DesktopPlayControls.MarkerButton) : new InputScript().Tap(Key.F));
        session.Host.RunFixedSteps(2);

        Assert.IsType<CameraStatementFollow>(mcc.Statement);
        Assert.True(session.SettleCamera());
        Vec3 shown = Camera.Main!.WorldToScreenPoint(session.Character.Transform.Position);
        Assert.True(MathF.Abs(shown.x - Screen.Width / 2f) < Screen.Width * 0.15f && MathF.Abs(shown.y - Screen.Height / 2f) < Screen.Height * 0.2f, $"the marker shows at {shown}");
    }

    [Fact]
    public void While_the_stick_is_held_the_key_leaves_the_turn_alone()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        MainCameraController mcc = SceneObject.FindFirst<MainCameraController>()!;
        session.Host.Play(new InputScript().KeyDown(Key.Right));
        session.Host.RunFixedSteps(30);

        session.Host.Play(new InputScript().Tap(Key.F));
        session.Host.RunFixedSteps(2);

        Assert.IsType<CameraStatementRotate>(mcc.Statement);
    }
}
