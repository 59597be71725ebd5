/*
 * Builds small UI object trees in code: each helper creates or extends a scene object, sets its
 * components and returns the part a caller goes on to use. Box is the base that Fill, Button,
 * Slider and Stick make their rectangles with, while Image and Text add a component to a box that
 * already exists. Build from the outside in, since a box takes its scene from its parent. No state
 * is kept between calls.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>Small helpers that put widgets together for the desktop's own scenes.</summary>
internal static class DemoWidgets
{
    /// <summary>A canvas laid out at 1920x1080 reference units.</summary>
    public static SceneObject Canvas(Scene scene)
    {
        var canvas = new SceneObject("Canvas", scene);
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    /// <summary>A rectangle anchored at <paramref name="anchor"/> of its parent, its pivot at the same point.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vec2 anchor, Vec2 position, Vec2 size)
    {
        var box = new SceneObject(name, parent.Scene);
        box.Transform.SetParent(parent.Transform, false);
        box.AddComponent<UiRect>().PinAt(anchor, position, size);
        return box;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name)
    {
        SceneObject box = Box(parent, name, Vec2.Zero, Vec2.Zero, Vec2.Zero);
        // Box has to pin the rectangle somewhere, so its zero position and size hold only until
        // Stretch replaces them.
        box.GetComponent<UiRect>()!.Stretch();
        return box;
    }

    /// <summary>
    /// The component is returned so that a caller can set more on it, as Stick does with
    /// RaycastTarget.
    /// </summary>
    public static UiImage Image(SceneObject box, Color color, float cornerRadius = 0f)
    {
        UiImage image = box.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static UiText Text(SceneObject box, string text, float size, Color color)
    {
        UiText label = box.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }

    /// <summary>A rounded button with a centred label.</summary>
    public static UiButton Button(SceneObject parent, string name, Vec2 anchor, Vec2 position, Vec2 size, Color color, string label)
    {
        SceneObject box = Box(parent, name, anchor, position, size);
        UiButton button = box.AddComponent<UiButton>();
        button.TargetImage = Image(box, color, 24f);
        // The label gets a child of its own filling the button, so its area follows the button's
        // rectangle.
        Text(Fill(box, $"{name} label"), label, 44f, Color.White);
        return button;
    }

    /// <summary>A horizontal slider with a track, a fill and a round handle.</summary>
    public static UiSlider Slider(SceneObject parent, string name, Vec2 anchor, Vec2 position, Vec2 size)
    {
        SceneObject box = Box(parent, name, anchor, position, size);
        Image(box, new Color(0.15f, 0.17f, 0.22f, 0.9f), size.y * 0.5f);
        UiSlider slider = box.AddComponent<UiSlider>();
        SceneObject fill = Box(box, $"{name} fill", Vec2.Zero, Vec2.Zero, Vec2.Zero);
        UiRect fillRect = fill.GetComponent<UiRect>()!;
        // Together with the zero anchor from Box, this spans the track's full height at no width,
        // starting from the left edge.
        fillRect.AnchorMax = new Vec2(0f, 1f);
        fillRect.Pivot = new Vec2(0f, 0.5f);
        Image(fill, new Color(0.3f, 0.75f, 0.45f), size.y * 0.5f);
        // The handle stands out beyond the track: a track 40 high gets a handle 64 across with a
        // corner radius of 32, which makes it a circle.
        SceneObject handle = Box(box, $"{name} handle", new Vec2(0f, 0.5f), Vec2.Zero, new Vec2(size.y * 1.6f, size.y * 1.6f));
        // Box put the pivot on the left-edge anchor; centring it keeps the handle's middle, not
        // its side, on the anchor point.
        handle.GetComponent<UiRect>()!.Pivot = new Vec2(0.5f, 0.5f);
        Image(handle, Color.White, size.y * 0.8f);
        slider.FillRect = fillRect;
        slider.HandleRect = handle.GetComponent<UiRect>();
        return slider;
    }

    /// <summary>An on-screen stick: a round base and a round handle at its centre.</summary>
    public static Joystick Stick(SceneObject parent, string name, Vec2 anchor, Vec2 position, float diameter)
    {
        SceneObject stickBase = Box(parent, name, anchor, position, new Vec2(diameter, diameter));
        Image(stickBase, new Color(1f, 1f, 1f, 0.25f), diameter * 0.5f);
        Joystick stick = stickBase.AddComponent<Joystick>();
        SceneObject handle = Box(stickBase, $"{name} handle", new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(diameter * 0.45f, diameter * 0.45f));
        // Half the handle's width as radius makes it round (diameter 200: 90 across, radius 45).
        // It takes no raycasts, so a press on it can reach the base, which carries the Joystick.
        Image(handle, new Color(1f, 1f, 1f, 0.8f), diameter * 0.225f).RaycastTarget = false;
        stick.Handle = handle.GetComponent<UiRect>();
        return stick;
    }
}
