namespace Tandem.Engine;

/// <summary>
/// Draws a sprite as a flat picture in the object's local x-y plane (x to the right, y up, centred on the
/// sprite's pivot), seen from both sides and blended by alpha. <see cref="Color"/> is the sprite's own
/// colour: the picture's texels are multiplied by it (and by the colour of a material, if one is given),
/// so fading a sprite out means lowering its alpha. Being a value on the renderer, it stays separate on
/// copies of the object.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The picture; null draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint and opacity multiplied with the picture.</summary>
    public Color Color { get; set; } = Color.White;
}
