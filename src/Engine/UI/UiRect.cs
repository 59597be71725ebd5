namespace Tandem.Engine;

/// <summary>
/// A widget's rectangle, anchored to its parent's: anchors are fractions of the parent, the size delta and the
/// anchored position are in reference units, and the pivot is the point of the rectangle the position places.
/// An object below a canvas without one fills its parent.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>The lower-left anchor as a fraction of the parent rectangle.</summary>
    public Vec2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>The upper-right anchor as a fraction of the parent rectangle.</summary>
    public Vec2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of this rectangle, as a fraction of its size, that the anchored position places.</summary>
    public Vec2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from its point between the anchors, in reference units.</summary>
    public Vec2 AnchoredPosition { get; set; }

    /// <summary>What is added to the span between the anchors, in reference units.</summary>
    public Vec2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The rectangle in screen pixels on the current screen.</summary>
    public ScreenRect ScreenRect
    {
        get
        {
            InputState input = SceneObject.Scene.Runtime.Input;
            return UiLayout.RectOf(SceneObject, input.ScreenWidth, input.ScreenHeight);
        }
    }

    /// <summary>Anchors both corners to the parent's corners with no inset: the rectangle fills its parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vec2.Zero;
        AnchorMax = Vec2.One;
        AnchoredPosition = Vec2.Zero;
        SizeDelta = Vec2.Zero;
    }

    /// <summary>
    /// Anchors both corners and the pivot at <paramref name="anchor"/> of the parent, so the rectangle keeps
    /// <paramref name="size"/> and sits <paramref name="position"/> away from that point.
    /// </summary>
    public void PinAt(Vec2 anchor, Vec2 position, Vec2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    internal ScreenRect Place(ScreenRect parent, float scale) =>
        RectLayout.Place(parent, AnchorMin, AnchorMax, Pivot, AnchoredPosition, SizeDelta, scale);
}
