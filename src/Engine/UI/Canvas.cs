namespace Tandem.Engine;

/// <summary>
/// The root of a screen-space widget layer. Widgets below it are laid out in reference units and scaled to the
/// real screen; canvases are drawn and hit in ascending <see cref="SortOrder"/>, later ones on top.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The resolution the layer is designed for, in reference units.</summary>
    public Vec2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>How the scale follows the screen: 0 by its width, 1 by its height, in between blended.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases with a higher order are drawn above and hit before those with a lower one.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per reference unit on the current screen.</summary>
    public float ScaleFactor => ScaleFor(SceneObject.Scene.Runtime.Input.ScreenWidth, SceneObject.Scene.Runtime.Input.ScreenHeight);

    /// <summary>Screen pixels per reference unit on a screen of the given size, times the runtime's interface scale.</summary>
    public float ScaleFor(float screenWidth, float screenHeight) =>
        CanvasScaling.ScaleFactor(screenWidth, screenHeight, ReferenceResolution, MatchWidthOrHeight) * (UiSystem.Find(SceneObject.Scene.Runtime)?.InterfaceScale ?? 1f);

    /// <inheritdoc/>
    protected internal override void OnCreate() => UiSystem.For(SceneObject.Scene.Runtime);
}
