using BenchmarkDotNet.Attributes;
using Tandem.Engine;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// The per-frame widget work on a menu-sized screen (a grid of 48 labelled buttons, a panel with a slider and a
/// stick): rebuilding the draw list, and a whole frame whose pointer routing hit-tests it. Both should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private HeadlessHost host = null!;
    private float pointerX;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(1920, 1080);
        SceneObject canvas = new("Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < 48; i++)
        {
            SceneObject button = Box($"button {i}", canvas, 100f + 150f * (i % 12), 200f + 150f * (i / 12), 120f, 120f);
            button.AddComponent<UiImage>().CornerRadius = 12f;
            button.AddComponent<UiButton>().TargetImage = button.GetComponent<UiImage>();
            SceneObject label = Box("label", button, 60f, 60f, 120f, 120f);
            label.AddComponent<UiText>().Text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        SceneObject panel = Box("panel", canvas, 960f, 900f, 800f, 200f);
        panel.AddComponent<CanvasGroup>().Alpha = 0.9f;
        panel.AddComponent<UiImage>();
        SceneObject track = Box("slider", panel, 400f, 100f, 600f, 40f);
        track.AddComponent<UiImage>();
        track.AddComponent<UiSlider>();
        SceneObject stick = Box("stick", canvas, 1700f, 200f, 300f, 300f);
        stick.AddComponent<UiImage>();
        stick.AddComponent<Joystick>();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int BuildDrawList() => Ui.BuildDrawList(host.Runtime, 1920f, 1080f).Count;

    [Benchmark]
    public void FrameWithMovingPointer()
    {
        pointerX = (pointerX + 7f) % 1920f;
        host.Input.PointerPosition = new Vec2(pointerX, 500f);
        host.RunFrames(1);
    }

    /// <summary>An object whose rectangle is centred at (x, y) in reference units from the parent's lower-left corner.</summary>
    private static SceneObject Box(string name, SceneObject parent, float x, float y, float width, float height)
    {
        SceneObject box = new(name);
        box.Transform.SetParent(parent.Transform, false);
        box.AddComponent<UiRect>().PinAt(Vec2.Zero, new Vec2(x - width * 0.5f, y - height * 0.5f), new Vec2(width, height));
        return box;
    }
}
