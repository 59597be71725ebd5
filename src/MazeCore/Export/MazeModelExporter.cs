using System.Globalization;
using System.Text;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Writes a maze as one closed solid in millimetres, ready for a slicer: the floor on a base (a slab under
/// the flat square and the disc, a shell under the closed bodies) with the walls standing on it, every
/// edge shared by exactly two triangles.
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

    /// <summary>The name of the group of the floor and its base in OBJ files.</summary>
    public const string FloorGroup = "floor";

    /// <summary>The name of the group of the walls (the flat square's frame among them) in OBJ files.</summary>
    public const string WallsGroup = "walls";

    private const int StlHeaderBytes = 80;
    private const int StlFacetBytes = 50;
    private const string StlHeader = "Gyrolith maze; millimetres; right-handed, y up";

    /// <summary>The progress line is told again every this many + 1 lines or facets written.</summary>
    private const int ProgressStep = (1 << 16) - 1;

    private readonly MazeSolid solid;

    /// <summary>
    /// An exporter for the current arrays of <paramref name="surface"/>, one game unit being
    /// <paramref name="cellMillimetres"/> mm, on a base <paramref name="baseMillimetres"/> mm thick (one
    /// cell when not given).
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The cell size or the base is not a finite positive number.</exception>
    /// <exception cref="ArgumentException">The surface's arrays are not a floor with walls standing on it.</exception>
    public MazeModelExporter(IMazeSurface surface, float cellMillimetres = DefaultCellMillimetres, float? baseMillimetres = null)
        : this(surface, cellMillimetres, baseMillimetres, ExportProgress.Quiet)
    {
    }

    /// <summary>An exporter as above that tells <paramref name="progress"/> how far the solid has come.</summary>
    internal MazeModelExporter(IMazeSurface surface, float cellMillimetres, float? baseMillimetres, ExportProgress progress)
    {
        ArgumentNullException.ThrowIfNull(surface);
        if (!float.IsFinite(cellMillimetres) || cellMillimetres <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(cellMillimetres), cellMillimetres, "the cell size must be a positive number of millimetres");
        }

        float thickness = baseMillimetres ?? cellMillimetres;
        if (!float.IsFinite(thickness) || thickness <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(baseMillimetres), baseMillimetres, "the base must be a positive number of millimetres");
        }

        CellMillimetres = cellMillimetres;
        BaseMillimetres = thickness;
        progress.Show(ExportProgress.Solid, 0f);
        solid = SolidBuilder.Build(FloorFacets.Read(surface), thickness / cellMillimetres, progress);
    }

    /// <summary>The size of one game unit in millimetres.</summary>
    public float CellMillimetres { get; }

    /// <summary>The thickness of the floor's base in millimetres.</summary>
    public float BaseMillimetres { get; }

    /// <summary>The number of triangles written.</summary>
    public int TriangleCount => solid.TriangleCount;

    /// <summary>The number of vertices of the solid, as the OBJ lists them.</summary>
    public int VertexCount => solid.VertexCount;

    /// <summary>A game position in the model's right-handed millimetre coordinates.</summary>
    /// <remarks>Adding zero turns the mirror's −0 into 0, so that files do not write "-0" for a corner on an axis.</remarks>
    public static Vec3 ToModel(Vec3 game, float cellMillimetres) =>
        new((game.x * cellMillimetres) + 0f, (game.y * cellMillimetres) + 0f, (-game.z * cellMillimetres) + 0f);

    /// <summary>Writes the model to <paramref name="stream"/>.</summary>
    public void Write(Stream stream, ModelFormat format) => Write(stream, format, ExportProgress.Quiet);

    /// <summary>Writes the model to <paramref name="path"/>, replacing an existing file only once the new one is complete.</summary>
    public void Save(string path, ModelFormat format) => Save(path, format, ExportProgress.Quiet);

    /// <summary>Saves as <see cref="Save(string, ModelFormat)"/>, telling <paramref name="progress"/> how much is written.</summary>
    internal void Save(string path, ModelFormat format, ExportProgress progress) => AtomicFile.Replace(path, stream => Write(stream, format, progress));

    private static bool Every(int done) => (done & ProgressStep) == 0;

    internal void Write(Stream stream, ModelFormat format, ExportProgress progress)
    {
        ArgumentNullException.ThrowIfNull(stream);
        switch (format)
        {
            case ModelFormat.Obj:
                WriteObj(stream, progress);
                break;
            case ModelFormat.Stl:
                WriteStl(stream, progress);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(format), format, "not a model format");
        }
    }

    private void WriteObj(Stream stream, ExportProgress progress)
    {
        using var writer = new StreamWriter(stream, new UTF8Encoding(false), 1 << 16, leaveOpen: true) { NewLine = "\n" };
        writer.WriteLine("# Gyrolith maze");
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"# millimetres, right-handed, y up; one cell is {CellMillimetres} mm, the base {BaseMillimetres} mm"));
        writer.WriteLine("o maze");
        Span<char> line = stackalloc char[128];
        ReadOnlySpan<Vec3> positions = solid.Positions;
        ReadOnlySpan<int> numbers = solid.Numbers;
        float lines = VertexCount + TriangleCount;
        for (int v = 0; v < positions.Length; v++)
        {
            if (numbers[v] < 0)
            {
                continue;
            }

            if (Every(numbers[v]))
            {
                progress.Show(ExportProgress.Writing, numbers[v] / lines);
            }

            Vec3 p = ToModel(positions[v], CellMillimetres);
            line[0] = 'v';
            int length = 1;
            length += Number(line[length..], p.x);
            length += Number(line[length..], p.y);
            length += Number(line[length..], p.z);
            writer.Write(line[..length]);
            writer.Write('\n');
        }

        int written = VertexCount;
        WriteFaces(writer, FloorGroup, solid.Floor, numbers, line, ref written, progress, lines);
        WriteFaces(writer, WallsGroup, solid.Walls, numbers, line, ref written, progress, lines);
        writer.Flush();
        progress.Show(ExportProgress.Writing, 1f);
    }

    private static void WriteFaces(
        StreamWriter writer, string group, ReadOnlySpan<int> triangles, ReadOnlySpan<int> numbers, Span<char> line, ref int written, ExportProgress progress, float lines)
    {
        writer.WriteLine("g " + group);
        for (int t = 0; t < triangles.Length; t += 3)
        {
            if (Every(written++))
            {
                progress.Show(ExportProgress.Writing, written / lines);
            }

            // OBJ counts vertices from 1.
            line[0] = 'f';
            int length = 1;
            length += Index(line[length..], numbers[triangles[t]] + 1);
            length += Index(line[length..], numbers[triangles[t + 2]] + 1);
            length += Index(line[length..], numbers[triangles[t + 1]] + 1);
            writer.Write(line[..length]);
            writer.Write('\n');
        }
    }

    private static int Number(Span<char> destination, float value)
    {
        destination[0] = ' ';
        value.TryFormat(destination[1..], out int written, "0.######", CultureInfo.InvariantCulture);
        return written + 1;
    }

    private static int Index(Span<char> destination, int value)
    {
        destination[0] = ' ';
        value.TryFormat(destination[1..], out int written, default, CultureInfo.InvariantCulture);
        return written + 1;
    }

    private void WriteStl(Stream stream, ExportProgress progress)
    {
        Span<byte> header = stackalloc byte[StlHeaderBytes + sizeof(uint)];
        header.Clear();
        Encoding.ASCII.GetBytes(StlHeader, header);
        BitConverter.TryWriteBytes(header[StlHeaderBytes..], (uint)TriangleCount);
        stream.Write(header);
        // Facets go out a buffer at a time: a model of millions of triangles never sits in memory whole.
        byte[] buffer = new byte[StlFacetBytes * 1024];
        int used = 0;
        int written = 0;
        ReadOnlySpan<Vec3> positions = solid.Positions;
        for (int group = 0; group < 2; group++)
        {
            ReadOnlySpan<int> triangles = group == 0 ? solid.Floor : solid.Walls;
            for (int t = 0; t < triangles.Length; t += 3)
            {
                if (Every(written++))
                {
                    progress.Show(ExportProgress.Writing, written / (float)TriangleCount);
                }

                Vec3 a = ToModel(positions[triangles[t]], CellMillimetres);
                Vec3 b = ToModel(positions[triangles[t + 2]], CellMillimetres);
                Vec3 c = ToModel(positions[triangles[t + 1]], CellMillimetres);
                Vec3 normal = Vec3.Cross(b - a, c - a);
                float length = normal.Length;
                Span<byte> facet = buffer.AsSpan(used, StlFacetBytes);
                Put(facet, length > 0f ? normal / length : Vec3.Zero);
                Put(facet[12..], a);
                Put(facet[24..], b);
                Put(facet[36..], c);
                facet[48] = 0;
                facet[49] = 0;
                used += StlFacetBytes;
                if (used == buffer.Length)
                {
                    stream.Write(buffer, 0, used);
                    used = 0;
                }
            }
        }

        stream.Write(buffer, 0, used);
        progress.Show(ExportProgress.Writing, 1f);
    }

    private static void Put(Span<byte> destination, Vec3 v)
    {
        BitConverter.TryWriteBytes(destination, v.x);
        BitConverter.TryWriteBytes(destination[4..], v.y);
        BitConverter.TryWriteBytes(destination[8..], v.z);
    }
}
