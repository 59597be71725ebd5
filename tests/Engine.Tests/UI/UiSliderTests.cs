/*
 * Drives a UiSlider through simulated pointer input and through its setters, and checks the value,
 * the notifications and the anchors of the handle and fill. The Slider helper lays the track on a
 * 1920x1080 screen, so pointer pixels equal reference units and a press at x stands for the
 * fraction (x - 100) / 400. The pointer helpers of UiScene each run a frame, in which the slider
 * takes the input in.
 */
namespace Tandem.Engine.Tests.UI;

public class UiSliderTests
{
    // A track from x = 100 to x = 500 (and y = 100 to y = 140).
    private static UiSlider Slider(UiScene ui, float min, float max, bool wholeNumbers = false)
    {
        SceneObject track = ui.Box("slider", 300f, 120f, 400f, 40f);
        track.AddComponent<UiImage>();
        UiSlider slider = track.AddComponent<UiSlider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        SceneObject handle = ui.Box("handle", 0f, 0f, 20f, 40f, track);
        handle.AddComponent<UiImage>();
        slider.HandleRect = handle.GetComponent<UiRect>();
        return slider;
    }

    [Fact]
    public void Pressing_and_dragging_along_the_track_sets_the_value_and_tells_the_listeners()
    {
        using UiScene ui = new();
        UiSlider slider = Slider(ui, 0f, 2f);
        List<float> values = [];
        slider.OnValueChanged.Add(values.Add);

        // 200 is a quarter of the way along, giving 0.5 of 2, and 400 gives 1.5. At 900 the
        // pointer is past the end and above the track, yet the drag goes on and the value stops at
        // 2. The second move there changes nothing, so it is not reported.
        ui.Press(200f, 120f);
        ui.MoveTo(400f, 130f);
        ui.MoveTo(900f, 300f);
        ui.MoveTo(900f, 400f);
        ui.Release(900f, 400f);

        Assert.Equal([0.5f, 1.5f, 2f], values);
        Assert.Equal(2f, slider.Value);
        Assert.Equal(1f, slider.HandleRect!.AnchorMin.x);
        Assert.Equal(1f, slider.HandleRect.AnchorMax.x);
    }

    /// <summary>
    /// A falling range follows the same formula: 10 + 0.25 * (0 - 10) = 7.5. In the last row the
    /// middle, 0.5, rounds to 0 and is then raised to the minimum 0.2, so the clamp has to come
    /// after the rounding.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, true, 0.34f, 3f)]
    [InlineData(0f, 10f, true, 0.36f, 4f)]
    [InlineData(0.5f, 2.5f, false, 0.25f, 1f)]
    [InlineData(10f, 0f, false, 0.25f, 7.5f)]
    [InlineData(3f, 3f, false, 0.9f, 3f)]
    [InlineData(0.2f, 0.8f, true, 0.5f, 0.2f)]
    public void Values_stay_between_the_bounds_and_round_when_asked(float min, float max, bool whole, float fraction, float expected)
    {
        using UiScene ui = new();
        UiSlider slider = Slider(ui, min, max, whole);

        ui.Click(100f + 400f * fraction, 120f);

        Assert.Equal(expected, slider.Value, 5);
    }

    [Fact]
    public void Equal_bounds_give_a_normalised_value_of_zero()
    {
        using UiScene ui = new();
        UiSlider slider = Slider(ui, 3f, 3f);

        slider.Value = 7f;

        Assert.Equal(3f, slider.Value);
        // Value minus minimum over the range would be 0 / 0 here, so zero has to be a case of its
        // own.
        Assert.Equal(0f, slider.NormalizedValue);
    }

    [Fact]
    public void Setting_the_value_in_code_notifies_only_on_a_change()
    {
        using UiScene ui = new();
        UiSlider slider = Slider(ui, 0f, 1f);
        List<float> values = [];
        slider.OnValueChanged.Add(values.Add);

        slider.Value = 0.8f;
        slider.Value = 0.8f;
        // Moves the value silently; NaN is then ignored, and 5 is clamped to 1, which differs from
        // 0.3 and so is reported.
        slider.SetValueWithoutNotify(0.3f);
        slider.Value = float.NaN;
        slider.Value = 5f;

        Assert.Equal([0.8f, 1f], values);
    }

    /// <summary>
    /// y = 110 is 10 of the track's 40 units above its lower edge, a fraction of 0.25; the reversed
    /// directions give 1 - 0.25.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 200f, 120f, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, 200f, 120f, 0.75f)]
    [InlineData(SliderDirection.BottomToTop, 300f, 110f, 0.25f)]
    [InlineData(SliderDirection.TopToBottom, 300f, 110f, 0.75f)]
    public void Direction_decides_which_end_is_the_maximum(SliderDirection direction, float x, float y, float expected)
    {
        using UiScene ui = new();
        UiSlider slider = Slider(ui, 0f, 1f);
        slider.Direction = direction;

        ui.Click(x, y);

        Assert.Equal(expected, slider.Value, 5);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.25f, 0.25f, 0f, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, 0.25f, 0.75f, 0.75f, 1f)]
    [InlineData(SliderDirection.TopToBottom, 0.25f, 0.75f, 0.75f, 1f)]
    public void The_handle_and_fill_follow_the_value_once_wired(
        SliderDirection direction, float value, float handleAt, float fillFrom, float fillTo)
    {
        using UiScene ui = new();
        UiSlider slider = Slider(ui, 0f, 1f);
        slider.Value = value;
        SceneObject fill = ui.Box("fill", 0f, 0f, 0f, 0f, slider.SceneObject);

        // Set after the value, with no frame before the anchors are read, so the wiring itself has
        // to place the handle and fill. Reversed at 0.25, the handle sits at 0.75 and the fill
        // runs from there to 1.
        slider.Direction = direction;
        slider.FillRect = fill.GetComponent<UiRect>();

        bool vertical = direction == SliderDirection.TopToBottom;
        Vec2 handle = slider.HandleRect!.AnchorMin;
        Vec2 from = slider.FillRect!.AnchorMin;
        Vec2 to = slider.FillRect.AnchorMax;
        Assert.Equal(handleAt, vertical ? handle.y : handle.x, 5);
        Assert.Equal(fillFrom, vertical ? from.y : from.x, 5);
        Assert.Equal(fillTo, vertical ? to.y : to.x, 5);
    }
}
