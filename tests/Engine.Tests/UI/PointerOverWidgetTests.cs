/*
 * Checks when Ui.IsPointerOverWidget reports a widget under the pointer. The theory builds one
 * widget, changes it as the row's name says, places the pointer and asks. The fact covers a
 * graphic outside any canvas and a call made with no runtime current.
 */
namespace Tandem.Engine.Tests.UI;

public class PointerOverWidgetTests
{
    [Theory]
    [InlineData("image", 500f, 500f, true)]
    [InlineData("image", 700f, 500f, false)]
    [InlineData("label", 500f, 500f, false)]
    [InlineData("clickable label", 500f, 500f, true)]
    [InlineData("image off", 500f, 500f, false)]
    [InlineData("inactive", 500f, 500f, false)]
    [InlineData("disabled", 500f, 500f, false)]
    [InlineData("canvas disabled", 500f, 500f, false)]
    [InlineData("zero size", 500f, 500f, false)]
    [InlineData("full screen", -1f, 500f, false)]
    [InlineData("full screen", 500f, 1081f, false)]
    [InlineData("full screen", 1920f, 1080f, true)]
    public void Is_true_exactly_over_a_visible_widget_that_catches_the_pointer(string widget, float x, float y, bool expected)
    {
        using UiScene ui = new();
        SceneObject box = widget == "full screen" ? ui.Box(widget, 960f, 540f, 1920f, 1080f) : ui.Box(widget, 500f, 500f, 200f, 100f);
        // Contains matches both label rows. A text does not catch the pointer until RaycastTarget
        // is set, while an image does from the start, so the plain rows need no case below.
        UiGraphic graphic = widget.Contains("label") ? box.AddComponent<UiText>() : box.AddComponent<UiImage>();
        switch (widget)
        {
            case "clickable label":
                graphic.RaycastTarget = true;
                break;
            case "image off":
                graphic.RaycastTarget = false;
                break;
            case "inactive":
                box.SetActive(false);
                break;
            case "disabled":
                graphic.Enabled = false;
                break;
            case "canvas disabled":
                ui.Canvas.Enabled = false;
                break;
            case "zero size":
                box.GetComponent<UiRect>()!.SizeDelta = new Vec2(0f, 100f);
                break;
        }

        // No frame is run after this, so the answer has to come from the current position and not
        // from a hover stored earlier.
        ui.Runtime.Input.PointerPosition = new Vec2(x, y);

        Assert.Equal(expected, Ui.IsPointerOverWidget());
    }

    [Fact]
    public void Is_false_for_graphics_on_no_canvas_and_without_a_runtime()
    {
        // Asked before this test makes a runtime current; the result is checked at the end.
        bool withoutRuntime = Ui.IsPointerOverWidget();
        GameRuntime runtime = new();
        using (runtime.MakeCurrent())
        {
            SceneObject loose = new("loose");
            loose.AddComponent<UiRect>();
            loose.AddComponent<UiImage>();
            runtime.Input.PointerPosition = new Vec2(0f, 0f);

            Assert.False(Ui.IsPointerOverWidget());
        }

        Assert.False(withoutRuntime);
    }
}
