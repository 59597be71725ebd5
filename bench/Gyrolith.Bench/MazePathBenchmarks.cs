using BenchmarkDotNet.Attributes;
using Tandem.Engine;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// The route from start to end without a limit (as the path-showing hint asks for it) on planes of ten
/// thousand and a million cells, against the same search on bare arrays (<see cref="FlatRouteSearch"/>) in the
/// same run; both reach the same points, printed at setup. The work is linear in the points reached, but the
/// time per point is flat only while the marks and links fit in the caches: at a million cells they do not,
/// and each reached point costs about ten times as much, on bare arrays as in the game. What holds at both
/// sizes is the ratio to the floor.
/// </summary>
[MemoryDiagnoser]
public class MazePathBenchmarks
{
    private MazeGraph graph = null!;
    private FlatRouteSearch floor = null!;
    private GraphPoint start = null!;
    private GraphPoint end = null!;

    /// <summary>The plane's depth: 98 gives 100² cells, 998 gives 1000².</summary>
    [Params(98u, 998u)]
    public uint Depth { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        RandomGenerator.InitState(1);
        graph = new MazePlane(null, Depth).Graph;
        start = graph.pointStart!;
        end = graph.pointEnd!;
        floor = new FlatRouteSearch(graph);
        int routeCells = Search()!.Count;
        int reached = graph.points.Count(p => p.fired);
        int floorCells = FlatFloor();
        if (floorCells != routeCells || floor.Reached != reached)
        {
            throw new InvalidOperationException("The floor does not do the game's search.");
        }

        Console.WriteLine($"// plane depth {Depth}: {graph.points.Length} cells, {reached} points reached, a route of {routeCells} cells");
    }

    [Benchmark]
    public List<GraphPoint>? Search() => graph.GetPath(start, end, 0);

    [Benchmark(Baseline = true)]
    public int FlatFloor() => floor.Find(start.Index, end.Index);
}
