using BenchmarkDotNet.Attributes;
using Tandem.Engine;

namespace Tandem.Gyrolith.Bench;

/// <summary>The build of each of the 60 levels as the play scene does it: seed, then the level's factory.</summary>
[MemoryDiagnoser]
public class MazeLevelBenchmarks
{
    public static IEnumerable<int> LevelIds => Enumerable.Range(1, 60);

    [ParamsSource(nameof(LevelIds))]
    public int Id { get; set; }

    [Benchmark]
    public Maze Build()
    {
        Level level = Levels.levels[Id - 1];
        RandomGenerator.InitState(level.Seed);
        return level.fabric.BuildMaze(null, level.Depth);
    }
}
