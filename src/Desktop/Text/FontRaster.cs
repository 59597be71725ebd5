using Raylib_cs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Finds the UI's typeface and rasterises it at every size on worker threads, started before the window
/// opens, so that the first frame finds its glyphs ready: only the atlases' upload is left to the drawing
/// thread. Rasterising is plain CPU work on memory of its own (no window, no GPU), which is why it may run
/// beside the window's creation.
/// </summary>
internal sealed unsafe class FontRaster : IDisposable
{
    // The padding Raylib's own font loader leaves around each glyph in the atlas.
    private const int GlyphPadding = 4;

    private readonly Task<(string File, byte[] Face)?> chosen;
    private readonly Dictionary<int, Task<Glyphs?>> sizes;

    private FontRaster(Func<IReadOnlyList<string>> locate, IReadOnlyList<int> pixelSizes, int[] codepoints)
    {
        chosen = Task.Run(() => FirstSound(locate()));
        sizes = pixelSizes.ToDictionary(size => size, size => chosen.ContinueWith(
            read => read.Result is { } face ? Rasterise(face.Face, size, codepoints) : null, TaskScheduler.Default));
    }

    /// <summary>Starts finding and rasterising the first sound face of those <paramref name="locate"/> names, in order, at <paramref name="pixelSizes"/>.</summary>
    public static FontRaster Start(Func<IReadOnlyList<string>> locate, IReadOnlyList<int> pixelSizes, int[] codepoints) =>
        new(locate, pixelSizes, codepoints);

    /// <summary>The file of the face used, or null when the system has none that could be read (waits for the search).</summary>
    public string? File => chosen.Result?.File;

    /// <summary>
    /// The font rasterised at <paramref name="size"/> with its atlas uploaded (waits for the rasterising);
    /// null when the face could not be read at that size. Call it on the drawing thread, once per size.
    /// </summary>
    public Font? Take(int size)
    {
        if (!sizes.Remove(size, out Task<Glyphs?>? task) || task.Result is not { } glyphs)
        {
            return null;
        }

        var font = new Font
        {
            BaseSize = size,
            GlyphCount = glyphs.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = (GlyphInfo*)glyphs.Infos,
            Recs = (Rectangle*)glyphs.Rectangles,
            Texture = Raylib.LoadTextureFromImage(glyphs.Atlas),
        };
        Raylib.UnloadImage(glyphs.Atlas);
        return font;
    }

    /// <summary>
    /// Frees the sizes rasterised but never taken. One still being rasterised is left to finish on its own:
    /// this happens only as the game closes, which should not wait for it.
    /// </summary>
    public void Dispose()
    {
        foreach (Task<Glyphs?> task in sizes.Values)
        {
            try
            {
                if (task.IsCompleted && task.Result is { } glyphs)
                {
                    Raylib.UnloadFontData((GlyphInfo*)glyphs.Infos, glyphs.Count);
                    Raylib.MemFree((void*)glyphs.Rectangles);
                    Raylib.UnloadImage(glyphs.Atlas);
                }
            }
            catch (AggregateException)
            {
                // A size that failed to rasterise holds nothing to free.
            }
        }

        sizes.Clear();
    }

    // Checked once here for every size: the loader must never see a face that is not sound. A refused one is logged
    // and the next is tried; with none left the built-in font stays.
    private static (string File, byte[] Face)? FirstSound(IReadOnlyList<string> candidates)
    {
        foreach (string path in candidates)
        {
            string? problem;
            byte[] face = [];
            try
            {
                face = System.IO.File.ReadAllBytes(path);
                problem = TrueTypeTables.Problem(face);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
            }

            if (problem is null)
            {
                return (path, face);
            }

            Log.Warning($"Font face refused: {path}: {problem}");
        }

        return null;
    }

    private static Glyphs? Rasterise(byte[] data, int size, int[] codepoints)
    {
        GlyphInfo* infos;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            infos = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (infos is null)
        {
            return null;
        }

        Rectangle* rectangles = null;
        Image atlas = Raylib.GenImageFontAtlas(infos, &rectangles, codepoints.Length, size, GlyphPadding, 0);
        if (atlas.Data is null)
        {
            Raylib.UnloadFontData(infos, codepoints.Length);
            return null;
        }

        // Mipmaps made here cost the drawing thread nothing; made by the GPU driver they can cost it dearly
        // (a software rasteriser builds them on the CPU, on the drawing thread, when asked).
        Raylib.ImageMipmaps(&atlas);
        return new Glyphs((nint)infos, (nint)rectangles, atlas, codepoints.Length);
    }

    /// <summary>One size's glyphs, their places in the atlas and the atlas image, all in Raylib's memory.</summary>
    private sealed record Glyphs(nint Infos, nint Rectangles, Image Atlas, int Count);
}
