/*
 * Checks UiDrawRecord, which keeps a copy of a UI draw list and tells whether a later list would
 * draw the same. The constructor sets up a canvas with one label and one picture; a test keeps the
 * list from Build, changes the scene and asks Matches about the list built next. Matches compares
 * with the last list given to Keep, and Forget drops that copy.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop.Tests;

public sealed class UiDrawRecordTests : IDisposable
{
    private readonly GameRuntime runtime = new();
    private readonly IDisposable current;
    private readonly UiText label;
    private readonly UiImage picture;
    private readonly Texture2D pixels = new(4, 4) { Name = "Test picture" };

    public UiDrawRecordTests()
    {
        // Comes before the first SceneObject: the objects are created without naming a runtime,
        // yet Build draws them from this one.
        current = runtime.MakeCurrent();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        label = Box(canvas, "label", new Vec2(400f, 100f)).AddComponent<UiText>();
        label.Text = "00:00:01";
        label.FontSize = 40f;
        picture = Box(canvas, "picture", new Vec2(900f, 100f)).AddComponent<UiImage>();
        picture.Sprite = new Sprite(pixels, 4f);
    }

    /// <summary>
    /// Each name picks a case in the test that uses it; a name without a case falls through to
    /// hiding the picture.
    /// </summary>
    public static TheoryData<string> Changes => ["text", "colour", "size", "place", "picture's pixels", "hidden"];

    public void Dispose() => current.Dispose();

    [Fact]
    public void A_list_that_draws_the_same_matches_the_copy_kept_of_it()
    {
        var record = new UiDrawRecord();
        record.Keep(Build());

        Assert.True(record.Matches(Build()));
        // Asked twice, since a match must not use up or alter the copy.
        Assert.True(record.Matches(Build()));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_list_that_draws_anything_else_does_not_match_until_it_is_kept(string change)
    {
        var record = new UiDrawRecord();
        record.Keep(Build());

        switch (change)
        {
            case "text": label.Text = "00:00:02"; break;
            case "colour": label.Color = new Color(1f, 0.5f, 0f); break;
            case "size": label.FontSize = 41f; break;
            case "place": picture.SceneObject.GetComponent<UiRect>()!.AnchoredPosition = new Vec2(901f, 100f); break;
            // The sprite and texture objects stay the same here, so comparing references would
            // miss the change.
            case "picture's pixels": pixels.SetPixel(1, 1, Color.Black); break;
            default: picture.SceneObject.SetActive(false); break;
        }

        Assert.False(record.Matches(Build()), $"the list still matches after a change of {change}");
        record.Keep(Build());
        Assert.True(record.Matches(Build()));
    }

    [Theory]
    [InlineData(0.001f, 0f, true)]
    [InlineData(0f, 0.0005f, true)]
    [InlineData(0.05f, 0f, false)]
    [InlineData(0f, 0.05f, false)]
    public void A_creep_too_small_to_see_matches_and_a_visible_one_does_not(float shift, float turn, bool matches)
    {
        // Against the copy kept, not the frame before: a creep that adds up to something visible is seen.
        picture.Rotation = 30f;
        var record = new UiDrawRecord();
        record.Keep(Build());
        UiRect rect = picture.SceneObject.GetComponent<UiRect>()!;

        rect.AnchoredPosition += new Vec2(shift, 0f);
        picture.Rotation += turn;

        Assert.Equal(matches, record.Matches(Build()));
        // Keep is not called in the loop, so the steps add up against the first copy. The smallest
        // turn reaches 101 × 0.0005 = 0.0505, just past the 0.05 that must be seen. In the visible
        // cases the loop ends at once.
        for (int step = 0; step < 100 && record.Matches(Build()); step++)
        {
            rect.AnchoredPosition += new Vec2(shift, 0f);
            picture.Rotation += turn;
        }

        Assert.False(record.Matches(Build()), "a creep that adds up to a visible shift still matches");
    }

    [Fact]
    public void A_forgotten_copy_matches_no_list_not_even_an_empty_one()
    {
        var record = new UiDrawRecord();
        Assert.False(record.Matches(Build()));
        label.SceneObject.SetActive(false);
        picture.SceneObject.SetActive(false);
        // With both boxes hidden the list has nothing to draw, and such a list can be kept and
        // matched. That differs from having no copy, which is the state before Keep and after
        // Forget.
        record.Keep(Build());
        Assert.True(record.Matches(Build()));

        record.Forget();

        Assert.False(record.Matches(Build()));
    }

    /// <summary>
    /// The screen size is fixed, so two lists can differ only through the scene.
    /// </summary>
    private UiDrawList Build() => Ui.BuildDrawList(runtime, 1920f, 1080f);

    private static SceneObject Box(SceneObject parent, string name, Vec2 position)
    {
        var box = new SceneObject(name);
        box.Transform.SetParent(parent.Transform, false);
        UiRect rect = box.AddComponent<UiRect>();
        // Both anchors are the same point, so the box keeps its 200 × 60 size instead of
        // stretching with its parent.
        rect.AnchorMin = Vec2.Zero;
        rect.AnchorMax = Vec2.Zero;
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vec2(200f, 60f);
        return box;
    }
}
