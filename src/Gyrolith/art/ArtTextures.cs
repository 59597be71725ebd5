using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Turns pictures drawn in code into the engine's textures and sprites.</summary>
internal static class ArtTextures
{
    public static Texture2D ToTexture(PixelImage image, string name) => new(image.Width, image.Height, image.Pixels) { Name = name };

    public static Sprite ToSprite(PixelImage image, string name) => new(ToTexture(image, name));
}
