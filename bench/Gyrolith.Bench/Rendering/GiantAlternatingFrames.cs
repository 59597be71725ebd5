using System.Diagnostics;
using System.Globalization;
using Tandem.Gyrolith.BareWindow;
using Tandem.Gyrolith.Desktop;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// The frame of a custom maze (at rest, turning or walking, as <see cref="GiantMazeFrameBenchmarks"/> plays it) against
/// that benchmark's floor, the turning 6,500-triangle sphere, drawn in one 1280 × 720 window in alternating blocks of
/// frames (game, sphere, game, …), so that a shared machine whose speed drifts slows both alike. Prints both medians
/// and the game's ratio to the floor, the median of the ratios block by block, with the lowest and highest.
/// </summary>
public static class GiantAlternatingFrames
{
    /// <summary>Frames timed in each block.</summary>
    public const int FramesPerBlock = 100;

    // The first frames of a block still feel the previous one (caches, the rasteriser's threads waking).
    private const int SettlingFrames = 10;

    public static void Run(MazeCode code, int blocks, AlternatingView view, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        using var game = new PlayWindow(new LaunchOptions { Maze = code, Samples = Multisampling.Off });
        // The loading screen's frames until the maze is built, then a few to upload what is first in view.
        while (game.Runtime.Loading || Tandem.Engine.SceneObject.FindFirst<Character>() is null)
        {
            game.Loop.Step();
        }

        game.SettleAfter(10);
        MarkerWalk? walk = view == AlternatingView.Walking ? MarkerWalk.OfScene() : null;
        if (view == AlternatingView.Turning)
        {
            MarkerWalk.HoldStick();
        }

        using var sphere = new BareScene(GiantMazeFrameBenchmarks.FloorTriangles);
        Action[] draws =
        [
            () =>
            {
                walk?.Next();
                game.Loop.Step();
            },
            sphere.Draw,
        ];
        var medians = new List<double>[] { new(blocks), new(blocks) };
        var clock = new Stopwatch();
        double[] times = new double[FramesPerBlock];
        for (int block = 0; block < blocks; block++)
        {
            for (int d = 0; d < draws.Length; d++)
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

                medians[d].Add(Median(times));
            }
        }

        double[] ratios = [.. medians[0].Zip(medians[1], (frame, floor) => frame / floor)];
        output.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "{0} {1}: median {2:F2} ms; sphere floor {3:F2} ms; ratio {4:F2} ({5:F2} to {6:F2}); {7} blocks of {8} frames each",
            code, view.ToString().ToLowerInvariant(), Median([.. medians[0]]), Median([.. medians[1]]), Median(ratios), ratios.Min(), ratios.Max(),
            blocks, FramesPerBlock));
    }

    private static double Median(double[] values)
    {
        double[] sorted = [.. values.Order()];
        return sorted[sorted.Length / 2];
    }
}
