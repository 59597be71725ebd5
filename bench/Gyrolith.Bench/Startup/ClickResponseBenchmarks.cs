using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// How soon a click is answered on screen: level 1 with its camera come to rest, either left alone until its
/// ambient motions have stopped too (<see cref="Level"/> "at rest": the window then draws only the clock) or kept
/// awake by a pointer nudged every half second ("awake": drawn every frame, as before still screens were left
/// alone); then a click on a far cell of the top row, timed to the first picture that differs about that cell
/// (the board moves there as the camera follows the walk). Against the bare Raylib-cs program (bench/BareWindow,
/// <c>--click</c>) drawing at 60 frames a second, which clears with another colour from the frame that sees a
/// click, timed the same way on its background. Both are read back from the X display, so the time is the
/// player's: the event, the game's frame, the picture presented. The run ends with a line per state: the medians
/// and their ratio. Needs an X display of 1920x1080 (the windows open in its middle), xdotool's XTEST library and
/// the programs (see <see cref="StartupBenchmarks"/>).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 7, invocationCount: 1)]
public class ClickResponseBenchmarks
{
    // The 1280x720 windows stand in the middle of the 1920x1080 screen: level 1's marker at rest is seen at
    // (963, 560) and the way out at (1090, 490); the top row's cells, far from both, at y 382; the bare window's
    // background at its top left.
    private static readonly (int X, int Y) Cell = (963, 382);
    private static readonly (int X, int Y) Background = (400, 260);
    private static readonly TimeSpan Nudge = TimeSpan.FromSeconds(0.5);
    private const int Side = 128;

    // Long enough for any wait below; each program is ended once its answer is timed.
    private const string Frames = "3600";
    private static readonly TimeSpan GameRest = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan FloorRest = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Still = TimeSpan.FromSeconds(1.5);
    private static readonly TimeSpan RestDeadline = TimeSpan.FromSeconds(40);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Hold = TimeSpan.FromMilliseconds(80);

    private readonly List<(double Game, double Floor)> pairs = [];
    private string game = null!;
    private string bare = null!;
    private string dataDirectory = null!;

    /// <summary>The level's state when clicked: "at rest" or "awake".</summary>
    [Params("at rest", "awake")]
    public string Level { get; set; } = "at rest";

    [GlobalSetup]
    public void Setup()
    {
        (game, bare) = StartupBenchmarks.Programs();
        dataDirectory = Directory.CreateTempSubdirectory("gyrolith-click-").FullName;
    }

    [GlobalCleanup]
    public void Report()
    {
        // The first pair is the warm-up's.
        List<(double Game, double Floor)> measured = [.. pairs.Skip(1)];
        if (measured.Count > 0)
        {
            double gameMedian = Median(measured.Select(p => p.Game));
            double floorMedian = Median(measured.Select(p => p.Floor));
            List<double> ratios = [.. measured.Select(p => p.Game / p.Floor).Order()];
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"// click to picture: level 1 {Level} {gameMedian:F1} ms, bare window {floorMedian:F1} ms (medians of {measured.Count}); ratio {gameMedian / floorMedian:F3} (pairs {ratios[0]:F3} to {ratios[^1]:F3})"));
        }

        Directory.Delete(dataDirectory, recursive: true);
    }

    [Benchmark]
    public double GameThenFloor()
    {
        using var screen = new XScreen();
        double gameMs = Answer(screen, GameRest, Cell, Level == "awake", game, "--data-dir", dataDirectory, "--level", "1", "--frames", Frames);
        double floorMs = Answer(screen, FloorRest, Background, false, bare, "2000", Frames, "--click");
        pairs.Add((gameMs, floorMs));
        return gameMs / floorMs;
    }

    private static double Median(IEnumerable<double> values)
    {
        List<double> sorted = [.. values.Order()];
        return sorted[sorted.Count / 2];
    }

    // Starts the program with the pointer already where it will click, leaves it alone (or nudges the pointer by a
    // pixel every half second) for a while and until the square about `watched` has stood still for a moment (a
    // busy machine starts it slowly), clicks and times the first picture that differs there.
    private static double Answer(XScreen screen, TimeSpan rest, (int X, int Y) watched, bool nudged, string program, params string[] args)
    {
        screen.MoveTo(Cell.X, Cell.Y);
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        var since = Stopwatch.StartNew();
        var nudgedAt = Stopwatch.StartNew();
        int nudges = 0;
        void Wait(TimeSpan time)
        {
            var waited = Stopwatch.StartNew();
            while (waited.Elapsed < time)
            {
                Thread.Sleep(20);
                if (nudged && nudgedAt.Elapsed > Nudge)
                {
                    nudges++;
                    screen.MoveTo(Cell.X + (nudges % 2), Cell.Y);
                    nudgedAt.Restart();
                }
            }
        }

        Wait(rest);
        ulong before = screen.Look(watched.X, watched.Y, Side);
        var still = Stopwatch.StartNew();
        while (still.Elapsed < Still)
        {
            if (since.Elapsed > RestDeadline)
            {
                process.Kill();
                throw new InvalidOperationException($"{program} did not come to rest where it is watched within {RestDeadline.TotalSeconds} s");
            }

            Wait(TimeSpan.FromMilliseconds(100));
            ulong now = screen.Look(watched.X, watched.Y, Side);
            if (now != before)
            {
                (before, still) = (now, Stopwatch.StartNew());
            }
        }

        if (nudged)
        {
            // The last nudge comes a frame or two before the click, which falls where it is aimed.
            screen.MoveTo(Cell.X, Cell.Y);
            Thread.Sleep(30);
        }

        // Timed from the press; the button goes up a few frames later, as a player's finger lets go, since a
        // bare raylib program sees no press that is let go before its next frame.
        screen.Press();
        var clock = Stopwatch.StartNew();
        bool released = false;
        while (screen.Look(watched.X, watched.Y, Side) == before)
        {
            if (!released && clock.Elapsed > Hold)
            {
                screen.Release();
                released = true;
            }

            if (clock.Elapsed > Patience)
            {
                screen.Release();
                throw new InvalidOperationException($"{program} showed nothing new within {Patience.TotalSeconds} s of the click");
            }
        }

        double answered = clock.Elapsed.TotalMilliseconds;
        if (!released)
        {
            Thread.Sleep(Hold);
            screen.Release();
        }

        if (process.HasExited)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} ended before it was timed: {errors.Result}");
        }

        process.Kill();
        process.WaitForExit();
        Task.WaitAll(output, errors);
        return answered;
    }
}
