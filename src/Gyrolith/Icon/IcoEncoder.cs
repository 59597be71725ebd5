using System.Buffers.Binary;

namespace Tandem.Gyrolith;

/// <summary>Writes a Windows icon file (.ico) whose entries are PNG pictures, as Windows has read them since Vista.</summary>
public static class IcoEncoder
{
    /// <summary>The largest side an .ico entry can state: 256, written as 0.</summary>
    public const int MaxSize = 256;

    private const int HeaderBytes = 6, EntryBytes = 16;

    /// <summary>The .ico file holding <paramref name="pngs"/>, keyed by their size in pixels, smallest first.</summary>
    public static byte[] Encode(IReadOnlyDictionary<int, byte[]> pngs)
    {
        ArgumentNullException.ThrowIfNull(pngs);
        var entries = pngs.OrderBy(p => p.Key).ToArray();
        if (entries.Length == 0 || entries.Any(e => e.Key < 1 || e.Key > MaxSize))
        {
            throw new ArgumentException($"an .ico file holds 1 to {MaxSize} pixel pictures, at least one", nameof(pngs));
        }

        int offset = HeaderBytes + (EntryBytes * entries.Length);
        var bytes = new byte[offset + entries.Sum(e => e.Value.Length)];
        Span<byte> span = bytes;
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)entries.Length);
        for (int i = 0; i < entries.Length; i++)
        {
            (int size, byte[] png) = (entries[i].Key, entries[i].Value);
            Span<byte> entry = span.Slice(HeaderBytes + (EntryBytes * i), EntryBytes);
            entry[0] = entry[1] = (byte)(size % MaxSize);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }

        return bytes;
    }
}
