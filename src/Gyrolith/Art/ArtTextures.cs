using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Turns pictures drawn in code into the engine's textures and sprites.</summary>
internal static class ArtTextures
{
    public static Texture2D ToTexture(PixelImage image, string name)
    {
        var texture = new Texture2D(image.Width, image.Height) { Name = name };
        texture.SetPixels(image.Pixels);
        return texture;
    }

    /// <summary>A sprite <paramref name="units"/> wide at scale 1.</summary>
    public static Sprite ToSprite(PixelImage image, string name, float units) =>
        new(ToTexture(image, name), image.Width / units) { Name = name };
}
