using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// What a player waits for when starting the game: a whole process from its start until it has drawn
/// <see cref="Frames"/> frames and closed, for the menu and for the largest level, against the bare Raylib-cs
/// program (bench/BareWindow) that opens the same window and draws one lit mesh, in the same run. Needs an X
/// display and the programs built: GYROLITH_GAME (default: the native publish of src/Desktop) and
/// GYROLITH_BARE_WINDOW (default: the native publish of bench/BareWindow), relative to the repository's
/// top folder; point GYROLITH_GAME at src/Desktop/bin/Release/net10.0/gyrolith to time the JIT build.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 15)]
public class StartupBenchmarks
{
    private const string LargestLevel = "56";

    private string game = null!;
    private string bare = null!;
    private string dataDirectory = null!;

    /// <summary>One frame: the start alone; five: the start and what the first frames of the scene cost.</summary>
    [Params(1, 5)]
    public int Frames { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        (game, bare) = Programs();
        dataDirectory = Directory.CreateTempSubdirectory("gyrolith-start-").FullName;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dataDirectory, recursive: true);

    /// <summary>The game and the bare program, as GYROLITH_GAME and GYROLITH_BARE_WINDOW name them or their native publishes.</summary>
    internal static (string Game, string Bare) Programs()
    {
        string repository = Repository();
        return (
            Program(repository, "GYROLITH_GAME", Path.Combine("src", "Desktop", "bin", "Release", "net10.0", "linux-x64", "publish", "gyrolith")),
            Program(repository, "GYROLITH_BARE_WINDOW", Path.Combine("bench", "BareWindow", "bin", "Release", "net10.0", "linux-x64", "publish", "bare-window")));
    }

    [Benchmark(Baseline = true)]
    public int BareWindow() => Run(bare, "2000", Count(Frames));

    [Benchmark]
    public int Menu() => Run(game, "--data-dir", dataDirectory, "--frames", Count(Frames));

    [Benchmark]
    public int Level56() => Run(game, "--data-dir", dataDirectory, "--level", LargestLevel, "--frames", Count(Frames));

    private static string Count(int frames) => frames.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static int Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using Process process = Process.Start(start)!;
        Task<string> errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        errors.Wait();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} exited with {process.ExitCode}");
        }

        return process.ExitCode;
    }

    // A relative path is taken from the repository's top folder.
    private static string Program(string repository, string variable, string fallback)
    {
        string path = Path.Combine(repository, Environment.GetEnvironmentVariable(variable) is { Length: > 0 } given ? given : fallback);
        return File.Exists(path) ? path : throw new FileNotFoundException($"{path} is missing: publish it, or name it in {variable}", path);
    }

    private static string Repository()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Gyrolith.sln")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("Gyrolith.sln was not found above " + AppContext.BaseDirectory);
    }
}
