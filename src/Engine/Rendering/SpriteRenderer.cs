namespace Tandem.Engine;

/// <summary>
/// Draws a sprite as a flat picture in the object's local x-y plane (its front facing the object's −z,
/// towards a camera looking along +z), blended by alpha. Each renderer starts with its own unlit white
/// material, so changing the material's colour (say, to fade it out) affects this sprite alone.
/// The drawn colour is the texture × <see cref="Color"/> × the material's colour.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public SpriteRenderer() => Material = new Material { Name = "Sprite", Unlit = true };

    /// <summary>The picture; null draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>A tint multiplied with the picture.</summary>
    public Color Color { get; set; } = Color.White;
}
