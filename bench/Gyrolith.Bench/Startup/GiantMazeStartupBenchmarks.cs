using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// What a player of a giant custom maze waits for: a whole process from its start until the maze's first frame is
/// drawn (the loading screen's frames come first and do not count: <c>--bench-frames 1</c> ends at the maze's
/// first frame), against the bare Raylib-cs program (bench/BareWindow) that opens the same window and draws its
/// first frame of a 6,500-triangle mesh, in the same run. Each program's peak resident memory is read from the
/// system while it runs and printed when the case ends, the floor's beside the game's. Needs an X display and the
/// programs built, named as for <see cref="StartupBenchmarks"/>.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 1, iterationCount: 5)]
public class GiantMazeStartupBenchmarks
{
    private string game = null!;
    private string bare = null!;
    private string dataDirectory = null!;
    private long peakBytes;

    /// <summary>The giant mazes measured.</summary>
    [Params("square-998-1", "ball-406-1")]
    public string Code { get; set; } = "square-998-1";

    [GlobalSetup]
    public void Setup()
    {
        (game, bare) = StartupBenchmarks.Programs();
        dataDirectory = Directory.CreateTempSubdirectory("gyrolith-start-").FullName;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Directory.Delete(dataDirectory, recursive: true);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"// peak memory: {peakBytes / (1024.0 * 1024.0):F0} MB"));
    }

    [Benchmark(Baseline = true)]
    public int BareWindow() => Run(bare, GiantMazeFrameBenchmarks.FloorTriangles.ToString(CultureInfo.InvariantCulture), "1");

    [Benchmark]
    public int FirstMazeFrame() => Run(game, "--data-dir", dataDirectory, "--maze", Code, "--bench-frames", "1");

    private int Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using Process process = Process.Start(start)!;
        Task<string> errors = process.StandardError.ReadToEndAsync();
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        // The system keeps a process's peak resident size while it lives; it is read until the process ends.
        string status = $"/proc/{process.Id}/status";
        while (!process.WaitForExit(20))
        {
            peakBytes = Math.Max(peakBytes, PeakOf(status));
        }

        Task.WaitAll(errors, output);
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} exited with {process.ExitCode}: {errors.Result}");
        }

        return process.ExitCode;
    }

    private static long PeakOf(string status)
    {
        try
        {
            foreach (string line in File.ReadLines(status))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) * 1024;
                }
            }
        }
        catch (IOException)
        {
            // The process has just ended.
        }

        return 0;
    }
}
