using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The pictures of a chunked maze's coarse patches: per group, how much of each pixel is wall, painted in the tones
/// of the maze's floor and wall materials, again whenever the materials change.
/// </summary>
internal sealed class CoarsePictures
{
    private readonly Texture2D[] pictures;
    private readonly byte[][] shares;

    private CoarsePictures(Texture2D[] pictures, byte[][] shares)
    {
        this.pictures = pictures;
        this.shares = shares;
    }

    /// <summary>The picture of group <paramref name="group"/>.</summary>
    public Texture2D this[int group] => pictures[group];

    /// <summary>The pictures of every patch of <paramref name="chunks"/>, painted in plain grey until <see cref="Paint"/>.</summary>
    public static CoarsePictures Of(FlatMaze maze, CellChunks chunks)
    {
        var pictures = new Texture2D[chunks.GroupCount];
        var shares = new byte[pictures.Length][];
        // Each picture reads its own patch's cells only.
        Parallel.For(0, pictures.Length, g =>
        {
            CoarsePatch patch = chunks.Patches[g];
            shares[g] = new byte[patch.Width * patch.Height];
            patch.Shares(maze, shares[g]);
            pictures[g] = new Texture2D(patch.Width, patch.Height) { Name = "Maze far patch", Filter = TextureFilter.Bilinear, Wrap = TextureWrap.Clamp };
        });

        var made = new CoarsePictures(pictures, shares);
        made.Paint(new Color(0.6f, 0.6f, 0.6f), new Color(0.4f, 0.4f, 0.4f));
        return made;
    }

    /// <summary>Paints every picture: floor pixels in <paramref name="floor"/>, wall pixels in <paramref name="wall"/>, shares between.</summary>
    public void Paint(Color floor, Color wall) =>
        Parallel.For(0, pictures.Length, () => Array.Empty<byte>(), (g, _, rgba) => PaintOne(g, floor, wall, rgba), _ => { });

    /// <summary>Paints picture <paramref name="g"/> through <paramref name="rgba"/>, grown when too small; returns the buffer for the next one.</summary>
    private byte[] PaintOne(int g, Color floor, Color wall, byte[] rgba)
    {
        byte[] share = shares[g];
        if (rgba.Length != 4 * share.Length)
        {
            rgba = new byte[4 * share.Length];
        }

        for (int i = 0; i < share.Length; i++)
        {
            float w = share[i] / 255f;
            rgba[4 * i] = Channel(floor.r + (wall.r - floor.r) * w);
            rgba[4 * i + 1] = Channel(floor.g + (wall.g - floor.g) * w);
            rgba[4 * i + 2] = Channel(floor.b + (wall.b - floor.b) * w);
            rgba[4 * i + 3] = byte.MaxValue;
        }

        pictures[g].SetRgba(rgba);

        return rgba;
    }

    /// <summary>The average colour <paramref name="material"/> shows: its texture's mean times its colour.</summary>
    public static Color ToneOf(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        if (material.Texture is not { } texture)
        {
            return material.Color;
        }

        ReadOnlySpan<byte> rgba = texture.Rgba;
        long r = 0, g = 0, b = 0;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            r += rgba[i];
            g += rgba[i + 1];
            b += rgba[i + 2];
        }

        float pixels = 255f * (rgba.Length / 4);
        return new Color(r / pixels * material.Color.r, g / pixels * material.Color.g, b / pixels * material.Color.b);
    }

    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
