using System.Diagnostics;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// Times several draws in one window in alternating blocks of frames (first, second, …, first again), so that a
/// shared machine whose speed drifts slows them all alike; each block gives each draw the median of its frames.
/// </summary>
public static class AlternatingBlocks
{
    /// <summary>Frames timed in each block.</summary>
    public const int FramesPerBlock = 100;

    // The first frames of a block still feel the previous one (caches, the rasteriser's threads waking).
    private const int SettlingFrames = 10;

    /// <summary>For each draw, its median frame time in milliseconds block by block.</summary>
    public static double[][] Time(IReadOnlyList<Action> draws, int blocks)
    {
        ArgumentNullException.ThrowIfNull(draws);
        var medians = new double[draws.Count][];
        for (int d = 0; d < draws.Count; d++)
        {
            medians[d] = new double[blocks];
        }

        var clock = new Stopwatch();
        double[] times = new double[FramesPerBlock];
        for (int block = 0; block < blocks; block++)
        {
            for (int d = 0; d < draws.Count; d++)
            {
                for (int frame = 0; frame < SettlingFrames + FramesPerBlock; frame++)
                {
                    clock.Restart();
                    draws[d]();
                    if (frame >= SettlingFrames)
                    {
                        times[frame - SettlingFrames] = clock.Elapsed.TotalMilliseconds;
                    }
                }

                medians[d][block] = Median(times);
            }
        }

        return medians;
    }

    /// <summary>The game's ratio to a floor, block by block.</summary>
    public static double[] Ratios(double[] game, double[] floor) => [.. game.Zip(floor, (frame, bare) => frame / bare)];

    public static double Median(double[] values)
    {
        double[] sorted = [.. values.Order()];
        return sorted[sorted.Length / 2];
    }
}
