using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// What a still screen costs the machine: the game left alone for ten seconds (600 frames at 60 a second) on the
/// menu and on level 1, each run followed by the bare Raylib-cs program (bench/BareWindow) drawing its sphere in the
/// same window for as many frames at 60 a second, the floor. The processor time of both, all threads, is taken from
/// the system for each run; the run ends with a line per screen: the median of the pairs' ratios, game over floor.
/// The wall times BenchmarkDotNet reports are the pairs'. Needs an X display and the programs (see
/// <see cref="StartupBenchmarks"/>: GYROLITH_GAME, GYROLITH_BARE_WINDOW).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class IdleProcessorBenchmarks
{
    private const string Frames = "600";

    private readonly List<(double Game, double Floor)> pairs = [];
    private string game = null!;
    private string bare = null!;
    private string dataDirectory = null!;

    /// <summary>The screen left alone.</summary>
    [Params("menu", "level")]
    public string Screen { get; set; } = "menu";

    [GlobalSetup]
    public void Setup()
    {
        (game, bare) = StartupBenchmarks.Programs();
        dataDirectory = Directory.CreateTempSubdirectory("gyrolith-idle-").FullName;
    }

    [GlobalCleanup]
    public void Report()
    {
        // The first pair is the warm-up's.
        List<double> ratios = [.. pairs.Skip(1).Select(p => p.Game / p.Floor).Order()];
        if (ratios.Count > 0)
        {
            double median = ratios[ratios.Count / 2];
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"// idle {Screen}: processor time {median:F3}x the bare window at 60 frames a second (median of {ratios.Count} pairs, {ratios[0]:F3} to {ratios[^1]:F3}; game {pairs.Skip(1).Average(p => p.Game):F2} s, floor {pairs.Skip(1).Average(p => p.Floor):F2} s a run)"));
        }

        Directory.Delete(dataDirectory, recursive: true);
    }

    [Benchmark]
    public double GameThenFloor()
    {
        double gameSeconds = Screen == "level"
            ? Run(game, "--data-dir", dataDirectory, "--level", "1", "--frames", Frames)
            : Run(game, "--data-dir", dataDirectory, "--frames", Frames);
        double floorSeconds = Run(bare, "2000", Frames);
        pairs.Add((gameSeconds, floorSeconds));
        return gameSeconds / floorSeconds;
    }

    private static double Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        double before = ChildProcessorTime.Seconds();
        using Process process = Process.Start(start)!;
        Task<string> errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        errors.Wait();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} exited with {process.ExitCode}: {errors.Result}");
        }

        return ChildProcessorTime.Seconds() - before;
    }
}
