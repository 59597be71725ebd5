/*
 * Checks when a UiButton raises OnClick and which State it shows. Tests build buttons in a
 * UiScene, add listeners that count or record, and send pointer input through the scene's helpers
 * or directly through its runtime. Where widgets overlap, the recorded names show which one took
 * the click. The last tests cover copied buttons and a button that is destroyed by its own
 * listener.
 */
namespace Tandem.Engine.Tests.UI;

public class UiButtonTests
{
    /// <summary>
    /// The button spans 400 to 600 across and 450 to 550 up, so (540, 520) is still on it and x =
    /// 900 is off. Both ends of the gesture must be on the button; a press at -50 starts off the
    /// screen.
    /// </summary>
    [Theory]
    [InlineData(500f, 500f, 500f, 500f, 1)]
    [InlineData(500f, 500f, 540f, 520f, 1)]
    [InlineData(500f, 500f, 900f, 500f, 0)]
    [InlineData(900f, 500f, 500f, 500f, 0)]
    [InlineData(-50f, 500f, 500f, 500f, 0)]
    public void Clicks_only_when_pressed_and_released_over_it(float downX, float downY, float upX, float upY, int expected)
    {
        using UiScene ui = new();
        UiButton button = ui.Button("ok", 500f, 500f, 200f, 100f);
        int clicks = 0;
        button.OnClick.Add(() => clicks++);

        ui.Press(downX, downY);
        ui.MoveTo(upX, upY);
        ui.Release(upX, upY);

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void Press_and_release_within_one_frame_is_a_click()
    {
        using UiScene ui = new();
        UiButton button = ui.Button("ok", 500f, 500f, 200f, 100f);
        int clicks = 0;
        button.OnClick.Add(() => clicks++);

        // Both the press and the release are set before the single Frame call, so no frame ends
        // with the button held, and the click must still count.
        ui.Runtime.Input.PointerPosition = new Vec2(500f, 500f);
        ui.Runtime.Input.PressButton(0);
        ui.Runtime.Input.ReleaseButton(0);
        ui.Frame();

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("not interactable")]
    [InlineData("disabled")]
    [InlineData("zero size")]
    public void Unusable_buttons_never_click(string why)
    {
        using UiScene ui = new();
        UiButton button = ui.Button("ok", 500f, 500f, 200f, 100f);
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        switch (why)
        {
            case "inactive":
                button.SceneObject.SetActive(false);
                break;
            case "not interactable":
                button.Interactable = false;
                break;
            case "disabled":
                button.Enabled = false;
                break;
            default:
                button.GetComponent<UiRect>()!.SizeDelta = Vec2.Zero;
                break;
        }

        ui.Click(500f, 500f);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_topmost_of_overlapping_buttons_takes_the_click()
    {
        using UiScene ui = new();
        UiButton below = ui.Button("below", 500f, 500f, 200f, 200f);
        UiButton above = ui.Button("above", 550f, 500f, 200f, 200f);
        List<string> clicked = [];
        below.OnClick.Add(() => clicked.Add("below"));
        above.OnClick.Add(() => clicked.Add("above"));

        // At x = 520 the buttons overlap and the later sibling wins; x = 410 is left of the upper
        // one, which starts at 450. One entry per click also shows that the covered button is not
        // called.
        ui.Click(520f, 500f);
        ui.Click(410f, 500f);

        Assert.Equal(["above", "below"], clicked);
    }

    [Theory]
    [InlineData(-1, "first")]
    [InlineData(0, "second")]
    [InlineData(1, "second")]
    public void Sort_order_then_scene_order_decides_which_canvas_is_on_top(int overlayOrder, string expected)
    {
        using UiScene ui = new();
        UiButton first = ui.Button("first", 500f, 500f, 200f, 200f);
        SceneObject overlay = new("Overlay");
        // The scene's own canvas counts as order 0: -1 puts the overlay beneath it, 1 above, and
        // at 0 the tie goes to the overlay, which comes later in the scene.
        overlay.AddComponent<Canvas>().SortOrder = overlayOrder;
        UiButton second = ui.Button("second", 500f, 500f, 200f, 200f, overlay);
        List<string> clicked = [];
        first.OnClick.Add(() => clicked.Add("first"));
        second.OnClick.Add(() => clicked.Add("second"));

        ui.Click(500f, 500f);

        Assert.Equal([expected], clicked);
    }

    [Fact]
    public void A_text_on_a_button_passes_the_click_to_the_button()
    {
        using UiScene ui = new();
        UiButton button = ui.Button("ok", 500f, 500f, 200f, 100f);
        SceneObject label = ui.Box("label", 100f, 50f, 200f, 100f, button.SceneObject);
        // The label covers the whole button and catches the pointer itself, so the click has to
        // pass from the text to the button on its parent.
        label.AddComponent<UiText>().RaycastTarget = true;
        int clicks = 0;
        button.OnClick.Add(() => clicks++);

        ui.Click(500f, 500f);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void State_follows_hover_and_press()
    {
        using UiScene ui = new();
        UiButton button = ui.Button("ok", 500f, 500f, 200f, 100f);
        List<WidgetState> states = [button.State];

        ui.MoveTo(500f, 500f);
        states.Add(button.State);
        ui.Press(500f, 500f);
        states.Add(button.State);
        // The pointer is still held but off the button, which then shows Normal and not Pressed.
        ui.MoveTo(900f, 900f);
        states.Add(button.State);
        ui.Release(900f, 900f);
        button.Interactable = false;
        states.Add(button.State);

        Assert.Equal([WidgetState.Normal, WidgetState.Highlighted, WidgetState.Pressed, WidgetState.Normal, WidgetState.Disabled], states);
    }

    [Fact]
    public void Copies_of_a_template_each_have_their_own_listeners()
    {
        using UiScene ui = new();
        UiButton template = ui.Button("template", 100f, 100f, 100f, 100f);
        // Hidden so that only the copies can be clicked; each copy is switched on below once it is
        // placed.
        template.SceneObject.SetActive(false);
        List<int> loaded = [];
        for (int id = 1; id <= 2; id++)
        {
            // A for loop has one variable for all its rounds; without this local both listeners
            // would add 3, the value after the loop.
            int level = id;
            SceneObject copy = SceneObject.Copy(template.SceneObject, ui.CanvasObject.Transform);
            copy.GetComponent<UiRect>()!.AnchoredPosition = new Vec2(300f * id, 500f);
            copy.SetActive(true);
            copy.GetComponent<UiButton>()!.OnClick.Add(() => loaded.Add(level));
        }

        // Copy 2 is centred at 300 * 2 = 600 and spans 550 to 650, while copy 1 ends at 350.
        ui.Click(600f, 500f);

        Assert.Equal([2], loaded);
        Assert.Equal(0, template.OnClick.Count);
    }

    [Fact]
    public void A_listener_that_destroys_its_button_ends_the_press_cleanly()
    {
        using UiScene ui = new();
        UiButton button = ui.Button("ok", 500f, 500f, 200f, 100f);
        UiButton other = ui.Button("other", 1000f, 500f, 200f, 100f);
        int otherClicks = 0;
        other.OnClick.Add(() => otherClicks++);
        // Destroys the button while its own click is being handled. The second click then finds no
        // button there, and the third shows that input still reaches others.
        button.OnClick.Add(() => SceneObject.Destroy(button.SceneObject));

        ui.Click(500f, 500f);
        ui.Click(500f, 500f);
        ui.Click(1000f, 500f);

        Assert.True(button.IsDestroyed);
        Assert.Equal(1, otherClicks);
    }
}
