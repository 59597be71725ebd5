namespace Tandem.Engine.Tests.UI;

public class RectLayoutTests
{
    private static readonly ScreenRect Parent = new(100f, 50f, 800f, 400f);

    [Theory]
    // Point anchors at the parent's centre: a 200x100 box centred there.
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 1f, 400f, 200f, 200f, 100f)]
    // Same box moved by the anchored position; the offset is scaled with the size.
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10f, -20f, 200f, 100f, 2f, 320f, 110f, 400f, 200f)]
    // Stretched to the whole parent, no size delta.
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 1f, 100f, 50f, 800f, 400f)]
    // Stretched with a 20-unit inset on every side (negative size delta), scale 0.5.
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 0.5f, 110f, 60f, 780f, 380f)]
    // Anchored to the top-left corner, pivot top-left, 30 right and 30 down.
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 30f, -30f, 100f, 60f, 1f, 130f, 360f, 100f, 60f)]
    // Bottom-right corner with pivot at its own bottom-right.
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, 0f, 0f, 50f, 50f, 1f, 850f, 50f, 50f, 50f)]
    // A horizontal strip along the bottom: full width, fixed height.
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, 0f, 80f, 1f, 100f, 50f, 800f, 80f)]
    public void Places_child_by_anchors_pivot_and_scale(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY,
        float deltaX, float deltaY, float scale, float x, float y, float width, float height)
    {
        ScreenRect rect = RectLayout.Place(
            Parent, new Vec2(minX, minY), new Vec2(maxX, maxY), new Vec2(pivotX, pivotY), new Vec2(posX, posY),
            new Vec2(deltaX, deltaY), scale);

        Assert.Equal(new ScreenRect(x, y, width, height), rect);
    }

    [Theory]
    [InlineData(1920f, 1080f, 0f, 1f)]
    [InlineData(1920f, 1080f, 1f, 1f)]
    [InlineData(960f, 540f, 0.5f, 0.5f)]
    [InlineData(1280f, 720f, 0f, 0.6666667f)]
    [InlineData(3840f, 1080f, 0f, 2f)]
    [InlineData(3840f, 1080f, 1f, 1f)]
    [InlineData(3840f, 1080f, 0.5f, 1.4142135f)]
    [InlineData(1080f, 1920f, 1f, 1.7777778f)]
    public void Scale_blends_width_and_height_ratios(float width, float height, float match, float expected)
    {
        float scale = CanvasScaling.ScaleFactor(width, height, new Vec2(1920f, 1080f), match);

        Assert.Equal(expected, scale, 5);
    }

    [Theory]
    [InlineData(0f, 1080f)]
    [InlineData(1920f, 0f)]
    [InlineData(-5f, 100f)]
    [InlineData(float.NaN, 100f)]
    public void Degenerate_screen_sizes_scale_by_one(float width, float height)
    {
        Assert.Equal(1f, CanvasScaling.ScaleFactor(width, height, new Vec2(1920f, 1080f), 0.5f));
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(10f, 0f)]
    [InlineData(-1f, 10f)]
    public void Empty_rectangles_contain_nothing(float width, float height)
    {
        ScreenRect rect = new(0f, 0f, width, height);

        Assert.False(rect.Contains(new Vec2(0f, 0f)));
    }
}
