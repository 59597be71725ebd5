using BenchmarkDotNet.Attributes;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// Model export cost per triangle, on the largest custom mazes of two bodies (each about ten thousand
/// cells): the maze is built once, each benchmark writes it to memory and counts its triangles as the
/// operations.
/// </summary>
[MemoryDiagnoser]
public class ModelExportBenchmarks
{
    private const int SquareTriangles = 88_194;
    private const int CubeTriangles = 85_518;

    private MazeModelExporter square = null!;
    private MazeModelExporter cube = null!;
    private readonly MemoryStream buffer = new();

    [GlobalSetup]
    public void Setup()
    {
        square = new MazeModelExporter(MazeCode.Parse("square-98-1").Build(null).GetSurface());
        cube = new MazeModelExporter(MazeCode.Parse("cube-38-1").Build(null).GetSurface());
        if (square.TriangleCount != SquareTriangles || cube.TriangleCount != CubeTriangles)
        {
            throw new InvalidOperationException($"triangle counts changed: square {square.TriangleCount}, cube {cube.TriangleCount}");
        }
    }

    [Benchmark(OperationsPerInvoke = SquareTriangles)]
    public long SquareObj() => Write(square, ModelFormat.Obj);

    [Benchmark(OperationsPerInvoke = SquareTriangles)]
    public long SquareStl() => Write(square, ModelFormat.Stl);

    [Benchmark(OperationsPerInvoke = CubeTriangles)]
    public long CubeObj() => Write(cube, ModelFormat.Obj);

    [Benchmark(OperationsPerInvoke = CubeTriangles)]
    public long CubeStl() => Write(cube, ModelFormat.Stl);

    private long Write(MazeModelExporter exporter, ModelFormat format)
    {
        buffer.SetLength(0);
        exporter.Write(buffer, format);
        return buffer.Length;
    }
}
