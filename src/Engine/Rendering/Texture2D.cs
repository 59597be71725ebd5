namespace Tandem.Engine;

/// <summary>
/// An RGBA image made in code, 8 bits per channel. Pixel (0, 0) is the bottom-left one and rows run
/// upwards, matching texture coordinates (v grows upwards). Every change moves <see cref="Version"/> so a
/// renderer re-uploads only then.
/// </summary>
public sealed class Texture2D
{
    private readonly byte[] rgba;

    /// <summary>A texture of the given size, every pixel opaque white.</summary>
    public Texture2D(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        rgba = new byte[checked(width * height * 4)];
        rgba.AsSpan().Fill(255);
    }

    public string Name { get; set; } = "";

    public int Width { get; }

    public int Height { get; }

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    public TextureWrap Wrap { get; set; } = TextureWrap.Repeat;

    /// <summary>Moves on every change of the pixels.</summary>
    public int Version { get; private set; }

    /// <summary>The pixels as RGBA bytes, bottom row first, without copying.</summary>
    public ReadOnlySpan<byte> Rgba => rgba;

    /// <summary>The pixel at column <paramref name="x"/> of row <paramref name="y"/>, counted from the bottom row; a pixel outside the texture throws.</summary>
    public Color GetPixel(int x, int y)
    {
        int o = Offset(x, y);
        return Color.FromBytes(rgba[o], rgba[o + 1], rgba[o + 2], rgba[o + 3]);
    }

    /// <summary>Sets one pixel; channels are clamped to [0, 1].</summary>
    public void SetPixel(int x, int y, Color color)
    {
        Write(Offset(x, y), color);
        Touch();
    }

    /// <summary>All pixels, bottom row first.</summary>
    public Color[] GetPixels()
    {
        var pixels = new Color[Width * Height];
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i] = Color.FromBytes(rgba[4 * i], rgba[4 * i + 1], rgba[4 * i + 2], rgba[4 * i + 3]);
        }

        return pixels;
    }

    /// <summary>Sets all pixels, bottom row first; the array must hold exactly width × height colours.</summary>
    public void SetPixels(Color[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != Width * Height)
        {
            throw new ArgumentException($"Expected {Width * Height} pixels, got {pixels.Length}.", nameof(pixels));
        }

        for (int i = 0; i < pixels.Length; i++)
        {
            Write(4 * i, pixels[i]);
        }

        Touch();
    }

    /// <summary>Sets all pixels from RGBA bytes, bottom row first; exactly width × height × 4 bytes.</summary>
    public void SetRgba(ReadOnlySpan<byte> data)
    {
        if (data.Length != rgba.Length)
        {
            throw new ArgumentException($"Expected {rgba.Length} bytes, got {data.Length}.", nameof(data));
        }

        data.CopyTo(rgba);
        Touch();
    }

    private int Offset(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the {Width}x{Height} texture.");
        }

        return 4 * (y * Width + x);
    }

    private void Write(int offset, Color color)
    {
        rgba[offset] = ToByte(color.r);
        rgba[offset + 1] = ToByte(color.g);
        rgba[offset + 2] = ToByte(color.b);
        rgba[offset + 3] = ToByte(color.a);
    }

    private static byte ToByte(float channel) => float.IsNaN(channel) ? (byte)0 : (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    private void Touch() => Version = unchecked(Version + 1);
}
