/*
 * Checks the draw commands built from a scene's widgets: their order, geometry, colour and
 * texture. Tests place boxes in a UiScene, add graphics and build a list, either with ui.Draw or
 * with Ui.BuildDrawList when the screen size matters. Assert.Single both demands exactly one
 * command and returns it for the checks that follow.
 */
namespace Tandem.Engine.Tests.UI;

public class UiDrawListTests
{
    [Fact]
    public void Lists_widgets_back_to_front_with_parents_before_children_and_canvases_by_sort_order()
    {
        using UiScene ui = new();
        SceneObject top = new("Top");
        top.AddComponent<Canvas>().SortOrder = 5;
        ui.Box("top", 100f, 100f, 10f, 10f, top).AddComponent<UiImage>();
        SceneObject panel = ui.Box("panel", 500f, 500f, 400f, 400f);
        panel.AddComponent<UiImage>();
        UiText title = ui.Box("title", 200f, 350f, 300f, 50f, panel).AddComponent<UiText>();
        // An empty text draws nothing, so the title needs content to appear in the list.
        title.Text = "Shop";
        ui.Box("after", 900f, 500f, 10f, 10f).AddComponent<UiImage>();

        // The canvas with order 5 comes last though its box was made first, and "title" precedes
        // "after" because a parent's children are listed before its next sibling.
        string[] order = ui.Draw().Commands.ToArray().Select(c => c.Source!.SceneObject.Name).ToArray();

        Assert.Equal(["panel", "title", "after", "top"], order);
    }

    [Fact]
    public void Commands_are_in_pixels_of_the_screen_size_asked_for()
    {
        using UiScene ui = new();
        SceneObject box = ui.Box("label", 960f, 540f, 400f, 100f);
        UiText text = box.AddComponent<UiText>();
        text.Text = "Level 3";
        text.FontSize = 40f;
        text.HorizontalAlignment = HorizontalAlignment.Left;
        text.VerticalAlignment = VerticalAlignment.Top;
        text.Wrap = false;
        text.Color = new Color(0.2f, 0.4f, 0.6f);

        // The list is asked for at half the scene's 1920x1080, so the scale is 0.5. The box's left
        // edge is 960 - 200 = 760 and its bottom 540 - 50 = 490, which gives (380, 245).
        UiDrawCommand command = Assert.Single(Ui.BuildDrawList(ui.Runtime, 960f, 540f).Commands.ToArray());

        Assert.Equal(UiDrawKind.Text, command.Kind);
        Assert.Equal(new ScreenRect(380f, 245f, 200f, 50f), command.Rect);
        Assert.Equal(20f, command.FontSize);
        Assert.Equal("Level 3", command.Text);
        Assert.Equal((HorizontalAlignment.Left, VerticalAlignment.Top, false), (command.HorizontalAlignment, command.VerticalAlignment, command.Wrap));
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), command.Color);
    }

    [Theory]
    [InlineData(10f, 1920, 10f)]
    [InlineData(10f, 960, 5f)]
    [InlineData(500f, 1920, 50f)]
    public void Corner_radii_scale_and_never_exceed_half_the_shorter_side(float radius, int screenWidth, float expected)
    {
        using UiScene ui = new(screenWidth, screenWidth * 9 / 16);
        // Half the shorter side is 50, which cuts a radius of 500 down to 50; at width 960 the
        // scale of 0.5 turns 10 into 5.
        ui.Box("pill", 500f, 500f, 300f, 100f).AddComponent<UiImage>().CornerRadius = radius;

        UiDrawCommand command = Assert.Single(ui.Draw().Commands.ToArray());

        Assert.Equal(expected, command.CornerRadius, 4);
    }

    [Fact]
    public void Empty_texts_transparent_graphics_and_empty_rectangles_draw_nothing()
    {
        using UiScene ui = new();
        // Each box is left out for one reason: a null text, which counts as empty, a clear colour,
        // or a height of zero.
        ui.Box("empty text", 500f, 500f, 100f, 100f).AddComponent<UiText>().Text = null!;
        ui.Box("clear", 500f, 500f, 100f, 100f).AddComponent<UiImage>().Color = Color.Clear;
        ui.Box("flat", 500f, 500f, 100f, 0f).AddComponent<UiImage>();

        Assert.Equal(0, ui.Draw().Count);
        Assert.Equal(0, Ui.BuildDrawList(ui.Runtime, 0f, 0f).Count);
    }

    [Fact]
    public void A_buttons_target_image_is_tinted_by_its_state()
    {
        using UiScene ui = new();
        UiButton button = ui.Button("ok", 500f, 500f, 200f, 100f);
        button.TargetImage!.Color = new Color(1f, 0.5f, 0f);
        button.PressedColor = new Color(0.5f, 0.5f, 0.5f);

        ui.Press(500f, 500f);
        // The button adds no command beyond its target image's. The tint multiplies channel by
        // channel: (1, 0.5, 0) times 0.5 is (0.5, 0.25, 0).
        UiDrawCommand command = Assert.Single(ui.Draw().Commands.ToArray());

        Assert.Equal(WidgetState.Pressed, command.State);
        Assert.Equal(new Color(0.5f, 0.25f, 0f), command.Color);
    }

    [Fact]
    public void An_image_carries_its_sprites_texture_and_a_plain_fill_none()
    {
        using UiScene ui = new();
        Texture2D icon = new(4, 4);
        ui.Box("icon", 100f, 100f, 50f, 50f).AddComponent<UiImage>().Sprite = new Sprite(icon);
        ui.Box("fill", 200f, 100f, 50f, 50f).AddComponent<UiImage>();

        Texture2D?[] textures = ui.Draw().Commands.ToArray().Select(c => c.Texture).ToArray();

        Assert.Equal([icon, null], textures);
    }
}
