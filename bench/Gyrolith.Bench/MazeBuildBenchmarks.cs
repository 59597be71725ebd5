using BenchmarkDotNet.Attributes;
using Tandem.Engine;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// The whole build of a maze (surface, graph, carving, start and end, post-processing, mesh arrays) at about
/// ten thousand and about a million cells, so that the cost per cell can be compared across sizes.
/// </summary>
[MemoryDiagnoser]
public class MazeBuildBenchmarks
{
    /// <summary>Kind and depth: plane 98 / 998 (n²), cube 39 / 406 (6(d+2)²), ico sphere 5 / 8 (20·4^d).</summary>
    public static IEnumerable<BuildCase> Cases =>
    [
        new("plane", 98, d => new MazePlane(null, d)),
        new("plane", 998, d => new MazePlane(null, d)),
        new("cube", 39, d => new MazeCube(null, d)),
        new("cube", 406, d => new MazeCube(null, d)),
        new("ico", 5, d => new MazeIco(null, d)),
        new("ico", 8, d => new MazeIco(null, d)),
    ];

    [ParamsSource(nameof(Cases))]
    public BuildCase Case { get; set; } = null!;

    [Benchmark]
    public Maze Build()
    {
        RandomGenerator.InitState(1);
        return Case.Build(Case.Depth);
    }

    /// <summary>One kind at one depth; shown in the results as "kind depth".</summary>
    public sealed record BuildCase(string Kind, uint Depth, Func<uint, Maze> Build)
    {
        public override string ToString() => $"{Kind} {Depth}";
    }
}
