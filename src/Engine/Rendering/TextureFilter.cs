namespace Tandem.Engine;

/// <summary>How a texture is sampled between texel centres.</summary>
public enum TextureFilter
{
    /// <summary>The nearest texel: crisp pixel art.</summary>
    Point,

    /// <summary>Linear blend of the four nearest texels.</summary>
    Bilinear,
}
