using BenchmarkDotNet.Attributes;
using Tandem.Engine;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// Model export of the largest level and of a hundred-thousand-cell square, in both formats, each written
/// to memory: the solid exporter, whole (its build included, since that is what the command runs) and
/// writing only, against the exporter that wrote the drawn mesh arrays as they stood, and against a floor
/// that only streams as many finished STL facets as the solid has from a flat array.
/// </summary>
[MemoryDiagnoser]
public class ModelExportBenchmarks
{
    private const int StlFacetBytes = 50;

    private readonly MemoryStream buffer = new();
    private IMazeSurface surface = null!;
    private MeshArrayExporter meshArrays = null!;
    private MazeModelExporter built = null!;
    private byte[] facets = [];

    /// <summary>The maze: "level 60" (the largest level, 726 cells) or "square 314" (99,856 cells).</summary>
    [Params("level 60", "square 314")]
    public string Maze { get; set; } = string.Empty;

    [Params(ModelFormat.Stl, ModelFormat.Obj)]
    public ModelFormat Format { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Maze maze;
        if (Maze == "level 60")
        {
            Level level = Levels.levels[59];
            RandomGenerator.InitState(level.Seed);
            maze = level.fabric.BuildMaze(null, level.Depth);
        }
        else
        {
            RandomGenerator.InitState(1);
            maze = new MazePlaneFabric().BuildMaze(null, 314);
        }

        surface = maze.GetSurface();
        meshArrays = new MeshArrayExporter(surface);
        built = new MazeModelExporter(surface);
        facets = new byte[StlFacetBytes * built.TriangleCount];
        new Random(1).NextBytes(facets);
    }

    [Benchmark(Baseline = true)]
    public long Floor()
    {
        buffer.SetLength(0);
        buffer.Write(facets);
        return buffer.Length;
    }

    [Benchmark]
    public long MeshArrays()
    {
        buffer.SetLength(0);
        meshArrays.Write(buffer, Format);
        return buffer.Length;
    }

    [Benchmark]
    public long SolidWriteOnly()
    {
        buffer.SetLength(0);
        built.Write(buffer, Format);
        return buffer.Length;
    }

    [Benchmark]
    public long Solid()
    {
        buffer.SetLength(0);
        new MazeModelExporter(surface).Write(buffer, Format);
        return buffer.Length;
    }
}
