/*
 * Parses a PNG just far enough to check the encoder's output, asserting as it goes that the file
 * has the one form it can read. Read walks the chunks, gathers the compressed data, inflates it
 * and strips the filter byte from each row. Other PNG variants fail an assertion instead of being
 * converted.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Tandem.Gyrolith.Tests.Icon;

/// <summary>Reads back the PNG files the encoder writes: the chunks in order, the size and the RGBA bytes.</summary>
internal sealed record PngFile(int Width, int Height, IReadOnlyList<string> Chunks, byte[] Rgba)
{
    public static PngFile Read(byte[] file)
    {
        Assert.Equal([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], file[..8]);
        var chunks = new List<string>();
        var packed = new MemoryStream();
        int width = 0, height = 0;
        for (int at = 8; at < file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = Encoding.ASCII.GetString(file, at + 4, 4);
            chunks.Add(type);
            byte[] data = file[(at + 8)..(at + 8 + length)];
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(4));
                // Eight bits a channel, colour type 6 (RGBA), standard compression and filtering,
                // no interlacing; the row arithmetic below depends on this.
                Assert.Equal([8, 6, 0, 0, 0], data[8..]);
            }
            else if (type == "IDAT")
            {
                // The data of several IDAT chunks forms one zlib stream, so it is joined before
                // inflating.
                packed.Write(data);
            }

            // The 12 bytes are length, type and checksum, four each; the checksum is skipped, not
            // verified.
            at += 12 + length;
        }

        packed.Position = 0;
        using var zlib = new ZLibStream(packed, CompressionMode.Decompress);
        var rows = new MemoryStream();
        zlib.CopyTo(rows);
        byte[] raw = rows.ToArray();
        // A row is one filter byte plus four bytes a pixel: 3 × 2 pixels give 2 × 13 = 26.
        Assert.Equal(height * (width * 4 + 1), raw.Length);
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Filter type 0 means the row is stored as it is, so it can be copied without undoing
            // a prediction.
            Assert.Equal(0, raw[y * (width * 4 + 1)]);
            Array.Copy(raw, y * (width * 4 + 1) + 1, rgba, y * width * 4, width * 4);
        }

        return new PngFile(width, height, chunks, rgba);
    }
}
