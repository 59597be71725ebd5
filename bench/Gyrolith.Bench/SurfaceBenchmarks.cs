using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// Surface generation cost per cell: every benchmark builds one surface and counts each of its cells
/// as one operation, so the reported time and allocation are per cell. Pairs of about ten thousand and
/// about a million cells show whether the cost stays linear.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Config))]
public class SurfaceBenchmarks
{
    /// <summary>(98 + 2)² cells.</summary>
    private const int PlaneSmallCells = 100 * 100;

    /// <summary>(998 + 2)² cells.</summary>
    private const int PlaneLargeCells = 1000 * 1000;

    /// <summary>6 · (39 + 2)² cells.</summary>
    private const int CubeSmallCells = 6 * 41 * 41;

    /// <summary>6 · (406 + 2)² cells.</summary>
    private const int CubeLargeCells = 6 * 408 * 408;

    /// <summary>20 · 4⁵ cells.</summary>
    private const int IcoSmallCells = 20 * 1024;

    /// <summary>20 · 4⁸ cells.</summary>
    private const int IcoLargeCells = 20 * 65536;

    [Benchmark(OperationsPerInvoke = PlaneSmallCells)]
    public IMazeSurface Plane98() => new MazeSurfacePlane(98, 1);

    [Benchmark(OperationsPerInvoke = PlaneLargeCells)]
    public IMazeSurface Plane998() => new MazeSurfacePlane(998, 1);

    [Benchmark(OperationsPerInvoke = CubeSmallCells)]
    public IMazeSurface Cube39() => new MazeSurfaceCube(39, 0);

    [Benchmark(OperationsPerInvoke = CubeLargeCells)]
    public IMazeSurface Cube406() => new MazeSurfaceCube(406, 0);

    [Benchmark(OperationsPerInvoke = IcoSmallCells)]
    public IMazeSurface Ico5() => new MazeSurfaceIcoRR(5, 0);

    [Benchmark(OperationsPerInvoke = IcoLargeCells)]
    public IMazeSurface Ico8() => new MazeSurfaceIcoRR(8, 0);

    /// <summary>
    /// One surface per invocation: a million-cell build takes long enough on its own, and batching
    /// invocations would only measure several surfaces alive at once. In process, because the bench
    /// assembly is not named after its project file, which the out-of-process build relies on.
    /// </summary>
    private sealed class Config : ManualConfig
    {
        public Config()
        {
            AddJob(Job.Default
                .WithStrategy(RunStrategy.Monitoring)
                .WithWarmupCount(2)
                .WithIterationCount(8)
                .WithInvocationCount(1)
                .WithUnrollFactor(1)
                .WithToolchain(InProcessEmitToolchain.Instance)
                .WithId("PerSurface"));
        }
    }
}
