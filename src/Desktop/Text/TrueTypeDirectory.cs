using System.Buffers.Binary;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// The check a face's bytes pass before the font loader reads them. The loader trusts the file's table directory
/// and is given no length: a file that is no face, or one cut short, sends it reading past the end of its buffer,
/// which can bring the whole game down. A TrueType face starts with its version, the number of its tables and a
/// directory of 16 bytes per table, each naming where its table lies.
/// </summary>
internal static class TrueTypeDirectory
{
    private const int HeaderLength = 12;
    private const int EntryLength = 16;

    /// <summary>Whether <paramref name="face"/> is a TrueType face whose directory and tables all lie within it.</summary>
    public static bool IsWhole(ReadOnlySpan<byte> face)
    {
        if (face.Length < HeaderLength)
        {
            return false;
        }

        // Version 1.0, or the tag Apple's TrueType faces carry.
        uint version = BinaryPrimitives.ReadUInt32BigEndian(face);
        if (version is not (0x00010000u or 0x74727565u))
        {
            return false;
        }

        int tables = BinaryPrimitives.ReadUInt16BigEndian(face[4..]);
        if (tables == 0 || HeaderLength + ((long)tables * EntryLength) > face.Length)
        {
            return false;
        }

        for (int i = 0; i < tables; i++)
        {
            ReadOnlySpan<byte> entry = face.Slice(HeaderLength + (i * EntryLength), EntryLength);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset + length > face.Length)
            {
                return false;
            }
        }

        return true;
    }
}
