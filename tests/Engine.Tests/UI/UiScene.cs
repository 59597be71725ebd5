namespace Tandem.Engine.Tests.UI;

/// <summary>A runtime made current for one test, with a 1920x1080 screen, a canvas and pointer helpers.</summary>
internal sealed class UiScene : IDisposable
{
    private readonly IDisposable current;

    public UiScene(int width = 1920, int height = 1080)
    {
        Runtime = new GameRuntime();
        current = Runtime.MakeCurrent();
        Runtime.Input.SetScreenSize(width, height);
        CanvasObject = new SceneObject("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    public GameRuntime Runtime { get; }

    public SceneObject CanvasObject { get; }

    public Canvas Canvas { get; }

    /// <summary>An object with a rectangle centred at (x, y) in reference units from the parent's lower-left corner.</summary>
    public SceneObject Box(string name, float x, float y, float width, float height, SceneObject? parent = null)
    {
        SceneObject box = new(name);
        box.Transform.SetParent((parent ?? CanvasObject).Transform, false);
        UiRect rect = box.AddComponent<UiRect>();
        rect.AnchorMin = Vec2.Zero;
        rect.AnchorMax = Vec2.Zero;
        rect.AnchoredPosition = new Vec2(x, y);
        rect.SizeDelta = new Vec2(width, height);
        return box;
    }

    /// <summary>A box with an image and a button on it that tints the image.</summary>
    public UiButton Button(string name, float x, float y, float width, float height, SceneObject? parent = null)
    {
        SceneObject box = Box(name, x, y, width, height, parent);
        UiImage image = box.AddComponent<UiImage>();
        UiButton button = box.AddComponent<UiButton>();
        button.TargetImage = image;
        return button;
    }

    public void Frame() => Runtime.Frame(0.016f);

    public void MoveTo(float x, float y)
    {
        Runtime.Input.PointerPosition = new Vec2(x, y);
        Frame();
    }

    public void Press(float x, float y)
    {
        Runtime.Input.PointerPosition = new Vec2(x, y);
        Runtime.Input.PressButton(0);
        Frame();
    }

    public void Release(float x, float y)
    {
        Runtime.Input.PointerPosition = new Vec2(x, y);
        Runtime.Input.ReleaseButton(0);
        Frame();
    }

    public void Click(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    public UiDrawList Draw() => Ui.BuildDrawList(Runtime, Runtime.Input.ScreenWidth, Runtime.Input.ScreenHeight);

    public void Dispose() => current.Dispose();
}
