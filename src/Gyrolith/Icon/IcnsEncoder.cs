using System.Buffers.Binary;
using System.Text;

namespace Tandem.Gyrolith;

/// <summary>Writes a macOS icon file (.icns) whose entries are PNG pictures of the sizes macOS knows.</summary>
public static class IcnsEncoder
{
    /// <summary>The picture sizes an .icns entry can hold as PNG, with the entry's four-letter type.</summary>
    public static IReadOnlyDictionary<int, string> EntryTypes { get; } = new Dictionary<int, string>
    {
        [16] = "icp4",
        [32] = "icp5",
        [64] = "icp6",
        [128] = "ic07",
        [256] = "ic08",
        [512] = "ic09",
        [1024] = "ic10",
    };

    /// <summary>The .icns file holding <paramref name="pngs"/>, keyed by their size in pixels.</summary>
    public static byte[] Encode(IReadOnlyDictionary<int, byte[]> pngs)
    {
        ArgumentNullException.ThrowIfNull(pngs);
        using var file = new MemoryStream();
        Span<byte> number = stackalloc byte[4];
        file.Write("icns"u8);
        file.Write(number);
        foreach ((int size, byte[] png) in pngs.OrderBy(p => p.Key))
        {
            if (!EntryTypes.TryGetValue(size, out string? type))
            {
                throw new ArgumentException($"an .icns file has no entry for {size} pixels", nameof(pngs));
            }

            file.Write(Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(number, png.Length + 8);
            file.Write(number);
            file.Write(png);
        }

        byte[] bytes = file.ToArray();
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), bytes.Length);
        return bytes;
    }
}
