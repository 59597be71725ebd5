using System.Numerics;
using System.Text;

namespace Tandem.Gyrolith.BareWindow;

/// <summary>
/// A mesh and the camera to draw it from, ready for the GPU: positions and normals in world space (the GPU's
/// right-handed one), triangles counter-clockwise in front, at most 65536 vertices (16-bit indices), the view
/// and projection matrices and the direction towards the light. The benchmarks fill it with a level's own mesh
/// seen by the level's own first camera, so that the bare program shades the very pixels the game shades;
/// <see cref="Write"/> and <see cref="Read"/> hand it to the bare program as a file.
/// </summary>
public sealed class BareMesh
{
    private const string Magic = "BAREMSH1";

    /// <summary>A mesh of <paramref name="positions"/> and <paramref name="normals"/> (three floats a vertex) and <paramref name="indices"/> (three a triangle).</summary>
    public BareMesh(float[] positions, float[] normals, ushort[] indices, Matrix4x4 view, Matrix4x4 projection, Vector3 toLight)
    {
        if (positions.Length % 3 != 0 || normals.Length != positions.Length || indices.Length % 3 != 0)
        {
            throw new ArgumentException("three floats of position and of normal a vertex, three indices a triangle");
        }

        int vertices = positions.Length / 3;
        if (vertices > ushort.MaxValue + 1 || indices.Any(i => i >= vertices))
        {
            throw new ArgumentException("the indices must name the mesh's vertices, at most 65536 of them");
        }

        Positions = positions;
        Normals = normals;
        Indices = indices;
        View = view;
        Projection = projection;
        ToLight = toLight;
    }

    public float[] Positions { get; }

    public float[] Normals { get; }

    public ushort[] Indices { get; }

    /// <summary>World to view, as the graphics binding takes a <see cref="Matrix4x4"/> (row r, column c acting on column vectors).</summary>
    public Matrix4x4 View { get; }

    /// <summary>View to clip space, in the same layout as <see cref="View"/>.</summary>
    public Matrix4x4 Projection { get; }

    /// <summary>The unit direction from a surface towards the light, in world space.</summary>
    public Vector3 ToLight { get; }

    public int VertexCount => Positions.Length / 3;

    public int TriangleCount => Indices.Length / 3;

    public void Write(Stream stream)
    {
        using var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        writer.Write(Encoding.ASCII.GetBytes(Magic));
        writer.Write(Positions.Length);
        writer.Write(Indices.Length);
        foreach (float value in Positions)
        {
            writer.Write(value);
        }

        foreach (float value in Normals)
        {
            writer.Write(value);
        }

        foreach (ushort index in Indices)
        {
            writer.Write(index);
        }

        WriteMatrix(writer, View);
        WriteMatrix(writer, Projection);
        writer.Write(ToLight.X);
        writer.Write(ToLight.Y);
        writer.Write(ToLight.Z);
    }

    /// <summary>Reads a mesh written by <see cref="Write"/>; <see cref="InvalidDataException"/> for anything else.</summary>
    public static BareMesh Read(Stream stream)
    {
        using var reader = new BinaryReader(stream, Encoding.ASCII, leaveOpen: true);
        try
        {
            if (Encoding.ASCII.GetString(reader.ReadBytes(Magic.Length)) != Magic)
            {
                throw new InvalidDataException("not a bare mesh file");
            }

            int floats = reader.ReadInt32();
            int indexCount = reader.ReadInt32();
            if (floats < 0 || indexCount < 0 || floats > 3 * (ushort.MaxValue + 1) || indexCount > stream.Length)
            {
                throw new InvalidDataException("the bare mesh file's sizes are out of range");
            }

            float[] positions = ReadFloats(reader, floats);
            float[] normals = ReadFloats(reader, floats);
            var indices = new ushort[indexCount];
            for (int i = 0; i < indices.Length; i++)
            {
                indices[i] = reader.ReadUInt16();
            }

            Matrix4x4 view = ReadMatrix(reader);
            Matrix4x4 projection = ReadMatrix(reader);
            var toLight = new Vector3(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            return new BareMesh(positions, normals, indices, view, projection, toLight);
        }
        catch (Exception e) when (e is EndOfStreamException or ArgumentException)
        {
            throw new InvalidDataException($"the bare mesh file is damaged: {e.Message}", e);
        }
    }

    private static float[] ReadFloats(BinaryReader reader, int count)
    {
        var values = new float[count];
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = reader.ReadSingle();
        }

        return values;
    }

    private static void WriteMatrix(BinaryWriter writer, Matrix4x4 m)
    {
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 4; c++)
            {
                writer.Write(m[r, c]);
            }
        }
    }

    private static Matrix4x4 ReadMatrix(BinaryReader reader)
    {
        var m = default(Matrix4x4);
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 4; c++)
            {
                m[r, c] = reader.ReadSingle();
            }
        }

        return m;
    }
}
