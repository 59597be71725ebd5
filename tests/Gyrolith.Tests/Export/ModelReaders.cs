using System.Text;
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Export;

/// <summary>A triangle of a model file as a right-handed reader sees it: corners in file order, front counter-clockwise.</summary>
internal readonly record struct ModelTriangle(Vec3 A, Vec3 B, Vec3 C, string Group, Vec3? StatedNormal)
{
    /// <summary>The front normal by the right-hand rule, the way model readers take a counter-clockwise triangle.</summary>
    public Vec3 Normal => Vec3.Cross(B - A, C - A).Normalized;
}

/// <summary>A small, strict reader of the binary STL files the exporter writes, written from the format's rules (OBJ files: <see cref="IndexedModel.FromObj"/>).</summary>
internal static class ModelReaders
{
    public static List<ModelTriangle> ReadStl(byte[] bytes)
    {
        Assert.True(bytes.Length >= 84, "an STL file has an 80-byte header and a count");
        // A binary file that starts like the text form confuses readers.
        Assert.NotEqual("solid", Encoding.ASCII.GetString(bytes, 0, 5));
        uint count = BitConverter.ToUInt32(bytes, 80);
        Assert.Equal(84L + 50L * count, bytes.Length);
        var triangles = new List<ModelTriangle>((int)count);
        for (int t = 0; t < count; t++)
        {
            int at = 84 + 50 * t;
            Vec3 Read(int k) => new(BitConverter.ToSingle(bytes, at + 12 * k), BitConverter.ToSingle(bytes, at + 12 * k + 4), BitConverter.ToSingle(bytes, at + 12 * k + 8));
            Assert.Equal(0, BitConverter.ToUInt16(bytes, at + 48));
            triangles.Add(new ModelTriangle(Read(1), Read(2), Read(3), string.Empty, Read(0)));
        }

        return triangles;
    }
}
