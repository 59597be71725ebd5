using System.Diagnostics;
using System.Globalization;

namespace Tandem.Gyrolith.Desktop;

/// <summary>The measuring run's clock: the time of every frame, and a report of their median and worst.</summary>
internal sealed class FrameTimes(int frames)
{
    // The first frames build the scene and upload it; they are reported apart from the steady state.
    private const int WarmUpFrames = 5;

    private readonly List<double> milliseconds = new(frames);
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double warmUp;

    // Collections before the steady state began, so that only those that can slow a measured frame count.
    private readonly int[] collectionsAtStart = new int[3];

    /// <summary>Marks the end of frame <paramref name="index"/>.</summary>
    public void Add(int index)
    {
        double elapsed = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        if (index < WarmUpFrames)
        {
            warmUp += elapsed;
            if (index == WarmUpFrames - 1)
            {
                for (int generation = 0; generation < collectionsAtStart.Length; generation++)
                {
                    collectionsAtStart[generation] = GC.CollectionCount(generation);
                }
            }
        }
        else
        {
            milliseconds.Add(elapsed);
        }
    }

    /// <summary>Leaves out the frame just drawn (a loading screen's): the next frame's time starts now.</summary>
    public void Skip() => clock.Restart();

    /// <summary>
    /// Prints the figures on standard output, with the garbage collections during the measured frames (a collection
    /// can make a slow frame); false, after saying so, when they could not be written.
    /// </summary>
    public bool Report(int meshUploads)
    {
        var sorted = milliseconds.Order().ToArray();
        CultureInfo c = CultureInfo.InvariantCulture;
        if (sorted.Length == 0)
        {
            return Print(string.Format(c, "bench: too few frames to measure (warm-up {0:F1} ms, mesh uploads {1})", warmUp, meshUploads));
        }

        double median = sorted[sorted.Length / 2];
        double worst = sorted[^1];
        double p99 = sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))];
        double fps = 1000.0 * sorted.Length / sorted.Sum();
        return Print(string.Format(c,
            "bench: {0} frames, median {1:F2} ms, 99th percentile {2:F2} ms, worst {3:F2} ms, {4:F1} fps; first {5} frames {6:F1} ms; "
            + "garbage collections {7}/{8}/{9} (generation 0/1/2); mesh uploads {10}",
            sorted.Length, median, p99, worst, fps, WarmUpFrames, warmUp,
            Collections(0), Collections(1), Collections(2), meshUploads));
    }

    private static bool Print(string figures) => ConsoleText.Print(Console.Out, Console.Error, figures) == 0;

    private int Collections(int generation) => GC.CollectionCount(generation) - collectionsAtStart[generation];
}
