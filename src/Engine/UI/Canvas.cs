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

    /// <summary>
    /// The area, in reference units, that must still fit on the screen however much the player's interface scale
    /// enlarges the widgets: the scale is held back where this area would no longer fit. Unset (zero), it is the
    /// whole reference resolution, so a canvas laid out for the full screen keeps its size; a canvas whose widgets
    /// keep to its corners or to a card in the middle names the smaller area they need and grows.
    /// </summary>
    public Vec2 MinimumArea { get; set; }

    /// <summary>Screen pixels per reference unit on the current screen.</summary>
    public float ScaleFactor => ScaleFor(SceneObject.Scene.Runtime.Input.ScreenWidth, SceneObject.Scene.Runtime.Input.ScreenHeight);

    /// <summary>
    /// Screen pixels per reference unit on a screen of the given size, times the runtime's interface scale as far as
    /// <see cref="MinimumArea"/> still fits (a scale below 1 always applies).
    /// </summary>
    public float ScaleFor(float screenWidth, float screenHeight)
    {
        float scale = CanvasScaling.ScaleFactor(screenWidth, screenHeight, ReferenceResolution, MatchWidthOrHeight);
        float chosen = UiSystem.Find(SceneObject.Scene.Runtime)?.InterfaceScale ?? 1f;
        if (chosen <= 1f)
        {
            return scale * chosen;
        }

        Vec2 area = MinimumArea.x > 0f && MinimumArea.y > 0f ? MinimumArea : ReferenceResolution;
        float room = MathF.Min(screenWidth / (scale * area.x), screenHeight / (scale * area.y));
        return scale * Math.Clamp(room, 1f, chosen);
    }

    /// <inheritdoc/>
    protected internal override void OnCreate() => UiSystem.For(SceneObject.Scene.Runtime);
}
