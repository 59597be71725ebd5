/*
 * Decodes a screenshot so that tests can ask for the colour of single pixels. Load walks the
 * file's chunks, takes size and channel count from IHDR, joins the IDAT data and inflates it.
 * Unfilter then undoes the row filters, with Paeth for one of them, and leaves rows from the top
 * without filter bytes, the layout that Pixel indexes.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>Reads the 8-bit RGB(A), non-interlaced PNG files that the game's screenshots are.</summary>
internal sealed class PngImage
{
    private readonly byte[] pixels;
    private readonly int channels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.channels = channels;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static PngImage Load(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        Assert.True(file.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }), "not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        for (int at = 8; at < file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            ReadOnlySpan<byte> data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                Assert.Equal(8, data[8]);
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException($"PNG colour type {data[9]}") };
                // Byte 12 is the interlace method; Unfilter expects one pass of full-width rows.
                Assert.Equal(0, data[12]);
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks carry one zlib stream cut into pieces, so they are joined before
                // inflating.
                idat.Write(data);
            }

            // Length, type and checksum take four bytes each besides the data.
            at += 12 + length;
        }

        // Writing left the position at the end, where inflating would find nothing.
        idat.Position = 0;
        using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return new PngImage(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>The pixel at column x, row y counted from the top, as (r, g, b).</summary>
    public (int R, int G, int B) Pixel(int x, int y)
    {
        int at = (y * Width + x) * channels;
        return (pixels[at], pixels[at + 1], pixels[at + 2]);
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var result = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each raw row starts with its filter byte: at stride 6, rows begin at 0, 7 and 14.
            int filter = raw[y * (stride + 1)];
            int source = y * (stride + 1) + 1;
            int row = y * stride;
            for (int i = 0; i < stride; i++)
            {
                // Neighbours come from restored bytes, which is why rows run downwards and bytes
                // left to right.
                int left = i >= channels ? result[row + i - channels] : 0;
                int up = y > 0 ? result[row - stride + i] : 0;
                int upLeft = y > 0 && i >= channels ? result[row - stride + i - channels] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new NotSupportedException($"PNG filter {filter}"),
                };
                // The cast keeps the sum modulo 256, as the filters require: 200 + 100 gives 44.
                result[row + i] = (byte)(raw[source + i] + predicted);
            }
        }

        return result;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties prefer a, then b. For 10, 20, 12, p is 18 and the distances 8, 2, 6, so b wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
