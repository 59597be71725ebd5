/*
 * Creates a GL texture from an engine texture's RGBA bytes and owns its id from Upload until
 * Dispose, after which the Texture struct must no longer be drawn with.
 */
using Raylib_cs;
using EngineFilter = Tandem.Engine.TextureFilter;
using EngineTexture = Tandem.Engine.Texture2D;
using EngineWrap = Tandem.Engine.TextureWrap;

namespace Tandem.Gyrolith.Desktop;

/// <summary>The GPU copy of an engine texture, uploaded bottom row first as the engine keeps it.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private GpuTexture(Texture2D texture) => Texture = texture;

    public Texture2D Texture { get; }

    public static GpuTexture Upload(EngineTexture source)
    {
        uint id;
        fixed (byte* pixels = source.Rgba)
        {
            // The pixels stay pinned only for this call, because OpenGL copies them into its own
            // storage.
            id = Rlgl.LoadTexture(pixels, source.Width, source.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        var texture = new Texture2D
        {
            Id = id,
            Width = source.Width,
            Height = source.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        // Any filter other than Point ends up Bilinear, just as any wrap other than Clamp ends up
        // Repeat.
        Raylib.SetTextureFilter(texture, source.Filter == EngineFilter.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, source.Wrap == EngineWrap.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        return new GpuTexture(texture);
    }

    public void Dispose() => Rlgl.UnloadTexture(Texture.Id);
}
