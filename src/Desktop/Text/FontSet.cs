using System.Numerics;
using Raylib_cs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// The UI's typeface rasterised at a few sizes (text is drawn from the nearest size at or above the one
/// asked for, so it is never blown up blurry), or the built-in font when the system has no TrueType face.
/// The rasterising starts before the window opens (<see cref="Prepare()"/>); a size is uploaded when first drawn.
/// The atlases hold the characters the current language needs; another language, or a text that brings
/// characters they lack (a path, a typed code), has them built again before the next frame.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 36, 54, 80, 120];

    private readonly Dictionary<int, Font> loaded = [];
    private FontRaster raster;
    private string? file;
    private Catalogue builtFor;
    private HashSet<int> needed;
    private bool lacking;

    /// <summary>The set drawn from <paramref name="raster"/>'s glyphs (started by <see cref="Prepare()"/>); it frees them when disposed.</summary>
    public FontSet(FontRaster raster)
    {
        this.raster = raster;
        builtFor = Tr.Catalogue;
        needed = GlyphNeeds.For(builtFor);
        file = Describe(raster);
    }

    /// <summary>Counts the times the atlases were built again; measures taken before are stale.</summary>
    public int Generation { get; private set; }

    /// <summary>Starts finding this system's faces for the current language and rasterising them at every size the set draws from.</summary>
    public static FontRaster Prepare() => Prepare(GlyphNeeds.For(Tr.Catalogue));

    private static FontRaster Prepare(HashSet<int> needed)
    {
        int[] codepoints = [.. needed.Order()];
        var locator = FontLocator.ForThisSystem();
        return FontRaster.Start(() => locator.FacesFor(codepoints), Sizes, locator.Candidates);
    }

    /// <summary>Whether the atlases are to be built again (see <see cref="Refresh"/>): the next frame draws other glyphs.</summary>
    public bool Stale => !ReferenceEquals(builtFor, Tr.Catalogue) || lacking;

    /// <summary>
    /// Builds the atlases again when the language changed or a text brought characters they lack. Called before
    /// a frame draws anything, since it frees the fonts the last one drew with.
    /// </summary>
    public void Refresh()
    {
        if (ReferenceEquals(builtFor, Tr.Catalogue) && !lacking)
        {
            return;
        }

        if (!ReferenceEquals(builtFor, Tr.Catalogue))
        {
            builtFor = Tr.Catalogue;
            HashSet<int> extra = needed;
            needed = GlyphNeeds.For(builtFor);
            needed.UnionWith(extra);
        }

        lacking = false;
        Unload();
        raster.Dispose();
        raster = Prepare(needed);
        file = Describe(raster);
        Generation++;
    }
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
    public float Measure(string text, float pixelHeight)
    {
        Note(text);
        return Raylib.MeasureTextEx(For(pixelHeight), text, pixelHeight, Spacing(pixelHeight)).X;
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="topLeft"/> (window pixels, y down).</summary>
    public void Draw(string text, Vector2 topLeft, float pixelHeight, Raylib_cs.Color color)
    {
        Note(text);
        Raylib.DrawTextEx(For(pixelHeight), text, topLeft, pixelHeight, Spacing(pixelHeight), color);
    }

    public void Dispose()
    {
        Unload();
        raster.Dispose();
    }

    // A text with characters the atlases lack is drawn with the missing-glyph sign this once; they are added
    // before the next frame. The built-in font has no more characters to give.
    private void Note(string text) => lacking |= file is not null && GlyphNeeds.Add(needed, text);

    private void Unload()
    {
        Font builtIn = Raylib.GetFontDefault();
        foreach (Font font in loaded.Values.Where(f => f.Texture.Id != builtIn.Texture.Id))
        {
            Raylib.UnloadFont(font);
        }

        loaded.Clear();
    }

    private static string? Describe(FontRaster raster)
    {
        string? first = raster.File;
        if (first is null)
        {
            Log.Warning("No TrueType font found: using the built-in font");
        }
        else
        {
            Log.Info($"UI font: {string.Join(", ", raster.Files)}");
        }

        return first;
    }

    private float Spacing(float pixelHeight) => file is null ? pixelHeight / 10f : 0f;
}
