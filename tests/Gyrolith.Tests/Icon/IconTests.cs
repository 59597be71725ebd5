/*
 * Checks the icon painter, the icon command and the two container encoders, mostly by reading back
 * the bytes they produce. The painter test works in memory on raw pixels, while the file tests run
 * the command on a temporary folder and walk the written ICNS and ICO files at their byte offsets.
 * xUnit creates a new instance of the class per test case, so each case has its own folder, which
 * Dispose deletes with its contents.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tandem.Gyrolith.Tests.Icon;

public sealed class IconTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("gyrolith-icon-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void The_icon_is_a_lit_ball_maze_on_a_round_plate_and_the_same_every_time()
    {
        byte[] icon = IconPainter.Paint(64);

        Assert.Equal(icon, IconPainter.Paint(64));
        // Two opposite corners are transparent and the centre is opaque, as a round plate inside a
        // square image requires.
        Assert.Equal(0, Alpha(icon, 64, 0, 0));
        Assert.Equal(0, Alpha(icon, 64, 63, 63));
        Assert.Equal(255, Alpha(icon, 64, 32, 32));
        var colours = new HashSet<(byte, byte, byte)>();
        // A pixel is four bytes with alpha last. Counting only fully opaque pixels keeps
        // half-transparent edge pixels from inflating the number of colours.
        for (int i = 0; i < icon.Length; i += 4)
        {
            if (icon[i + 3] == 255)
            {
                colours.Add((icon[i], icon[i + 1], icon[i + 2]));
            }
        }

        // Floor and walls under several lights, the plate and its rim.
        Assert.True(colours.Count > 20, $"only {colours.Count} colours");
    }

    [Fact]
    public void The_command_writes_every_size_and_an_icns_holding_the_mac_sizes()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        int code = IconCommand.Run([directory], output, error);

        Assert.Equal(0, code);
        Assert.Equal("", error.ToString());
        foreach (int size in IconCommand.Sizes)
        {
            PngFile png = PngFile.Read(File.ReadAllBytes(Path.Combine(directory, $"gyrolith-{size}.png")));
            Assert.Equal((size, size), (png.Width, png.Height));
        }

        byte[] icns = File.ReadAllBytes(Path.Combine(directory, IconCommand.IcnsName));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // The big-endian number at byte 4 is the length of the whole file, its 8-byte header
        // included.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var entries = new List<(string Type, int Size)>();
        // An entry is a 4-byte type, a 4-byte length and a PNG, and the length counts its own 8
        // header bytes. A PNG of 100 bytes therefore states 108: its data ends at at + 108, where
        // the next entry begins.
        for (int at = 8; at < icns.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            entries.Add((Encoding.ASCII.GetString(icns, at, 4), PngFile.Read(icns[(at + 8)..(at + length)]).Width));
            at += length;
        }

        Assert.Equal([("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512)], entries);
    }

    [Fact]
    public void The_command_writes_an_ico_whose_entries_are_the_windows_sizes_as_png()
    {
        Assert.Equal(0, IconCommand.Run([directory], new StringWriter(), new StringWriter()));

        byte[] ico = File.ReadAllBytes(Path.Combine(directory, IconCommand.IcoName));
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2))));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        // Images start after the 6-byte header and the 16-byte directory entries, so at byte 70
        // for four images. From there end tracks where the next image must begin, and a gap or an
        // overlap fails the test.
        int end = 6 + (16 * count);
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> entry = ico.AsSpan(6 + (16 * i), 16);
            // The directory holds a size in one byte, which cannot express 256, so 0 is read as
            // 256.
            int stated = entry[0] == 0 ? 256 : entry[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(end, offset);
            PngFile png = PngFile.Read(ico[offset..(offset + length)]);
            Assert.Equal((stated, stated, 32), (png.Width, png.Height, (int)BinaryPrimitives.ReadUInt16LittleEndian(entry[6..])));
            sizes.Add(stated);
            end += length;
        }

        Assert.Equal(ico.Length, end);
        Assert.Equal(IconCommand.IcoSizes, sizes);
    }

    [Theory]
    [InlineData(512)]
    [InlineData(0)]
    public void An_ico_entry_larger_than_windows_allows_or_empty_is_refused(int size) =>
        Assert.Throws<ArgumentException>(() => IcoEncoder.Encode(new Dictionary<int, byte[]> { [size] = [] }));

    [Theory]
    [InlineData]
    [InlineData("a", "b")]
    [InlineData("--out")]
    public void A_command_without_one_directory_is_refused(params string[] args)
    {
        var error = new StringWriter();

        Assert.Equal(2, IconCommand.Run(args, new StringWriter(), error));
        Assert.Contains("give the directory", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void An_icns_entry_of_a_size_macos_does_not_know_is_refused() =>
        Assert.Throws<ArgumentException>(() => IcnsEncoder.Encode(new Dictionary<int, byte[]> { [48] = [] }));

    /// <summary>
    /// Pixels lie row by row: for (63, 63) in a 64-pixel icon the index is (63 * 64 + 63) * 4 + 3 =
    /// 16383, the last byte of the array.
    /// </summary>
    private static int Alpha(byte[] rgba, int size, int x, int y) => rgba[(y * size + x) * 4 + 3];
}
