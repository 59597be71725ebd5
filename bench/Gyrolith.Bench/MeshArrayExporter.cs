using System.Globalization;
using System.Text;
using Tandem.Engine;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// The exporter as it was before models became closed solids: it writes the drawn mesh arrays as they
/// stand, three positions a triangle, floor and walls as the game draws them. Kept here only as the
/// measure the solid exporter is held against.
/// </summary>
internal sealed class MeshArrayExporter(IMazeSurface surface, float cellMillimetres = MazeModelExporter.DefaultCellMillimetres)
{
    private readonly Vec3[] positions = surface.GetVerticies();
    private readonly int[][] subMeshes = surface.GetTriangles();

    /// <summary>The number of triangles written: those of every sub-mesh.</summary>
    public int TriangleCount => subMeshes.Sum(list => list.Length / 3);

    /// <summary>Writes the mesh arrays to <paramref name="stream"/>.</summary>
    public void Write(Stream stream, ModelFormat format)
    {
        if (format == ModelFormat.Obj)
        {
            WriteObj(stream);
        }
        else
        {
            WriteStl(stream);
        }
    }

    private void WriteObj(Stream stream)
    {
        using var writer = new StreamWriter(stream, new UTF8Encoding(false), 1 << 16, leaveOpen: true) { NewLine = "\n" };
        writer.WriteLine("o maze");
        foreach (Vec3 position in positions)
        {
            Vec3 p = MazeModelExporter.ToModel(position, cellMillimetres);
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"v {p.x:0.######} {p.y:0.######} {p.z:0.######}"));
        }

        for (int s = 0; s < subMeshes.Length; s++)
        {
            writer.WriteLine(s == 0 ? "g floor" : "g walls");
            int[] list = subMeshes[s];
            for (int t = 0; t < list.Length; t += 3)
            {
                writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"f {list[t] + 1} {list[t + 2] + 1} {list[t + 1] + 1}"));
            }
        }
    }

    private void WriteStl(Stream stream)
    {
        using var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        writer.Write(new byte[80]);
        writer.Write((uint)TriangleCount);
        foreach (int[] list in subMeshes)
        {
            for (int t = 0; t < list.Length; t += 3)
            {
                Vec3 a = MazeModelExporter.ToModel(positions[list[t]], cellMillimetres);
                Vec3 b = MazeModelExporter.ToModel(positions[list[t + 2]], cellMillimetres);
                Vec3 c = MazeModelExporter.ToModel(positions[list[t + 1]], cellMillimetres);
                Vec3 normal = Vec3.Cross(b - a, c - a);
                float length = normal.Length;
                Put(writer, length > 0f ? normal / length : Vec3.Zero);
                Put(writer, a);
                Put(writer, b);
                Put(writer, c);
                writer.Write((ushort)0);
            }
        }
    }

    private static void Put(BinaryWriter writer, Vec3 v)
    {
        writer.Write(v.x);
        writer.Write(v.y);
        writer.Write(v.z);
    }
}
