using System.Numerics;
using Raylib_cs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// The UI's typeface rasterised at a few sizes (text is drawn from the nearest size at or above the one
/// asked for, so it is never blown up blurry), or the built-in font when the system has no TrueType face.
/// The rasterising starts before the window opens (<see cref="Prepare"/>); a size is uploaded when first drawn.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 36, 54, 80, 120];
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly FontRaster raster;
    private readonly string? file;
    private readonly Dictionary<int, Font> loaded = [];

    /// <summary>The set drawn from <paramref name="raster"/>'s glyphs; it frees them when disposed.</summary>
    public FontSet(FontRaster raster)
    {
        this.raster = raster;
        file = raster.File;
        if (file is null)
        {
            Log.Warning("No usable TrueType font found: using the built-in font");
        }
        else
        {
            Log.Info($"UI font: {file}");
        }
    }

    /// <summary>Starts finding this system's face and rasterising it at every size the set draws from.</summary>
    public static FontRaster Prepare() => FontRaster.Start(() => FontLocator.ForThisSystem().Candidates(), Sizes, Codepoints);

    /// <summary>The font to draw text of <paramref name="pixelHeight"/> with.</summary>
    public Font For(float pixelHeight)
    {
        if (file is null)
        {
            return Raylib.GetFontDefault();
        }

        int size = Sizes[^1];
        foreach (int candidate in Sizes)
        {
            if (candidate >= pixelHeight)
            {
                size = candidate;
                break;
            }
        }

        if (!loaded.TryGetValue(size, out Font font))
        {
            Font? rasterised = raster.Take(size);
            if (rasterised is not { } ready || ready.Texture.Id == 0 || ready.GlyphCount == 0)
            {
                if (rasterised is { } unusable)
                {
                    Raylib.UnloadFont(unusable);
                }

                font = Raylib.GetFontDefault();
            }
            else
            {
                font = ready;
                if (font.Texture.Mipmaps <= 1)
                {
                    Raylib.GenTextureMipmaps(ref font.Texture);
                }

                Raylib.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Trilinear);
            }

            loaded[size] = font;
        }

        return font;
    }

    /// <summary>The width of <paramref name="text"/> drawn <paramref name="pixelHeight"/> high.</summary>
    public float Measure(string text, float pixelHeight) =>
        Raylib.MeasureTextEx(For(pixelHeight), text, pixelHeight, Spacing(pixelHeight)).X;

    /// <summary>Draws one line with its top-left corner at <paramref name="topLeft"/> (window pixels, y down).</summary>
    public void Draw(string text, Vector2 topLeft, float pixelHeight, Raylib_cs.Color color) =>
        Raylib.DrawTextEx(For(pixelHeight), text, topLeft, pixelHeight, Spacing(pixelHeight), color);

    public void Dispose()
    {
        Font builtIn = Raylib.GetFontDefault();
        foreach (Font font in loaded.Values.Where(f => f.Texture.Id != builtIn.Texture.Id))
        {
            Raylib.UnloadFont(font);
        }

        loaded.Clear();
        raster.Dispose();
    }

    private float Spacing(float pixelHeight) => file is null ? pixelHeight / 10f : 0f;

    private static int[] BuildCodepoints()
    {
        // ASCII and Latin-1 hold every text the game shows. Each glyph more widens every atlas, and the atlases'
        // upload is the largest part of the first frame: Cyrillic (met only in log lines) doubled the 80 px one.
        IEnumerable<int> ranges = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96));
        return [.. ranges];
    }
}
