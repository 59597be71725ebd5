using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// The whole build of the plane maze (surface, graph, carving, start and end, walls, border) at ten
/// thousand and a million cells, against the tight flat-array carve of the same grid in the same run
/// (the Ratio column). Every build is timed together with the garbage-collection pauses inside it, and
/// the run ends with a line per case: time per cell, bytes per cell and the pauses' share of the build.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Config))]
public class PlaneBuildBenchmarks
{
    // Warm-up and measured builds alike go through the benchmark; only the last runs, the measured ones, are reported.
    private const int MeasuredRuns = 10;

    private readonly BuildRuns runs = new();

    /// <summary>98 gives 100 × 100 cells, 998 gives 1000 × 1000.</summary>
    [Params(98u, 998u)]
    public uint Depth { get; set; }

    private int Cells => (int)((Depth + 2) * (Depth + 2));

    [GlobalSetup]
    public void CheckTheFloor()
    {
        // A floor that carved something else than a maze would measure nothing.
        int n = (int)Depth + 2;
        if (!TightGridCarve.IsOneTree(TightGridCarve.Carve(n, 1), n))
        {
            throw new InvalidOperationException($"the tight carve of {n} x {n} cells is not one tree");
        }
    }

    [Benchmark(Baseline = true)]
    public int TightCarve() => runs.Measure(nameof(TightCarve), () => TightGridCarve.Carve((int)Depth + 2, 1).Length);

    [Benchmark]
    public int Build()
    {
        RandomGenerator.InitState(1);
        // The length of the finished mesh positions: reading the graph's points would make their objects.
        return runs.Measure(nameof(Build), () => new MazePlane(null, Depth).Surface.GetVerticies().Length);
    }

    [GlobalCleanup]
    public void Report() => runs.Report($"plane {Depth}", Cells, MeasuredRuns);

    /// <summary>
    /// One build per invocation, each case in a process of its own. Enough warm-up builds that the
    /// small case runs fully optimised code too, not the first tier's.
    /// </summary>
    private sealed class Config : ManualConfig
    {
        public Config()
        {
            AddJob(Job.Default
                .WithStrategy(RunStrategy.Monitoring)
                .WithWarmupCount(60)
                .WithIterationCount(MeasuredRuns)
                .WithInvocationCount(1)
                .WithUnrollFactor(1)
                .WithId("PerBuild"));
        }
    }
}
