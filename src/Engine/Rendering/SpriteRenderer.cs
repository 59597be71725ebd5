namespace Tandem.Engine;

/// <summary>
/// Draws a sprite as a flat picture in the object's local x-y plane (x to the right, y up, placed by the
/// sprite's pivot), seen from both sides and blended by alpha. The drawn colour is the texture ×
/// <see cref="Color"/> × the material's colour. Each new renderer starts with its own unlit white material,
/// so fading that material's colour affects this sprite alone; copies of an object share the original's
/// material (like any reference), while <see cref="Color"/> is a value and stays separate on every copy.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public SpriteRenderer() => Material = new Material { Name = "Sprite", Unlit = true };

    /// <summary>The picture; null draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>A tint and opacity multiplied with the picture.</summary>
    public Color Color { get; set; } = Color.White;
}
