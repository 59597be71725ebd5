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

    private readonly Task<List<(string Path, byte[] Face, int[] Codepoints)>> faces;
    private readonly Dictionary<int, Task<Glyphs?>> sizes;

    private FontRaster(Func<IReadOnlyList<FaceSlice>> locate, IReadOnlyList<int> pixelSizes, Func<IReadOnlyList<string>> spares)
    {
        faces = Task.Run(() => Read(locate(), spares));
        sizes = pixelSizes.ToDictionary(size => size, size => faces.ContinueWith(
            read => read.Result.Count > 0 ? Rasterise(read.Result, size) : null, TaskScheduler.Default));
    }

    /// <summary>Starts finding the face and rasterising <paramref name="codepoints"/> from it at <paramref name="pixelSizes"/>.</summary>
    public static FontRaster Start(Func<string?> locate, IReadOnlyList<int> pixelSizes, int[] codepoints) =>
        new(() => locate() is { } file ? [new FaceSlice(file, codepoints)] : [], pixelSizes, () => []);

    /// <summary>
    /// Starts finding the faces and rasterising each one's characters at <paramref name="pixelSizes"/>, all in one atlas per
    /// size. A face that is refused gives its characters to the first sound face of <paramref name="spares"/>, if any.
    /// </summary>
    public static FontRaster Start(Func<IReadOnlyList<FaceSlice>> locate, IReadOnlyList<int> pixelSizes, Func<IReadOnlyList<string>>? spares = null) =>
        new(locate, pixelSizes, spares ?? (() => []));

    /// <summary>The first face's file, or null when the system has none that could be used (waits for the search).</summary>
    public string? File => faces.Result.Count > 0 ? faces.Result[0].Path : null;

    /// <summary>Every face's file that is used (waits for the search).</summary>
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

    // Checked once here for every size: the loader must never see a face whose tables do not hold what they say.
    private static List<(string Path, byte[] Face, int[] Codepoints)> Read(IReadOnlyList<FaceSlice> slices, Func<IReadOnlyList<string>> spares)
    {
        var read = new List<(string, byte[], int[])>();
        var refused = new HashSet<string>(StringComparer.Ordinal);
        var orphans = new List<int>();
        foreach (FaceSlice slice in slices.Where(s => s.Codepoints.Length > 0))
        {
            if (Sound(slice.Path, refused) is { } face)
            {
                read.Add((slice.Path, face, slice.Codepoints));
            }
            else
            {
                orphans.AddRange(slice.Codepoints);
            }
        }

        if (orphans.Count > 0)
        {
            int[] left = [.. orphans.Distinct().Order()];
            foreach (string spare in spares().Where(path => !refused.Contains(path) && !read.Any(r => r.Item1 == path)))
            {
                if (Sound(spare, refused) is { } face)
                {
                    read.Insert(0, (spare, face, left));
                    break;
                }
            }
        }

        return read;
    }

    // The face's bytes when it may be handed to the loader; a refused one is logged once, with why.
    private static byte[]? Sound(string path, HashSet<string> refused)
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
            return face;
        }

        if (refused.Add(path))
        {
            Log.Warning($"Font face refused: {path}: {problem}");
        }

        return null;
    }

    private static Glyphs? Rasterise(List<(string Path, byte[] Face, int[] Codepoints)> faces, int size)
    {
        var parts = new List<(nint Infos, int Count)>();
        foreach ((_, byte[] data, int[] codepoints) in faces)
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
