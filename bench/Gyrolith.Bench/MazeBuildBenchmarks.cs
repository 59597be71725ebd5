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
    [Params("plane 98", "plane 998", "cube 39", "cube 406", "ico 5", "ico 8")]
    public string Case { get; set; } = "plane 98";

    [Benchmark]
    public Maze Build()
    {
        string[] parts = Case.Split(' ');
        uint depth = uint.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        RandomGenerator.InitState(1);
        return parts[0] switch
        {
            "plane" => new MazePlane(null, depth),
            "cube" => new MazeCube(null, depth),
            _ => new MazeIco(null, depth),
        };
    }
}
