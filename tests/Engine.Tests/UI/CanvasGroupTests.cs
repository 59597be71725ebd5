/*
 * Checks how CanvasGroup settings reach the widgets below them: opacity, hiding, interactability
 * and blocking of the pointer. A test nests boxes in a UiScene, sets a group on a parent, then
 * reads the draw list or moves the simulated pointer. Child positions count from the parent's
 * lower left corner, so the nested widgets are placed to share the point (500, 500) with what lies
 * beneath.
 */
namespace Tandem.Engine.Tests.UI;

public class CanvasGroupTests
{
    [Theory]
    [InlineData(1f, 1f, 1f, 0.8f)]
    [InlineData(0.5f, 1f, 0.8f, 0.32f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.1f)]
    public void Opacity_multiplies_through_nested_groups_into_the_draw_list(float outer, float inner, float imageAlpha, float expected)
    {
        using UiScene ui = new();
        SceneObject panel = ui.Box("panel", 500f, 500f, 400f, 400f);
        panel.AddComponent<CanvasGroup>().Alpha = outer;
        SceneObject card = ui.Box("card", 200f, 200f, 200f, 200f, panel);
        card.AddComponent<CanvasGroup>().Alpha = inner;
        // The image's own alpha is the third factor, with a fixed 0.8 in it: the second row gives
        // 0.5 · 1 · 0.8 · 0.8 = 0.32.
        card.AddComponent<UiImage>().Color = new Color(1f, 0f, 0f, imageAlpha * 0.8f);

        UiDrawCommand command = Assert.Single(ui.Draw().Commands.ToArray());

        Assert.Equal(expected, command.Color.a, 5);
    }

    [Fact]
    public void A_hidden_panel_lets_the_pointer_through_to_what_lies_beneath()
    {
        using UiScene ui = new();
        UiButton below = ui.Button("below", 500f, 500f, 300f, 300f);
        SceneObject panel = ui.Box("panel", 500f, 500f, 600f, 600f);
        CanvasGroup group = panel.AddComponent<CanvasGroup>();
        // The panel's corner is at 500 − 300 = 200, so 300 inside it is 500 on the canvas, right
        // on top of the lower button.
        UiButton onPanel = ui.Button("onPanel", 300f, 300f, 300f, 300f, panel);
        List<string> clicked = [];
        below.OnClick.Add(() => clicked.Add("below"));
        onPanel.OnClick.Add(() => clicked.Add("panel"));

        group.Hide();
        ui.Click(500f, 500f);
        int drawnWhileHidden = ui.Draw().Count;
        group.Show();
        ui.Click(500f, 500f);

        Assert.Equal(["below", "panel"], clicked);
        // While hidden, the panel's button adds no draw command and only the lower button is
        // drawn. After Show there are two.
        Assert.Equal(1, drawnWhileHidden);
        Assert.Equal(2, ui.Draw().Count);
    }

    [Fact]
    public void A_non_interactable_group_still_catches_the_pointer_but_its_buttons_do_nothing()
    {
        using UiScene ui = new();
        UiButton below = ui.Button("below", 500f, 500f, 300f, 300f);
        SceneObject panel = ui.Box("panel", 500f, 500f, 600f, 600f);
        panel.AddComponent<CanvasGroup>().Interactable = false;
        UiButton onPanel = ui.Button("onPanel", 300f, 300f, 300f, 300f, panel);
        int clicks = 0;
        below.OnClick.Add(() => clicks++);
        onPanel.OnClick.Add(() => clicks++);

        ui.Click(500f, 500f);

        Assert.Equal(0, clicks);
        // The click is swallowed, not passed down: the pointer counts as over a widget although
        // the button there is disabled.
        Assert.True(Ui.IsPointerOverWidget());
        Assert.Equal(WidgetState.Disabled, onPanel.State);
    }

    [Fact]
    public void Groups_that_stop_blocking_rays_cover_their_whole_subtree()
    {
        using UiScene ui = new();
        SceneObject panel = ui.Box("panel", 500f, 500f, 600f, 600f);
        panel.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        SceneObject inner = ui.Box("inner", 300f, 300f, 400f, 400f, panel);
        // This group keeps its own default settings, so the outer group alone must keep the image
        // from catching the pointer.
        inner.AddComponent<CanvasGroup>();
        ui.Box("deep", 200f, 200f, 200f, 200f, inner).AddComponent<UiImage>();

        ui.MoveTo(500f, 500f);

        Assert.False(Ui.IsPointerOverWidget());
    }
}
