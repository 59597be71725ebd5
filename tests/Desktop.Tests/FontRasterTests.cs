/*
 * Gives FontRaster.Start a callback that names the face, pixel sizes and character codes, then
 * checks what Take, File or Files report. Faces that are absent, malformed or damaged must come
 * out as null or be passed over, not throw. The files are made in a temporary directory of each
 * test's own, which Dispose removes.
 */
namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>The typeface rasterised ahead on worker threads: a face that is missing or unreadable leaves the built-in font.</summary>
public sealed class FontRasterTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("gyrolith-fonts-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void Without_a_face_there_is_nothing_to_take()
    {
        using FontRaster raster = FontRaster.Start(() => null, [16, 24], [65, 66]);

        Assert.Null(raster.File);
        Assert.Null(raster.Take(16));
    }

    [Theory]
    [InlineData("not a font at all")]
    [InlineData("")]
    public void A_file_that_is_no_truetype_face_is_refused_without_a_crash(string content)
    {
        string file = Path.Combine(directory, "broken.ttf");
        File.WriteAllText(file, content);
        using FontRaster raster = FontRaster.Start(() => file, [16], [65, 66]);

        Assert.Null(raster.File);
        Assert.Null(raster.Take(16));
    }

    [Fact]
    public void A_face_whose_directory_points_past_its_end_is_refused_without_a_crash()
    {
        // Every table the loader needs is there, but "maxp" is said to lie 4 GB on: read as it stands, the
        // loader would follow it out of the file's memory.
        string[] tags = ["cmap", "head", "hhea", "hmtx", "loca", "glyf", "maxp"];
        // A 12-byte header, seven 16-byte table entries and 64 bytes of table space: 12 + 112 + 64
        // = 188 bytes.
        var face = new byte[12 + (16 * tags.Length) + 64];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(face, 0x00010000u);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt16BigEndian(face.AsSpan(4), (ushort)tags.Length);
        for (int i = 0; i < tags.Length; i++)
        {
            Span<byte> entry = face.AsSpan(12 + (16 * i), 16);
            System.Text.Encoding.ASCII.GetBytes(tags[i], entry);
            // The other tables all start at 188 - 64 = 124, inside the file. For maxp, offset plus
            // length is 0xFFFF0008, which still fits in 32 bits, so the sum does not wrap round to
            // a small value.
            uint offset = tags[i] == "maxp" ? 0xFFFF0000u : (uint)(face.Length - 64);
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(entry[8..], offset);
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(entry[12..], 8u);
        }

        string file = Path.Combine(directory, "pointing-away.ttf");
        File.WriteAllBytes(file, face);
        using FontRaster raster = FontRaster.Start(() => file, [16], [65]);

        Assert.Null(raster.Take(16));
    }

    [Fact]
    public void A_damaged_face_is_refused_with_a_line_that_names_it_and_its_characters_go_to_the_next_face()
    {
        // Needs a face installed on the machine: if Find gives null, ReadAllBytes throws and the
        // test fails. Only the copy in memory is damaged, and it is saved under another name.
        string sound = FontLocator.ForThisSystem().Find()!;
        byte[] face = File.ReadAllBytes(sound);
        Text.TrueTypeTablesTests.Damage(face, Text.TrueTypeTablesTests.Flaw.LocationFormatFlipped);
        string damaged = Path.Combine(directory, "flipped.ttf");
        File.WriteAllBytes(damaged, face);
        using Tandem.Engine.LogCapture log = Tandem.Engine.Log.Capture();

        using FontRaster raster = FontRaster.Start(() => [new FaceSlice(damaged, [65, 66])], [16], () => [damaged, sound]);

        // Characters 65 and 66 were assigned to the damaged face, yet only the sound one, second
        // in the list given to Start, remains in use.
        Assert.Equal([sound], raster.Files);
        Assert.Single(log.Lines, line => line.StartsWith($"Font face refused: {damaged}: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_face_that_vanished_after_it_was_found_counts_as_missing()
    {
        // The path is never created, so the callback names a file that cannot be opened, just as
        // if it had been deleted after the search.
        string file = Path.Combine(directory, "gone.ttf");
        using FontRaster raster = FontRaster.Start(() => file, [16], [65]);

        Assert.Null(raster.Take(16));
    }
}
