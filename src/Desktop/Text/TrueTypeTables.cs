using System.Buffers.Binary;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// The check of every table the rasteriser reads, after the directory's (<see cref="TrueTypeDirectory"/>): it trusts
/// the sizes and offsets inside "head", "maxp", "loca", "hhea", "hmtx" and "cmap" as well, so one flipped bit there
/// (the short or long form of "loca", a glyph count) sends it reading or writing outside its memory. A face is handed
/// to it only when each of them is long enough for what it says, and "loca" steps forward within "glyf".
/// </summary>
internal static class TrueTypeTables
{
    private const int HeadLength = 54, MaxpLength = 6, HheaLength = 36, CmapHeader = 4, CmapRecord = 8;

    /// <summary>Null when the face may be handed to the rasteriser; else what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> face)
    {
        if (!TrueTypeDirectory.IsWhole(face))
        {
            return "not a TrueType face, or its table directory points outside the file";
        }

        ReadOnlySpan<byte> head = Table(face, "head"), maxp = Table(face, "maxp"), loca = Table(face, "loca");
        ReadOnlySpan<byte> glyf = Table(face, "glyf"), hhea = Table(face, "hhea"), hmtx = Table(face, "hmtx"), cmap = Table(face, "cmap");
        if (head.Length < HeadLength || maxp.Length < MaxpLength || hhea.Length < HheaLength || cmap.Length < CmapHeader || glyf.IsEmpty)
        {
            return "a table it needs (head, maxp, hhea, cmap, glyf) is missing or too short";
        }

        short locaFormat = BinaryPrimitives.ReadInt16BigEndian(head[50..]);
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        if (locaFormat is not (0 or 1))
        {
            return $"head's index-to-location format is {locaFormat}, not 0 or 1";
        }

        if (glyphs == 0 || metrics == 0 || metrics > glyphs)
        {
            return $"{glyphs} glyphs with {metrics} horizontal metrics";
        }

        if (hmtx.Length < (4L * metrics) + (2L * (glyphs - metrics)))
        {
            return "hmtx is shorter than its glyphs' metrics";
        }

        return LocaProblem(loca, locaFormat, glyphs, glyf.Length) ?? CmapProblem(cmap);
    }

    private static string? LocaProblem(ReadOnlySpan<byte> loca, int format, int glyphs, int glyfLength)
    {
        int entry = format == 0 ? 2 : 4;
        if (loca.Length < (long)(glyphs + 1) * entry)
        {
            return "loca is shorter than its glyphs";
        }

        long previous = 0;
        for (int i = 0; i <= glyphs; i++)
        {
            long offset = format == 0 ? 2L * BinaryPrimitives.ReadUInt16BigEndian(loca[(2 * i)..]) : BinaryPrimitives.ReadUInt32BigEndian(loca[(4 * i)..]);
            if (offset < previous || offset > glyfLength)
            {
                return $"loca's offset of glyph {i} steps back or out of glyf";
            }

            previous = offset;
        }

        return null;
    }

    private static string? CmapProblem(ReadOnlySpan<byte> cmap)
    {
        int records = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (CmapHeader + ((long)records * CmapRecord) > cmap.Length)
        {
            return "cmap has more encodings than room for them";
        }

        for (int i = 0; i < records; i++)
        {
            long offset = BinaryPrimitives.ReadUInt32BigEndian(cmap[(CmapHeader + (i * CmapRecord) + 4)..]);
            if (offset + 4 > cmap.Length)
            {
                return "a cmap encoding lies outside cmap";
            }

            ReadOnlySpan<byte> subtable = cmap[(int)offset..];
            int format = BinaryPrimitives.ReadUInt16BigEndian(subtable);
            long length = format >= 8 ? (subtable.Length >= 8 ? BinaryPrimitives.ReadUInt32BigEndian(subtable[4..]) : long.MaxValue)
                : BinaryPrimitives.ReadUInt16BigEndian(subtable[2..]);
            if (length > subtable.Length || (format == 4 && (subtable.Length < 14 || (4L * BinaryPrimitives.ReadUInt16BigEndian(subtable[6..])) + 16 > length)))
            {
                return $"a cmap encoding of format {format} runs past cmap's end";
            }
        }

        return null;
    }

    // The table tagged so, or nothing; the directory has been checked to lie within the face.
    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> face, string tag)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(face[4..]);
        for (int i = 0; i < tables; i++)
        {
            ReadOnlySpan<byte> entry = face.Slice(12 + (i * 16), 16);
            if (entry[0] == tag[0] && entry[1] == tag[1] && entry[2] == tag[2] && entry[3] == tag[3])
            {
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
                int length = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
                return face.Slice(offset, length);
            }
        }

        return [];
    }
}
