using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// What the loading screen of a giant maze waits for: the whole load on one thread as its worker runs it (the
/// collection of what the last scene left, the maze's build, its chunk meshes on every core), against the tight
/// flat-array carve of a square grid of as many cells in the same run (the Ratio column). Each load's maze is let go
/// as leaving its level lets it go (its chunk pages back to the game's pool) before the next one starts. The run ends with a line per case: time and bytes
/// per cell, and the share of the load the collector held every thread still.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Config))]
public class GiantLoadBenchmarks
{
    private const int MeasuredRuns = 10;

    private readonly BuildRuns runs = new();
    private readonly ChunkArrayPool pool = new();
    private PreparedMaze? last;

    /// <summary>The giant plane and ball, a million cells each.</summary>
    [Params("square-998-1", "ball-406-1")]
    public string Code { get; set; } = "square-998-1";

    private MazeCode Maze => MazeCode.Parse(Code);

    private long Cells => Maze.Info.CellCount(Maze.Size);

    /// <summary>The side of the square grid with about as many cells as the maze.</summary>
    private int Side => (int)Math.Round(Math.Sqrt(Cells));

    [GlobalSetup]
    public void CheckTheFloor()
    {
        if (!TightGridCarve.IsOneTree(TightGridCarve.Carve(Side, 1), Side))
        {
            throw new InvalidOperationException($"the tight carve of {Side} x {Side} cells is not one tree");
        }
    }

    [Benchmark(Baseline = true)]
    public int TightCarve() => runs.Measure(nameof(TightCarve), () => TightGridCarve.Carve(Side, 1).Length);

    [Benchmark]
    public int Load()
    {
        MazeCode code = Maze;
        Leave();
        return runs.Measure(nameof(Load), () =>
        {
            last = MazePreparation.Prepare(code, new BuildProgress(), pool) ?? throw new InvalidOperationException($"{code} was not built");
            return last.Chunks?.Mesh.Chunks.Length ?? 0;
        });
    }

    [GlobalCleanup]
    public void Report()
    {
        Leave();
        runs.Report(Code, Cells, MeasuredRuns);
    }

    private void Leave()
    {
        last?.Chunks?.Release();
        last = null;
    }

    /// <summary>One load per invocation, each case in a process of its own, a few warm-up loads first.</summary>
    private sealed class Config : ManualConfig
    {
        public Config()
        {
            AddJob(Job.Default
                .WithStrategy(RunStrategy.Monitoring)
                .WithWarmupCount(5)
                .WithIterationCount(MeasuredRuns)
                .WithInvocationCount(1)
                .WithUnrollFactor(1)
                .WithId("PerLoad"));
        }
    }
}
