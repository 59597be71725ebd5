using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Widget building blocks shared by the level menu and the level map.</summary>
internal static class MenuSceneWidgets
{
    public static readonly Color TextLight = new(0.96f, 0.97f, 1f);
    public static readonly Color TextSoft = new(0.72f, 0.78f, 0.9f);

    /// <summary>A screen canvas filling the screen, designed for 1920 × 1080.</summary>
    public static SceneObject Canvas(Scene scene, string name)
    {
        var canvas = new SceneObject(name, scene);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Stretch();
        return canvas;
    }

    /// <summary>A child rectangle pinned at <paramref name="anchor"/> of its parent (pivot there too).</summary>
    public static SceneObject Rect(Scene scene, string name, SceneObject parent, Vec2 anchor, Vec2 position, Vec2 size)
    {
        var child = new SceneObject(name, scene);
        child.Transform.SetParent(parent.Transform, false);
        UiRect rect = child.AddComponent<UiRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return child;
    }

    /// <summary>A text filling its parent.</summary>
    public static UiText Label(Scene scene, string name, SceneObject parent, string text, float size, Color color)
    {
        var label = new SceneObject(name, scene);
        label.Transform.SetParent(parent.Transform, false);
        label.AddComponent<UiRect>().Stretch();
        UiText widget = label.AddComponent<UiText>();
        widget.Text = text;
        widget.FontSize = size;
        widget.Color = color;
        return widget;
    }

    /// <summary>A picture that lets the pointer through.</summary>
    public static UiImage Picture(SceneObject on, Sprite sprite, Color? color = null)
    {
        UiImage image = on.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A text button on a pill, calling <paramref name="click"/>.</summary>
    public static UiButton PillButton(Scene scene, string name, SceneObject parent, Vec2 anchor, Vec2 position, string text, Action click)
    {
        SceneObject button = Rect(scene, name, parent, anchor, position, new Vec2(240f, 80f));
        UiImage image = button.AddComponent<UiImage>();
        image.Sprite = Sprites.Pill;
        UiButton widget = button.AddComponent<UiButton>();
        widget.TargetImage = image;
        widget.OnClick.Add(click);
        Label(scene, name + " Text", button, text, 40f, TextLight);
        return widget;
    }

    /// <summary>A round button showing <paramref name="sprite"/>, calling <paramref name="click"/>.</summary>
    public static UiButton IconButton(Scene scene, string name, SceneObject parent, Vec2 position, Vec2 size, Sprite sprite, Action click)
    {
        SceneObject button = Rect(scene, name, parent, new Vec2(0.5f, 0.5f), position, size);
        UiImage image = button.AddComponent<UiImage>();
        image.Sprite = sprite;
        UiButton widget = button.AddComponent<UiButton>();
        widget.TargetImage = image;
        widget.OnClick.Add(click);
        return widget;
    }

    /// <summary>A full-screen backdrop behind everything else on the canvas.</summary>
    public static void Backdrop(Scene scene, SceneObject canvas)
    {
        var backdrop = new SceneObject("Backdrop", scene);
        backdrop.Transform.SetParent(canvas.Transform, false);
        backdrop.AddComponent<UiRect>().Stretch();
        Picture(backdrop, Sprites.Backdrop);
    }

    /// <summary>The menu pictures, drawn once per process: textures never change after they are made.</summary>
    internal static class Sprites
    {
        public static readonly Sprite Pill = ArtTextures.ToSprite(MenuPictures.Pill(), "Pill", 2.4f);
        public static readonly Sprite Backdrop = ArtTextures.ToSprite(MenuPictures.Backdrop(), "Menu backdrop", 19.2f);
        public static readonly Sprite LevelTile = ArtTextures.ToSprite(MenuPictures.LevelTile(), "Level tile", 1.9f);
        public static readonly Sprite LockTile = ArtTextures.ToSprite(MenuPictures.LockTile(), "Lock tile", 1.9f);
        public static readonly Sprite Segment = ArtTextures.ToSprite(MenuPictures.Segment(), "Page segment", 0.32f);
        public static readonly Sprite ArrowLeft = ArtTextures.ToSprite(MenuPictures.Arrow(false), "Previous page", 1.4f);
        public static readonly Sprite ArrowRight = ArtTextures.ToSprite(MenuPictures.Arrow(true), "Next page", 1.4f);
    }
}
