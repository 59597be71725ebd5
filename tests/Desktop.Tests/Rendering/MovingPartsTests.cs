/*
 * Checks how MovingParts splits a frame's draw commands into a kept part and the graphics marked
 * as moving often, and when it reports the two as apart. Each test puts panels and arrows on one
 * canvas, builds the draw list from the runtime and passes its commands to Split. The order in
 * which graphics are created matters, because it is their drawing order.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop.Tests;

public sealed class MovingPartsTests : IDisposable
{
    private readonly GameRuntime runtime = new();
    private readonly IDisposable current;
    private readonly SceneObject canvas;

    /// <summary>
    /// Runs anew for each test case, so each starts with an empty canvas. The runtime is made
    /// current before the first scene object is created, and Build later draws from that same
    /// runtime.
    /// </summary>
    public MovingPartsTests()
    {
        current = runtime.MakeCurrent();
        canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
    }

    public void Dispose() => current.Dispose();

    /// <summary>
    /// The panel's left side is at 600 - 100 = 500. An upright arrow at 440 reaches 440 + 52 = 492,
    /// which leaves 8 pixels; turned by 45 degrees its corner reaches 440 + 73.5 = 513.5, inside
    /// the panel.
    /// </summary>
    [Theory]
    // A 104-pixel arrow against a 200 × 60 panel centred at (600, 500); the arrow before the panel in the list
    // is drawn under it.
    [InlineData("far away, under the panel's place in the list", 200f, 200f, 0f, true, true)]
    [InlineData("on the panel, drawn after it", 600f, 500f, 0f, false, true)]
    [InlineData("on the panel, drawn before it", 600f, 500f, 0f, true, false)]
    [InlineData("a few pixels clear of the panel's side, drawn before it", 440f, 500f, 0f, true, true)]
    [InlineData("as close but turned, its corner reaches into the panel", 440f, 500f, 45f, true, false)]
    public void Moving_arrows_are_apart_unless_something_drawn_after_them_overlaps_them(string layout, float x, float y, float turn, bool arrowFirst, bool apart)
    {
        UiImage arrow;
        UiImage panel;
        if (arrowFirst)
        {
            arrow = Arrow(x, y, turn);
            panel = Panel(600f, 500f);
        }
        else
        {
            panel = Panel(600f, 500f);
            arrow = Arrow(x, y, turn);
        }

        // Drawn last and far from every arrow position, so it never decides Apart; it shows that
        // kept graphics stay in drawing order.
        UiImage label = Panel(1500f, 900f);
        var parts = new MovingParts();

        parts.Split(Build().Commands);

        Assert.True(apart == parts.Apart, $"arrow {layout}: apart should be {apart}");
        // The split itself is the same in every row, even where the parts are not apart.
        Assert.Equal([panel, label], Sources(parts.Kept));
        Assert.Equal([arrow], Sources(parts.Moving));
    }

    [Fact]
    public void A_hidden_arrow_leaves_everything_kept()
    {
        UiImage panel = Panel(600f, 500f);
        UiImage arrow = Arrow(600f, 500f, 0f);
        // An inactive object adds no draw command, so nothing is left to move.
        arrow.SceneObject.SetActive(false);
        var parts = new MovingParts();

        parts.Split(Build().Commands);

        Assert.True(parts.Apart);
        Assert.Equal([panel], Sources(parts.Kept));
        Assert.True(parts.Moving.IsEmpty);
    }

    [Fact]
    public void While_only_the_arrows_move_and_turn_the_kept_part_stays_the_same()
    {
        Panel(600f, 500f);
        UiImage arrow = Arrow(200f, 200f, 0f);
        var parts = new MovingParts();
        var record = new UiDrawRecord();
        parts.Split(Build().Commands);
        // Recorded once before the loop, so each frame is compared with the first picture and slow
        // drift would show too.
        record.Keep(parts.Kept);

        for (int frame = 1; frame <= 30; frame++)
        {
            // The arrow ends at (470, 320), and even turned it stays below y = 394, clear of the
            // panel, which starts at 470.
            arrow.SceneObject.GetComponent<UiRect>()!.AnchoredPosition = new Vec2(200f + 9f * frame, 200f + 4f * frame);
            arrow.Rotation = 7f * frame;
            // Hidden in frames 10, 20 and 30, so the arrow's commands coming and going must not
            // disturb the kept part either.
            arrow.SceneObject.SetActive(frame % 10 != 0);
            parts.Split(Build().Commands);

            Assert.True(record.Matches(parts.Kept), $"frame {frame}: the kept part changed while only the arrow moved");
        }
    }

    /// <summary>
    /// Gives one element per command in drawing order, so a graphic that was drawn twice or left
    /// out fails the comparison.
    /// </summary>
    private static UiGraphic?[] Sources(ReadOnlySpan<UiDrawCommand> commands)
    {
        var sources = new UiGraphic?[commands.Length];
        for (int i = 0; i < commands.Length; i++)
        {
            sources[i] = commands[i].Source;
        }

        return sources;
    }

    /// <summary>
    /// Built afresh on each call, so it picks up moves, turns and hiding since the last one.
    /// </summary>
    private UiDrawList Build() => Ui.BuildDrawList(runtime, 1920f, 1080f);

    private UiImage Panel(float x, float y)
    {
        UiImage panel = Box("Panel", new Vec2(x, y), new Vec2(200f, 60f)).AddComponent<UiImage>();
        panel.Color = new Color(0.2f, 0.2f, 0.3f);
        return panel;
    }

    private UiImage Arrow(float x, float y, float turn)
    {
        UiImage arrow = Box("Arrow", new Vec2(x, y), new Vec2(104f, 104f)).AddComponent<UiImage>();
        arrow.Rotation = turn;
        // Panels leave this unset; it is what the tests expect to send a graphic to Moving.
        arrow.MovesOften = true;
        return arrow;
    }

    private SceneObject Box(string name, Vec2 position, Vec2 size)
    {
        var box = new SceneObject(name);
        box.Transform.SetParent(canvas.Transform, false);
        UiRect rect = box.AddComponent<UiRect>();
        // With both anchors in the same corner, the position counts from that corner and SizeDelta
        // is the full size in pixels, which the overlap numbers rely on.
        rect.AnchorMin = Vec2.Zero;
        rect.AnchorMax = Vec2.Zero;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return box;
    }
}
