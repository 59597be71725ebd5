/*
 * Tests the check that decides whether a font file's table directory can be relied on. Face builds
 * a tiny valid file with WriteEntry, and each Damage value spoils it in one way or replaces it
 * before IsWhole is asked. A last test uses a real font of the system, whole and cut in half.
 */
using System.Buffers.Binary;

namespace Tandem.Gyrolith.Desktop.Tests.Text;

/// <summary>A face's bytes are handed to the font loader only when its table directory and tables lie within the file.</summary>
public sealed class TrueTypeDirectoryTests
{
    public enum Damage
    {
        None,
        AppleTag,
        Empty,
        Text,
        ShorterThanItsHeader,
        CutInsideTheLastTable,
        MoreTablesThanEntries,
        NoTables,
        CompactFontOutlines,
        TableEndingPastFourGigabytes,
    }

    [Theory]
    [InlineData(Damage.None, true)]
    [InlineData(Damage.AppleTag, true)]
    [InlineData(Damage.Empty, false)]
    [InlineData(Damage.Text, false)]
    [InlineData(Damage.ShorterThanItsHeader, false)]
    [InlineData(Damage.CutInsideTheLastTable, false)]
    [InlineData(Damage.MoreTablesThanEntries, false)]
    [InlineData(Damage.NoTables, false)]
    [InlineData(Damage.CompactFontOutlines, false)]
    [InlineData(Damage.TableEndingPastFourGigabytes, false)]
    public void Only_a_face_whose_tables_all_lie_within_it_is_read(Damage damage, bool whole)
    {
        // Cases that change the length are made here; those that overwrite fields start from an
        // intact face and are patched in the next switch.
        byte[] face = damage switch
        {
            Damage.Empty => [],
            Damage.Text => "not a font at all"u8.ToArray(),
            Damage.ShorterThanItsHeader => Face()[..11],
            Damage.CutInsideTheLastTable => Face()[..^1],
            _ => Face(),
        };
        switch (damage)
        {
            case Damage.AppleTag:
                BinaryPrimitives.WriteUInt32BigEndian(face, 0x74727565u);
                break;
            case Damage.MoreTablesThanEntries:
                // Three entries would need 12 + 3 * 16 = 60 bytes, but the face has only 56.
                BinaryPrimitives.WriteUInt16BigEndian(face.AsSpan(4), 3);
                break;
            case Damage.NoTables:
                BinaryPrimitives.WriteUInt16BigEndian(face.AsSpan(4), 0);
                break;
            // Both tables still lie within the file, so it is the leading tag alone that must get
            // this face refused.
            case Damage.CompactFontOutlines:
                "OTTO"u8.CopyTo(face);
                break;
            case Damage.TableEndingPastFourGigabytes:
                // Patches offset and length of the second entry. Their sum is 0x100000010, which
                // in 32 bits wraps to 16 and would seem to lie inside the 56 bytes; the end has to
                // be computed in a wider type.
                BinaryPrimitives.WriteUInt32BigEndian(face.AsSpan(12 + 16 + 8), 0xFFFFFFF0u);
                BinaryPrimitives.WriteUInt32BigEndian(face.AsSpan(12 + 16 + 12), 0x20u);
                break;
        }

        Assert.Equal(whole, TrueTypeDirectory.IsWhole(face));
    }

    [Fact]
    public void This_systems_face_is_whole_and_half_of_it_is_not()
    {
        // The machines that run the tests have DejaVu (CI installs it).
        string? file = FontLocator.ForThisSystem().Find();
        Assert.NotNull(file);
        byte[] face = File.ReadAllBytes(file);

        Assert.True(TrueTypeDirectory.IsWhole(face));
        // The directory still describes the full file while only its first half is passed.
        Assert.False(TrueTypeDirectory.IsWhole(face.AsSpan(0, face.Length / 2)));
    }

    // A face of two tables, 4 and 8 bytes long, right after its directory.
    private static byte[] Face()
    {
        // The directory takes 12 + 32 = 44 bytes, so the tables cover 44 to 48 and 48 to 56. The
        // last one ends exactly at the end of the file, which is why cutting a single byte breaks
        // it.
        const int tables = 2, directory = 12 + (16 * tables);
        var face = new byte[directory + 4 + 8];
        BinaryPrimitives.WriteUInt32BigEndian(face, 0x00010000u);
        BinaryPrimitives.WriteUInt16BigEndian(face.AsSpan(4), tables);
        WriteEntry(face, 0, "cmap", directory, 4);
        WriteEntry(face, 1, "glyf", directory + 4, 8);
        return face;
    }

    private static void WriteEntry(byte[] face, int index, string tag, int offset, int length)
    {
        // An entry holds the tag at 0, a checksum at 4, the offset at 8 and the length at 12, all
        // big-endian. The checksum stays zero. The tag must be four ASCII characters, or it would
        // not fill its field exactly.
        Span<byte> entry = face.AsSpan(12 + (16 * index), 16);
        System.Text.Encoding.ASCII.GetBytes(tag, entry);
        BinaryPrimitives.WriteUInt32BigEndian(entry[8..], (uint)offset);
        BinaryPrimitives.WriteUInt32BigEndian(entry[12..], (uint)length);
    }
}
