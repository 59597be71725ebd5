using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Widget building blocks shared by the level menu and the level map: rounded panels, texts and buttons.</summary>
internal static class MenuSceneWidgets
{
    public static readonly Color TextLight = new(0.96f, 0.97f, 1f);
    public static readonly Color TextSoft = new(0.72f, 0.78f, 0.9f);
    public static readonly Color Ink = new(0.05f, 0.07f, 0.14f);
    public static readonly Color Accent = new(1f, 0.55f, 0.2f);
    public static readonly Color AccentDark = new(0.55f, 0.25f, 0.06f);

    /// <summary>The sky behind the menus: deep blue, lighter towards the horizon.</summary>
    public static SkyBox Sky => SkyBox.Gradient("Menu sky", new Color(0.1f, 0.16f, 0.34f), new Color(0.2f, 0.34f, 0.52f), new Color(0.08f, 0.1f, 0.2f));

    /// <summary>A screen canvas filling the screen, designed for 1920 × 1080.</summary>
    public static SceneObject Canvas(Scene scene, string name) => PanelKit.Canvas(scene, name);

    /// <summary>A child rectangle pinned at <paramref name="anchor"/> of its parent (pivot there too).</summary>
    public static SceneObject Rect(Scene scene, string name, SceneObject parent, Vec2 anchor, Vec2 position, Vec2 size) =>
        PanelKit.Anchored(scene, name, parent.Transform, anchor, position, size);

    /// <summary>A centred child rectangle.</summary>
    public static SceneObject Centred(Scene scene, string name, SceneObject parent, Vec2 position, Vec2 size) =>
        Rect(scene, name, parent, new Vec2(0.5f, 0.5f), position, size);

    /// <summary>A text filling its parent.</summary>
    public static UiText Label(Scene scene, string name, SceneObject parent, string text, float size, Color color) =>
        PanelKit.Label(scene, name, parent.Transform, text, size, color);

    /// <summary>A rounded panel; decorative panels let the pointer through.</summary>
    public static UiImage Panel(SceneObject on, Color color, float cornerRadius, bool catchesPointer = false)
    {
        UiImage image = PanelKit.Fill(on, color, cornerRadius);
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>Tints multiply, so a face rests a little dimmed and lights up to its full colour under the pointer.</summary>
    public static void Tint(UiButton button)
    {
        button.NormalColor = new Color(0.88f, 0.88f, 0.88f);
        button.HighlightedColor = Color.White;
        button.PressedColor = new Color(0.7f, 0.7f, 0.7f);
    }

    /// <summary>
    /// A button of <paramref name="size"/>: a dark rim, a coloured face that lights up under the pointer, and
    /// <paramref name="text"/> on it; it calls <paramref name="click"/>.
    /// </summary>
    public static UiButton Button(Scene scene, string name, SceneObject parent, Vec2 anchor, Vec2 position, Vec2 size, string text, float fontSize, Action click)
    {
        SceneObject button = Rect(scene, name, parent, anchor, position, size);
        float radius = MathF.Min(size.x, size.y) * 0.5f;
        Panel(button, AccentDark, radius, catchesPointer: true);
        SceneObject face = Centred(scene, name + " Face", button, new Vec2(0f, 3f), size - new Vec2(8f, 10f));
        UiButton widget = button.AddComponent<UiButton>();
        widget.TargetImage = Panel(face, Accent, radius - 4f);
        Tint(widget);
        widget.OnClick.Add(click);
        // Clear of the rounded ends, where a long caption would touch the rim.
        Label(scene, name + " Text", face, text, fontSize, TextLight).SceneObject.GetComponent<UiRect>()!.SizeDelta = new Vec2(-CaptionInset(size) * 2f, 0f);
        return widget;
    }

    /// <summary>How far a button's caption keeps from each end of the face: a third of the rounded end's radius.</summary>
    public static float CaptionInset(Vec2 size) => MathF.Min(size.x, size.y) / 6f;
}
