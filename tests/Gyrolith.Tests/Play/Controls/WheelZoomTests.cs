/*
 * Scrolls the wheel in a fresh session and checks the zoom slider's value and the zoom that
 * results from it. The sessions skip settling the camera, and the first test makes sure that the
 * slider starts at its neutral value.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Play.Controls;

/// <summary>The mouse wheel moves the zoom slider a notch per step, and the zoom follows the slider.</summary>
public sealed class WheelZoomTests
{
    /// <summary>
    /// The first two rows fix a start of 0.8 and a notch of 0.05: 0.8 + 0.05 = 0.85 and 0.8 - 2 *
    /// 0.05 = 0.7. The last two would reach 1.3 and -1.2 and are held at the slider's ends.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.85f)]
    [InlineData(-2f, 0.7f)]
    [InlineData(10f, 1f)]
    [InlineData(-40f, 0f)]
    public void Wheel_steps_move_the_zoom_slider_a_notch_each_and_the_zoom_follows_it(float wheel, float sliderValue)
    {
        using var session = new PlaySession(WalkLevel.Plane, settleCamera: false);
        MainCameraController mcc = SceneObject.FindFirst<MainCameraController>()!;
        UiSlider slider = mcc.ZoomSlider!;
        Assert.Equal(MainCameraController.NeutralSliderValue, slider.Value);

        session.Host.Play(new InputScript().Scroll(wheel));
        session.Host.RunFixedSteps(1);

        Assert.Equal(sliderValue, slider.Value, 4);
        Assert.Equal(MainCameraController.ZoomFor(sliderValue), mcc.Zoom, 4);
    }

    [Fact]
    public void Each_wheel_step_counts_once()
    {
        using var session = new PlaySession(WalkLevel.Plane, settleCamera: false);
        MainCameraController mcc = SceneObject.FindFirst<MainCameraController>()!;

        session.Host.Play(new InputScript().Scroll(1f).Frames(3).Scroll(1f));
        session.Host.RunFixedSteps(6);

        // Two single notches from 0.8 give 0.9. A scroll counted again in the frames between or
        // after them would push the slider higher.
        Assert.Equal(0.9f, mcc.ZoomSlider!.Value, 4);
        Assert.Equal(0.7f, mcc.Zoom, 4);
    }
}
