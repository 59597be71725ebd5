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
/// "level at rest" is level 1 once it has come to rest (its glide in over, its ambient motions stopped): both
/// programs run for 25 seconds and what each uses between its 10th and its 20th second is compared, so that
/// neither's start-up counts. The wall times BenchmarkDotNet reports are the pairs'. Needs an X display and the
/// programs (see <see cref="StartupBenchmarks"/>: GYROLITH_GAME, GYROLITH_BARE_WINDOW).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class IdleProcessorBenchmarks
{
    private const string Frames = "600";

    // The runs that are measured between two of their seconds: long enough for the level to come to rest first.
    private const string LongFrames = "1500";
    private static readonly (double From, double To) RestWindow = (10.0, 20.0);

    private readonly List<(double Game, double Floor)> pairs = [];
    private string game = null!;
    private string bare = null!;
    private string dataDirectory = null!;

    /// <summary>The screen left alone.</summary>
    [Params("menu", "level", "level at rest")]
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
                $"// idle {Screen}: processor time {median:F3}x the bare window at 60 frames a second (median of {ratios.Count} pairs, {ratios[0]:F3} to {ratios[^1]:F3}; game {pairs.Skip(1).Average(p => p.Game):F2} s, floor {pairs.Skip(1).Average(p => p.Floor):F2} s {(Screen == "level at rest" ? "from the 10th to the 20th second" : "a run")})"));
        }

        Directory.Delete(dataDirectory, recursive: true);
    }

    [Benchmark]
    public double GameThenFloor()
    {
        (double gameSeconds, double floorSeconds) = Screen switch
        {
            "level at rest" => (Between(game, "--data-dir", dataDirectory, "--level", "1", "--frames", LongFrames), Between(bare, "2000", LongFrames)),
            "level" => (Run(game, "--data-dir", dataDirectory, "--level", "1", "--frames", Frames), Run(bare, "2000", Frames)),
            _ => (Run(game, "--data-dir", dataDirectory, "--frames", Frames), Run(bare, "2000", Frames)),
        };
        pairs.Add((gameSeconds, floorSeconds));
        return gameSeconds / floorSeconds;
    }

    private static double Run(string program, params string[] args)
    {
        double before = ChildProcessorTime.Seconds();
        Finish(Start(program, args), program, args);
        return ChildProcessorTime.Seconds() - before;
    }

    // The processor time, all threads, the program uses between the two seconds of RestWindow after it started.
    private static double Between(string program, params string[] args)
    {
        var clock = Stopwatch.StartNew();
        (Process process, Task<string> output, Task<string> errors) = Start(program, args);
        Thread.Sleep(TimeSpan.FromSeconds(RestWindow.From));
        double from = Used(process);
        Thread.Sleep(TimeSpan.FromSeconds(RestWindow.To) - clock.Elapsed);
        double to = Used(process);
        if (clock.Elapsed.TotalSeconds > RestWindow.To + 1.0)
        {
            throw new InvalidOperationException($"{program} was read {clock.Elapsed.TotalSeconds:F1} s after it started: the machine is too busy to measure");
        }

        Finish((process, output, errors), program, args);
        return to - from;
    }

    private static double Used(Process process)
    {
        process.Refresh();
        if (process.HasExited)
        {
            throw new InvalidOperationException("the program ended before it was measured");
        }

        return process.TotalProcessorTime.TotalSeconds;
    }

    private static (Process Process, Task<string> Output, Task<string> Errors) Start(string program, string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        Process process = Process.Start(start)!;
        return (process, process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
    }

    private static void Finish((Process Process, Task<string> Output, Task<string> Errors) run, string program, string[] args)
    {
        using Process process = run.Process;
        process.WaitForExit();
        Task.WaitAll(run.Output, run.Errors);
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} exited with {process.ExitCode}: {run.Errors.Result}");
        }
    }
}
