using Raylib_cs;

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

    private readonly Task<IReadOnlyList<FaceSlice>> faces;
    private readonly Dictionary<int, Task<Glyphs?>> sizes;

    private FontRaster(Func<IReadOnlyList<FaceSlice>> locate, IReadOnlyList<int> pixelSizes)
    {
        faces = Task.Run(locate);
        Task<List<(byte[] Face, int[] Codepoints)>> data = faces.ContinueWith(found => Read(found.Result), TaskScheduler.Default);
        sizes = pixelSizes.ToDictionary(size => size, size => data.ContinueWith(
            read => read.Result.Count > 0 ? Rasterise(read.Result, size) : null, TaskScheduler.Default));
    }

    /// <summary>Starts finding the face and rasterising <paramref name="codepoints"/> from it at <paramref name="pixelSizes"/>.</summary>
    public static FontRaster Start(Func<string?> locate, IReadOnlyList<int> pixelSizes, int[] codepoints) =>
        new(() => locate() is { } file ? [new FaceSlice(file, codepoints)] : [], pixelSizes);

    /// <summary>Starts finding the faces and rasterising each one's characters at <paramref name="pixelSizes"/>, all in one atlas per size.</summary>
    public static FontRaster Start(Func<IReadOnlyList<FaceSlice>> locate, IReadOnlyList<int> pixelSizes) => new(locate, pixelSizes);

    /// <summary>The first face's file, or null when the system has none (waits for the search).</summary>
    public string? File => faces.Result.Count > 0 ? faces.Result[0].Path : null;

    /// <summary>Every face's file (waits for the search).</summary>
    public IEnumerable<string> Files => faces.Result.Select(f => f.Path);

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

    private static List<(byte[] Face, int[] Codepoints)> Read(IReadOnlyList<FaceSlice> slices)
    {
        var read = new List<(byte[], int[])>();
        foreach (FaceSlice slice in slices.Where(s => s.Codepoints.Length > 0))
        {
            try
            {
                // Checked once here for every size: the loader must never see a face that is not whole.
                byte[] face = System.IO.File.ReadAllBytes(slice.Path);
                if (TrueTypeDirectory.IsWhole(face))
                {
                    read.Add((face, slice.Codepoints));
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A face that cannot be read leaves its characters to the missing-glyph sign.
            }
        }

        return read;
    }

    private static Glyphs? Rasterise(List<(byte[] Face, int[] Codepoints)> faces, int size)
    {
        var parts = new List<(nint Infos, int Count)>();
        foreach ((byte[] data, int[] codepoints) in faces)
        {
            GlyphInfo* part;
            fixed (byte* bytes = data)
            fixed (int* points = codepoints)
            {
                part = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
            }

            if (part is not null)
            {
                parts.Add(((nint)part, codepoints.Length));
            }
        }

        if (parts.Count == 0)
        {
            return null;
        }

        // One atlas holds the glyphs of every face: the parts' glyphs are moved into one array, whose images the
        // atlas's owner frees; the parts' own arrays go.
        int count = parts.Sum(p => p.Count);
        var infos = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        int at = 0;
        foreach ((nint part, int partCount) in parts)
        {
            new ReadOnlySpan<GlyphInfo>((void*)part, partCount).CopyTo(new Span<GlyphInfo>(infos + at, partCount));
            at += partCount;
            Raylib.MemFree((void*)part);
        }

        Rectangle* rectangles = null;
        Image atlas = Raylib.GenImageFontAtlas(infos, &rectangles, count, size, GlyphPadding, 0);
        if (atlas.Data is null)
        {
            Raylib.UnloadFontData(infos, count);
            return null;
        }

        // Mipmaps made here cost the drawing thread nothing; made by the GPU driver they can cost it dearly
        // (a software rasteriser builds them on the CPU, on the drawing thread, when asked).
        Raylib.ImageMipmaps(&atlas);
        return new Glyphs((nint)infos, (nint)rectangles, atlas, count);
    }

    /// <summary>One size's glyphs, their places in the atlas and the atlas image, all in Raylib's memory.</summary>
    private sealed record Glyphs(nint Infos, nint Rectangles, Image Atlas, int Count);
}
