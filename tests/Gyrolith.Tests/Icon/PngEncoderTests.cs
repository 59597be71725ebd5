/*
 * Checks the PNG encoder by a round trip through PngFile, by the fixed bytes of the closing chunk
 * and by the input it refuses.
 */
namespace Tandem.Gyrolith.Tests.Icon;

public sealed class PngEncoderTests
{
    [Fact]
    public void A_picture_reads_back_pixel_for_pixel()
    {
        // The 24 bytes run 0, 11, 22 up to 253 without wrapping, so all differ and a swapped
        // channel, pixel or row would show.
        byte[] rgba = Enumerable.Range(0, 3 * 2 * 4).Select(i => (byte)(i * 11)).ToArray();

        PngFile png = PngFile.Read(PngEncoder.Encode(3, 2, rgba));

        Assert.Equal((3, 2), (png.Width, png.Height));
        Assert.Equal(["IHDR", "IDAT", "IEND"], png.Chunks);
        Assert.Equal(rgba, png.Rgba);
    }

    [Fact]
    public void Chunks_carry_the_standard_checksum()
    {
        byte[] file = PngEncoder.Encode(1, 1, [1, 2, 3, 4]);

        // Every PNG ends with the same empty IEND chunk, whose CRC-32 is AE 42 60 82.
        Assert.Equal([0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82], file[^12..]);
    }

    /// <summary>
    /// Zero width is refused although zero bytes match it; 2 × 2 needs 16 bytes, so 15 is one
    /// short.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 2, 15)]
    public void Sizes_and_byte_counts_that_disagree_are_refused(int width, int height, int bytes) =>
        Assert.ThrowsAny<ArgumentException>(() => PngEncoder.Encode(width, height, new byte[bytes]));
}
