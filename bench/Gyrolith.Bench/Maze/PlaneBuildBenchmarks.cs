using System.Diagnostics;
using System.Globalization;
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
    private readonly Dictionary<string, Totals> totals = [];

    /// <summary>98 gives 100 × 100 cells, 998 gives 1000 × 1000.</summary>
    [Params(98u, 998u)]
    public uint Depth { get; set; }

    private int Cells => (int)((Depth + 2) * (Depth + 2));

    [Benchmark(Baseline = true)]
    public int TightCarve()
    {
        RandomGenerator.InitState(1);
        return Measure(nameof(TightCarve), () => TightGridCarve.Carve((int)Depth + 2));
    }

    [Benchmark]
    public int Build()
    {
        RandomGenerator.InitState(1);
        // The length of the finished mesh positions: reading the graph's points would make their objects.
        return Measure(nameof(Build), () => new MazePlane(null, Depth).Surface.GetVerticies().Length);
    }

    [GlobalCleanup]
    public void Report()
    {
        foreach ((string name, Totals t) in totals)
        {
            double perCell = t.Elapsed.TotalNanoseconds / t.Runs / Cells;
            double bytesPerCell = (double)t.Bytes / t.Runs / Cells;
            double pauseShare = t.Pause / t.Elapsed;
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"// plane {Depth} {name}: {Cells} cells, {perCell:F1} ns/cell, {bytesPerCell:F0} B/cell, GC pauses {pauseShare:P1} of the build ({t.Runs} runs)"));
        }

        totals.Clear();
    }

    private int Measure(string name, Func<int> build)
    {
        TimeSpan pauseBefore = GC.GetTotalPauseDuration();
        long bytesBefore = GC.GetTotalAllocatedBytes(precise: true);
        long start = Stopwatch.GetTimestamp();
        int result = build();
        TimeSpan elapsed = Stopwatch.GetElapsedTime(start);
        long bytes = GC.GetTotalAllocatedBytes(precise: true) - bytesBefore;
        TimeSpan pause = GC.GetTotalPauseDuration() - pauseBefore;
        Totals t = totals.GetValueOrDefault(name);
        totals[name] = new Totals(t.Runs + 1, t.Elapsed + elapsed, t.Pause + pause, t.Bytes + bytes);
        return result;
    }

    private readonly record struct Totals(int Runs, TimeSpan Elapsed, TimeSpan Pause, long Bytes);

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
                .WithIterationCount(10)
                .WithInvocationCount(1)
                .WithUnrollFactor(1)
                .WithId("PerBuild"));
        }
    }
}
