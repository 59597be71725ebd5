/*
 * Takes a real font from the machine, spoils one table in memory and checks that
 * TrueTypeTables.Problem objects, while the untouched face passes with null. Damage finds the
 * tables through the font's directory and writes through spans over the same array, so each change
 * lands directly in the bytes that are then checked. Every case reads the file afresh, so no flaw
 * carries over to the next.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tandem.Gyrolith.Desktop.Tests.Text;

/// <summary>The tables the rasteriser reads are checked before it sees a face: one flipped bit in any of them refuses the face.</summary>
public sealed class TrueTypeTablesTests
{
    public enum Flaw
    {
        None,
        LocationFormatFlipped,
        MoreGlyphsThanLocations,
        LocationsSteppingBack,
        LocationPastTheGlyphs,
        MoreMetricsThanGlyphs,
        MetricsCutShort,
        EncodingOutsideTheMap,
        NoGlyphTable,
    }

    [Theory]
    [InlineData(Flaw.None, true)]
    [InlineData(Flaw.LocationFormatFlipped, false)]
    [InlineData(Flaw.MoreGlyphsThanLocations, false)]
    [InlineData(Flaw.LocationsSteppingBack, false)]
    [InlineData(Flaw.LocationPastTheGlyphs, false)]
    [InlineData(Flaw.MoreMetricsThanGlyphs, false)]
    [InlineData(Flaw.MetricsCutShort, false)]
    [InlineData(Flaw.EncodingOutsideTheMap, false)]
    [InlineData(Flaw.NoGlyphTable, false)]
    public void Only_a_face_whose_tables_hold_what_they_say_is_handed_on(Flaw flaw, bool sound)
    {
        // The machines that run the tests have DejaVu (CI installs it).
        byte[] face = File.ReadAllBytes(FontLocator.ForThisSystem().Find()!);

        Damage(face, flaw);

        string? problem = TrueTypeTables.Problem(face);
        Assert.True(sound == (problem is null), $"{flaw}: {problem ?? "accepted"}");
    }

    /// <summary>Puts <paramref name="flaw"/> into a sound face, in place.</summary>
    internal static void Damage(byte[] face, Flaw flaw)
    {
        Span<byte> head = Table(face, "head"), maxp = Table(face, "maxp"), hhea = Table(face, "hhea"), loca = Table(face, "loca");
        // The 16-bit value at byte 50 of head gives the width of loca entries: 1 means four bytes
        // each, 0 means two bytes holding half the offset.
        bool longLocations = BinaryPrimitives.ReadInt16BigEndian(head[50..]) == 1;
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        switch (flaw)
        {
            case Flaw.LocationFormatFlipped:
                // Flips the second bit, so 1 becomes 3 and 0 becomes 2; neither is a defined
                // format.
                BinaryPrimitives.WriteInt16BigEndian(head[50..], (short)(longLocations ? 3 : 2));
                break;
            case Flaw.MoreGlyphsThanLocations:
                // loca has one entry more than there are glyphs, the last marking the end. With
                // 404 bytes of long entries it holds 101, enough for 100 glyphs; claiming 101
                // leaves it one short.
                BinaryPrimitives.WriteUInt16BigEndian(maxp[4..], (ushort)(loca.Length / (longLocations ? 4 : 2)));
                break;
            case Flaw.LocationsSteppingBack:
                // A zero in the middle lies below the offsets before it, though offsets may never
                // decrease.
                WriteLocation(loca, longLocations, glyphs / 2, 0);
                break;
            case Flaw.LocationPastTheGlyphs:
                // Index glyphs is the closing entry, so this makes the last glyph end 64 bytes
                // beyond the glyf table.
                WriteLocation(loca, longLocations, glyphs, (uint)Table(face, "glyf").Length + 64);
                break;
            case Flaw.MoreMetricsThanGlyphs:
                BinaryPrimitives.WriteUInt16BigEndian(hhea[34..], (ushort)(glyphs + 1));
                break;
            case Flaw.MetricsCutShort:
                // Eight bytes hold only two full advance and bearing pairs of four bytes each,
                // whatever count hhea gives.
                SetLength(face, "hmtx", 8);
                break;
            case Flaw.EncodingOutsideTheMap:
                // Byte 8 of cmap is the offset in its first encoding record, after a four-byte
                // header and two 16-bit ids.
                BinaryPrimitives.WriteUInt32BigEndian(Table(face, "cmap")[8..], 0x00FFFFF0u);
                break;
            case Flaw.NoGlyphTable:
                // Renames the directory entry to "xlyf"; the glyph data stays, but a search by tag
                // no longer finds it.
                Entry(face, "glyf")[0] = (byte)'x';
                break;
        }
    }

    private static void WriteLocation(Span<byte> loca, bool longLocations, int glyph, uint offset)
    {
        if (longLocations)
        {
            BinaryPrimitives.WriteUInt32BigEndian(loca[(4 * glyph)..], offset);
        }
        else
        {
            BinaryPrimitives.WriteUInt16BigEndian(loca[(2 * glyph)..], (ushort)Math.Min(offset / 2, ushort.MaxValue));
        }
    }

    /// <summary>
    /// Returns the 16-byte directory record itself, not a copy: tag at 0, checksum at 4, offset at
    /// 8, length at 12. The records follow a 12-byte header whose table count is at byte 4.
    /// </summary>
    private static Span<byte> Entry(byte[] face, string tag)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(4));
        for (int i = 0; i < tables; i++)
        {
            Span<byte> entry = face.AsSpan(12 + (16 * i), 16);
            if (Encoding.ASCII.GetString(entry[..4]) == tag)
            {
                return entry;
            }
        }

        throw new InvalidDataException($"no {tag} table");
    }

    private static Span<byte> Table(byte[] face, string tag)
    {
        Span<byte> entry = Entry(face, tag);
        return face.AsSpan((int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(entry[12..]));
    }

    private static void SetLength(byte[] face, string tag, uint length) => BinaryPrimitives.WriteUInt32BigEndian(Entry(face, tag)[12..], length);
}
