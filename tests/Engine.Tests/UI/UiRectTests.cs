/*
 * Checks how a UiRect turns its anchors, pivot, offset and size into a ScreenRect in pixels. Each
 * test builds objects under a UiScene, whose constructor makes a runtime current and sets the
 * screen size, then reads ScreenRect with no frame run in between. The expected numbers follow
 * from the canvas scale, which is 1 on a 1920x1080 screen.
 */
namespace Tandem.Engine.Tests.UI;

public class UiRectTests
{
    [Theory]
    // The reference screen: reference units are pixels.
    [InlineData(1920, 1080, 860f, 490f, 200f, 100f)]
    // Half the reference size: everything halves.
    [InlineData(960, 540, 430f, 245f, 100f, 50f)]
    // A wider screen at match 0.5 scales by sqrt(2) and keeps the box centred.
    [InlineData(3840, 1080, 1778.5786f, 469.28934f, 282.8427f, 141.42136f)]
    public void A_centred_box_scales_with_the_screen(int width, int height, float x, float y, float w, float h)
    {
        using UiScene ui = new(width, height);
        SceneObject box = new("box");
        box.Transform.SetParent(ui.CanvasObject.Transform, false);
        UiRect rect = box.AddComponent<UiRect>();
        // Only the size is set, so the centring comes from the default anchors and pivot: on the
        // reference screen x is 1920 / 2 - 200 / 2 = 860 and y is 540 - 50 = 490.
        rect.SizeDelta = new Vec2(200f, 100f);

        ScreenRect screen = rect.ScreenRect;

        Assert.Equal(x, screen.X, 3);
        Assert.Equal(y, screen.Y, 3);
        Assert.Equal(w, screen.Width, 3);
        Assert.Equal(h, screen.Height, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_child_is_anchored_inside_its_parent_and_objects_without_a_rectangle_fill_theirs(bool pinned)
    {
        using UiScene ui = new(960, 540);
        SceneObject panel = ui.Box("panel", 400f, 300f, 400f, 200f);
        // Has no UiRect, so the corner box below it is measured against the panel's rectangle.
        SceneObject plain = new("plain");
        plain.Transform.SetParent(panel.Transform, false);
        SceneObject corner = new("corner");
        corner.Transform.SetParent(plain.Transform, false);
        UiRect rect = corner.AddComponent<UiRect>();
        if (pinned)
        {
            // Must equal the five assignments of the other branch, with (1, 1) serving as both
            // anchors and as the pivot.
            rect.PinAt(new Vec2(1f, 1f), new Vec2(-10f, -10f), new Vec2(40f, 20f));
        }
        else
        {
            rect.AnchorMin = new Vec2(1f, 1f);
            rect.AnchorMax = new Vec2(1f, 1f);
            rect.Pivot = new Vec2(1f, 1f);
            rect.AnchoredPosition = new Vec2(-10f, -10f);
            rect.SizeDelta = new Vec2(40f, 20f);
        }

        // Panel at scale 0.5: centre (200, 150), size 200x100, top-right corner (300, 200); the corner box ends 5 px inside it.
        Assert.Equal(new ScreenRect(275f, 185f, 20f, 10f), rect.ScreenRect);
    }

    [Fact]
    public void A_rectangle_on_no_canvas_is_empty()
    {
        using UiScene ui = new();
        UiRect rect = new SceneObject("loose").AddComponent<UiRect>();

        Assert.True(rect.ScreenRect.IsEmpty);
    }
}
