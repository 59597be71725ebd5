/*
 * Drives play sessions with a scripted gamepad and checks the zoom slider, the camera index, the
 * shop, the pause and the active scene. A test hands an InputScript to the host with Play, then
 * runs fixed steps so that the script is played out before the state is read. Pad(true) goes into
 * a session's first script and holds for the later ones, which don't repeat it.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Play.Controls;

/// <summary>A gamepad in play: the triggers zoom, Y opens the shop, X switches the camera, Start pauses, B leaves for the map.</summary>
public sealed class PadPlayTests
{
    [Theory]
    [InlineData(PadAxis.RightTrigger, 1)]
    [InlineData(PadAxis.LeftTrigger, -1)]
    public void The_triggers_move_the_zoom_slider_while_held(PadAxis trigger, int way)
    {
        using var session = new PlaySession(WalkLevel.Plane, settleCamera: false);
        UiSlider slider = SceneObject.FindFirst<MainCameraController>()!.ZoomSlider!;

        session.Host.Play(new InputScript().Pad(true).PadAxis(trigger, 1f).Frames(10).PadAxis(trigger, 0f));
        session.Host.RunFixedSteps(20);

        // Ten held frames of 0.02 s at ZoomPerSecond give the travel, up for way 1 and down for
        // -1, clamped to 0 to 1. The 20 steps run above outlast the ten frames, so a slider that
        // went on moving after the release would miss this value unless it already stood at an
        // end.
        float expected = Math.Clamp(MainCameraController.NeutralSliderValue + way * 10 * 0.02f * DesktopPlayControls.ZoomPerSecond, 0f, 1f);
        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void Y_opens_and_closes_the_shop_and_x_switches_the_camera()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        PanelShopController shop = SceneObject.FindFirst<PanelShopController>()!;
        MainCameraController mcc = SceneObject.FindFirst<MainCameraController>()!;

        session.Host.Play(new InputScript().Pad(true).PadTap(PadButton.X));
        session.Host.RunFixedSteps(2);
        int camera = mcc.CameraIndex;
        session.Host.Play(new InputScript().PadTap(PadButton.Y));
        session.Host.RunFixedSteps(2);
        // Read now, because the second tap of Y closes the shop again before the asserts run.
        bool opened = shop.IsOpen();
        session.Host.Play(new InputScript().PadTap(PadButton.Y));
        session.Host.RunFixedSteps(2);

        Assert.Equal(1, camera);
        Assert.True(opened);
        Assert.False(shop.IsOpen());
    }

    [Fact]
    public void Start_pauses_and_resumes_and_b_leaves_for_the_map()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        PauseController pause = SceneObject.FindFirst<PauseController>()!;

        session.Host.Play(new InputScript().Pad(true).PadTap(PadButton.Start));
        session.Host.RunFixedSteps(2);
        bool paused = pause.IsPaused;
        session.Host.Play(new InputScript().PadTap(PadButton.Start));
        session.Host.RunFixedSteps(2);
        bool resumed = !pause.IsPaused;
        session.Host.Play(new InputScript().PadTap(PadButton.B));
        session.Host.RunFixedSteps(2);

        Assert.True(paused);
        Assert.True(resumed);
        Assert.Equal(PlaySession.MapStandIn, session.ActiveSceneName);
    }
}
