namespace Tandem.Engine;

/// <summary>A flat picture made from a whole texture, sized in world units by its pixels per unit.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!(pixelsPerUnit > 0f) || !float.IsFinite(pixelsPerUnit))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be a positive number.");
        }

        Texture = texture;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; set; } = "";

    public Texture2D Texture { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The point of the picture at the object's position, (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vec2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The picture's width and height in world units (before the object's scale).</summary>
    public Vec2 Size => new(Texture.Width / PixelsPerUnit, Texture.Height / PixelsPerUnit);
}
