using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A small RGBA picture drawn in code. Pixel (0, 0) is the bottom-left corner, so a picture's up is
/// +y as in texture coordinates and sprites.
/// </summary>
internal sealed class PixelImage
{
    public PixelImage(int width, int height, Color fill)
    {
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
        Array.Fill(Pixels, fill);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row by row from the bottom row up.</summary>
    public Color[] Pixels { get; }

    public Color this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    /// <summary>A transparent square picture <paramref name="size"/> pixels a side, painted with <paramref name="shade"/>.</summary>
    public static PixelImage Painted(int size, Func<float, float, Color> shade)
    {
        var image = new PixelImage(size, size, Color.Clear);
        image.Paint(shade);
        return image;
    }

    /// <summary>How far (<paramref name="u"/>, <paramref name="v"/>), in [0, 1] coordinates, lies from the picture's centre.</summary>
    public static float FromCentre(float u, float v) => MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f));

    /// <summary>Sets every pixel to <paramref name="shade"/> of its centre, given in [0, 1] coordinates.</summary>
    public void Paint(Func<float, float, Color> shade)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                this[x, y] = shade((x + 0.5f) / Width, (y + 0.5f) / Height);
            }
        }
    }

    /// <summary>A repeatable hash noise in [0, 1) for the cell (x, y); same inputs, same value.</summary>
    public static float Noise(int x, int y, int salt)
    {
        uint h = unchecked((uint)(x * 374761393 + y * 668265263 + salt * 1274126177));
        h = unchecked((h ^ (h >> 13)) * 1274126177u);
        return ((h ^ (h >> 16)) & 0xFFFFFF) / 16777216f;
    }

    /// <summary>Coverage of a soft edge: 1 inside (distance below 0), 0 beyond <paramref name="softness"/>.</summary>
    public static float Coverage(float distance, float softness) => Math.Clamp(0.5f - distance / softness, 0f, 1f);
}
