using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Building blocks of the game's screen widgets: anchored rectangles, rounded fills, labels and buttons.</summary>
internal static class PanelKit
{
    public static readonly Color PanelFill = new(0.09f, 0.11f, 0.2f, 0.94f);
    public static readonly Color PanelRim = new(1f, 0.8f, 0.3f, 0.9f);
    public static readonly Color Ink = new(0.96f, 0.96f, 1f);
    public static readonly Color SoftInk = new(0.72f, 0.76f, 0.9f);
    public static readonly Color Gold = new(1f, 0.8f, 0.28f);
    public static readonly Color Green = new(0.24f, 0.66f, 0.38f);
    public static readonly Color Blue = new(0.24f, 0.46f, 0.86f);
    public static readonly Color Violet = new(0.52f, 0.34f, 0.84f);
    public static readonly Color Slate = new(0.3f, 0.34f, 0.48f);
    public static readonly Color Dim = new(0f, 0f, 0.02f, 0.55f);
    public static readonly Color HudFace = new(0.05f, 0.07f, 0.15f, 0.8f);
    public static readonly Color HudRim = new(0.85f, 0.9f, 1f, 0.7f);

    /// <summary>The area the play screen's widgets need, in its corners and along its edges: the interface scale grows them this far.</summary>
    public static readonly Vec2 HudArea = new(1720f, 860f);

    /// <summary>The area a card in the middle of the screen needs, with a margin.</summary>
    public static readonly Vec2 CardArea = new(1000f, 760f);

    /// <summary>
    /// A screen canvas filling the screen, drawn in <paramref name="sortOrder"/> among the others; the interface scale
    /// grows it as far as <paramref name="minimumArea"/> fits (unset: the whole screen's design, which keeps its size).
    /// </summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0, Vec2 minimumArea = default)
    {
        var canvas = new SceneObject(name, scene);
        Canvas widget = canvas.AddComponent<Canvas>();
        widget.SortOrder = sortOrder;
        widget.MinimumArea = minimumArea;
        canvas.AddComponent<UiRect>().Stretch();
        return canvas;
    }

    /// <summary>A child whose rectangle is placed at <paramref name="anchor"/> of its parent (which is also its pivot).</summary>
    public static SceneObject Anchored(Scene scene, string name, Transform parent, Vec2 anchor, Vec2 position, Vec2 size)
    {
        UiRect rect = Child(scene, name, parent);
        rect.PinAt(anchor, position, size);
        return rect.SceneObject;
    }

    /// <summary>A child filling its parent.</summary>
    public static SceneObject Filling(Scene scene, string name, Transform parent)
    {
        UiRect rect = Child(scene, name, parent);
        rect.Stretch();
        return rect.SceneObject;
    }

    /// <summary>A rounded fill on <paramref name="target"/>.</summary>
    public static UiImage Fill(SceneObject target, Color color, float cornerRadius)
    {
        UiImage image = target.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A rounded panel with a thin bright rim: the rim is the panel's own fill, the face an inset child.</summary>
    public static SceneObject Panel(Scene scene, string name, Transform parent, Vec2 size)
    {
        SceneObject panel = Anchored(scene, name, parent, new Vec2(0.5f, 0.5f), Vec2.Zero, size);
        Fill(panel, PanelRim, 36f);
        SceneObject face = Filling(scene, name + " Face", panel.Transform);
        face.GetComponent<UiRect>()!.SizeDelta = new Vec2(-8f, -8f);
        Fill(face, PanelFill, 32f);
        return panel;
    }

    /// <summary>
    /// A backing for a reading over the 3D view on <paramref name="target"/>: a dark face that keeps light text legible
    /// on a bright sky inside a light rim that keeps the backing itself in sight on a dark one. Taps go through it.
    /// </summary>
    public static void Backing(Scene scene, SceneObject target, float cornerRadius)
    {
        Fill(target, HudRim, cornerRadius).RaycastTarget = false;
        SceneObject face = Filling(scene, target.Name + " Face", target.Transform);
        face.GetComponent<UiRect>()!.SizeDelta = new Vec2(-6f, -6f);
        Fill(face, HudFace, cornerRadius - 3f).RaycastTarget = false;
    }

    /// <summary>A text filling <paramref name="parent"/>.</summary>
    public static UiText Label(Scene scene, string name, Transform parent, string text, float size, Color color) =>
        Text(Filling(scene, name, parent), text, size, color);

    /// <summary>A text in a rectangle of its own at <paramref name="anchor"/> of the parent.</summary>
    public static UiText LabelAt(Scene scene, string name, Transform parent, Vec2 anchor, Vec2 position, Vec2 box, string text, float size, Color color) =>
        Text(Anchored(scene, name, parent, anchor, position, box), text, size, color);

    /// <summary>A rounded button with a caption that calls <paramref name="onClick"/> (when given).</summary>
    public static UiButton Button(Scene scene, string name, Transform parent, Vec2 anchor, Vec2 position, Vec2 size, string caption, Color fill, Action? onClick)
    {
        SceneObject box = Anchored(scene, name, parent, anchor, position, size);
        UiButton button = box.AddComponent<UiButton>();
        button.TargetImage = Fill(box, fill, MathF.Min(size.y * 0.5f, 28f));
        if (onClick is not null)
        {
            button.OnClick.Add(onClick);
        }

        if (caption.Length > 0)
        {
            Label(scene, name + " Caption", box.Transform, caption, MathF.Min(44f, size.y * 0.42f), Ink);
        }

        return button;
    }

    /// <summary>A picture drawn in code, filling its parent; <paramref name="picture"/> names what <paramref name="paint"/> draws, painted once per process.</summary>
    public static UiImage Picture(Scene scene, string name, Transform parent, string picture, Func<PixelImage> paint)
    {
        SceneObject holder = Filling(scene, name, parent);
        UiImage image = holder.AddComponent<UiImage>();
        image.Sprite = PictureCache.Sprite(picture, paint, name, 1f);
        // Icons sit on buttons: the button under them takes the pointer.
        image.RaycastTarget = false;
        return image;
    }

    private static UiRect Child(Scene scene, string name, Transform parent)
    {
        var child = new SceneObject(name, scene);
        child.Transform.SetParent(parent, false);
        return child.AddComponent<UiRect>();
    }

    private static UiText Text(SceneObject holder, string text, float size, Color color)
    {
        UiText widget = holder.AddComponent<UiText>();
        widget.Text = text;
        widget.FontSize = size;
        widget.Color = color;
        return widget;
    }
}
