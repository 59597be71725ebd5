using System.Globalization;
using System.Text;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Writes a maze's mesh (every sub-mesh: the floor and the walls) as a 3D model in millimetres.
/// The game's coordinates are left-handed with y up and a triangle's front is the side its normal
/// (second − first) × (third − first) points to; model files are right-handed with counter-clockwise
/// fronts. So every position has its z negated, which keeps the shape as the game shows it instead of
/// its mirror image, and every triangle is written with its last two corners swapped, which keeps its
/// front, and so the outward side, where the game draws it. Models keep the game's y-up axis.
/// </summary>
public sealed class MazeModelExporter
{
    /// <summary>The size of one maze cell (one game unit) in millimetres when none is given.</summary>
    public const float DefaultCellMillimetres = 5f;

    private const int StlHeaderBytes = 80;
    private const string StlHeader = "Gyrolith maze; millimetres; right-handed, y up";

    private readonly Vec3[] positions;
    private readonly int[][] subMeshes;

    /// <summary>An exporter for the current arrays of <paramref name="surface"/>, one game unit being <paramref name="cellMillimetres"/> mm.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The cell size is not a finite positive number.</exception>
    public MazeModelExporter(IMazeSurface surface, float cellMillimetres = DefaultCellMillimetres)
    {
        ArgumentNullException.ThrowIfNull(surface);
        if (!float.IsFinite(cellMillimetres) || cellMillimetres <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(cellMillimetres), cellMillimetres, "the cell size must be a positive number of millimetres");
        }

        SurfaceArrays arrays = SurfaceArrays.Of(surface);
        positions = arrays.Positions;
        subMeshes = arrays.SubMeshes;
        CellMillimetres = cellMillimetres;
    }

    /// <summary>The size of one game unit in millimetres.</summary>
    public float CellMillimetres { get; }

    /// <summary>The number of triangles written: those of every sub-mesh.</summary>
    public int TriangleCount => subMeshes.Sum(list => list.Length / 3);

    /// <summary>The name of sub-mesh <paramref name="subMesh"/> in models: "floor", "walls", then "part" + number.</summary>
    public static string SubMeshName(int subMesh) => subMesh switch
    {
        0 => "floor",
        1 => "walls",
        _ => "part" + subMesh.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>A game position in the model's right-handed millimetre coordinates.</summary>
    public static Vec3 ToModel(Vec3 game, float cellMillimetres) =>
        new(game.x * cellMillimetres, game.y * cellMillimetres, -game.z * cellMillimetres);

    /// <summary>Writes the model to <paramref name="stream"/>.</summary>
    public void Write(Stream stream, ModelFormat format)
    {
        ArgumentNullException.ThrowIfNull(stream);
        switch (format)
        {
            case ModelFormat.Obj:
                WriteObj(stream);
                break;
            case ModelFormat.Stl:
                WriteStl(stream);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(format), format, "not a model format");
        }
    }

    /// <summary>Writes the model to <paramref name="path"/>, replacing an existing file only once the new one is complete.</summary>
    public void Save(string path, ModelFormat format) => AtomicFile.Replace(path, stream => Write(stream, format));

    private void WriteObj(Stream stream)
    {
        using var writer = new StreamWriter(stream, new UTF8Encoding(false), 1 << 16, leaveOpen: true) { NewLine = "\n" };
        writer.WriteLine("# Gyrolith maze");
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"# millimetres, right-handed, y up; one cell is {CellMillimetres} mm"));
        writer.WriteLine("o maze");
        foreach (Vec3 position in positions)
        {
            Vec3 p = ToModel(position, CellMillimetres);
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"v {p.x:0.######} {p.y:0.######} {p.z:0.######}"));
        }

        for (int s = 0; s < subMeshes.Length; s++)
        {
            writer.WriteLine("g " + SubMeshName(s));
            int[] list = subMeshes[s];
            for (int t = 0; t < list.Length; t += 3)
            {
                // OBJ counts vertices from 1.
                writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"f {list[t] + 1} {list[t + 2] + 1} {list[t + 1] + 1}"));
            }
        }
    }

    private void WriteStl(Stream stream)
    {
        using var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        byte[] header = new byte[StlHeaderBytes];
        Encoding.ASCII.GetBytes(StlHeader, header);
        writer.Write(header);
        writer.Write((uint)TriangleCount);
        foreach (int[] list in subMeshes)
        {
            for (int t = 0; t < list.Length; t += 3)
            {
                Vec3 a = ToModel(positions[list[t]], CellMillimetres);
                Vec3 b = ToModel(positions[list[t + 2]], CellMillimetres);
                Vec3 c = ToModel(positions[list[t + 1]], CellMillimetres);
                Vec3 normal = Vec3.Cross(b - a, c - a);
                float length = normal.Length;
                // A degenerate triangle has no facing; STL readers take the zero normal as "work it out".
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
