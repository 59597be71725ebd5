namespace Tandem.Engine;

/// <summary>A filled rectangle, optionally showing a sprite, with optionally rounded corners.</summary>
public sealed class UiImage : UiGraphic
{
    private float cornerRadius;
    private float rotation;

    /// <inheritdoc/>
    public override bool RaycastTarget { get; set; } = true;

    /// <summary>The picture stretched over the rectangle and tinted by the colour; a plain fill when unset.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>
    /// How far a picture is turned about the rectangle's centre, in degrees counter-clockwise; plain fills are drawn
    /// unturned. Hit tests keep to the unturned rectangle.
    /// </summary>
    public float Rotation
    {
        get => rotation;
        set => rotation = float.IsFinite(value) ? value % 360f : 0f;
    }

    /// <summary>The radius of the rounded corners in reference units; 0 for square corners, never negative.</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => cornerRadius = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }
}
