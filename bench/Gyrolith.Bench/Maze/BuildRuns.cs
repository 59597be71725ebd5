using System.Diagnostics;
using System.Globalization;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// The runs of build benchmarks that time one whole build per invocation: each run's time, the bytes allocated in it
/// on every thread, and the garbage-collection pauses inside it, so that the last runs (the measured ones) can be
/// reported per cell once the case ends.
/// </summary>
internal sealed class BuildRuns
{
    private readonly Dictionary<string, List<Run>> runs = [];

    /// <summary>Runs <paramref name="build"/> once as case <paramref name="name"/> and keeps its figures.</summary>
    public int Measure(string name, Func<int> build)
    {
        TimeSpan pauseBefore = GC.GetTotalPauseDuration();
        long bytesBefore = GC.GetTotalAllocatedBytes(precise: true);
        long start = Stopwatch.GetTimestamp();
        int result = build();
        TimeSpan elapsed = Stopwatch.GetElapsedTime(start);
        long bytes = GC.GetTotalAllocatedBytes(precise: true) - bytesBefore;
        TimeSpan pause = GC.GetTotalPauseDuration() - pauseBefore;
        if (!runs.TryGetValue(name, out List<Run>? list))
        {
            runs[name] = list = [];
        }

        list.Add(new Run(elapsed, pause, bytes));
        return result;
    }

    /// <summary>
    /// Prints a line per case, "// <paramref name="label"/> case: …", over its last <paramref name="measured"/> runs:
    /// time and bytes per cell of <paramref name="cells"/>, and the pauses' share of the time; then forgets the runs.
    /// </summary>
    public void Report(string label, long cells, int measured)
    {
        foreach ((string name, List<Run> all) in runs)
        {
            List<Run> last = all[Math.Max(0, all.Count - measured)..];
            double elapsed = last.Sum(r => r.Elapsed.TotalNanoseconds);
            double perCell = elapsed / last.Count / cells;
            double bytesPerCell = (double)last.Sum(r => r.Bytes) / last.Count / cells;
            double pauseShare = last.Sum(r => r.Pause.TotalNanoseconds) / elapsed;
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"// {label} {name}: {cells} cells, {perCell:F1} ns/cell, {bytesPerCell:F0} B/cell, GC pauses {pauseShare:P1} of the build (last {last.Count} of {all.Count} runs, the measured ones)"));
        }

        runs.Clear();
    }

    private readonly record struct Run(TimeSpan Elapsed, TimeSpan Pause, long Bytes);
}
