using BenchmarkDotNet.Attributes;
using Tandem.Engine;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// The route from start to end without a limit (as the path-showing hint asks for it) on planes of about
/// ten thousand and a million cells; the cost per reached point should not grow with the size.
/// </summary>
[MemoryDiagnoser]
public class MazePathBenchmarks
{
    private MazeGraph graph = null!;

    [Params(98u, 998u)]
    public uint Depth { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        RandomGenerator.InitState(1);
        graph = new MazePlane(null, Depth).Graph;
        Search();
        int reached = graph.points.Count(p => p.fired);
        Console.WriteLine($"// plane depth {Depth}: {graph.points.Length} cells, {reached} points reached by the search");
    }

    [Benchmark]
    public List<GraphPoint>? Search() => graph.GetPath(graph.pointStart!, graph.pointEnd!, 0);
}
