using System.Diagnostics;
using System.Globalization;
using Tandem.Gyrolith.BareWindow;
using Tandem.Gyrolith.Desktop;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// Level 56's frame (at rest, turning or walking) against both bare floors of <see cref="WindowFrameBenchmarks"/>,
/// drawn in one window in alternating blocks of frames (game, same-mesh floor, sphere, game, …), so that a shared
/// machine whose speed drifts slows all three alike. Prints each one's median frame time and the game's ratio to
/// each floor, the median of the ratios block by block.
/// </summary>
public static class AlternatingFrames
{
    /// <summary>Frames timed in each block.</summary>
    public const int FramesPerBlock = 100;

    // The first frames of a block still feel the previous one (caches, the rasteriser's threads waking).
    private const int SettlingFrames = 10;

    public static void Run(int blocks, AlternatingView view, int width, int height, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        using var game = new PlayWindow(new LaunchOptions { Level = WindowFrameBenchmarks.LargestLevel, Samples = Multisampling.Off, Width = width, Height = height });

        // The first frames build and upload the scene; then the camera glides to rest, where the floor's view is.
        game.SettleAfter(10);
        MarkerWalk? walk = view == AlternatingView.Walking ? MarkerWalk.OfScene() : null;
        if (view == AlternatingView.Turning)
        {
            MarkerWalk.HoldStick();
        }

        BareMesh mesh = LevelFloorMesh.Build(WindowFrameBenchmarks.LargestLevel);
        using var sameMesh = new BareScene(mesh);
        using var sphere = new BareScene(mesh.TriangleCount);
        Action[] draws =
        [
            () =>
            {
                walk?.Next();
                game.Loop.Step();
            },
            sameMesh.Draw,
            sphere.Draw,
        ];
        var medians = new List<double>[draws.Length];
        for (int d = 0; d < draws.Length; d++)
        {
            medians[d] = new List<double>(blocks);
        }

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

        double[] toSameMesh = [.. medians[0].Zip(medians[1], (game, floor) => game / floor)];
        double[] toSphere = [.. medians[0].Zip(medians[2], (game, floor) => game / floor)];
        output.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "level {0} {1} at {2}x{3}: median {4:F2} ms; same-mesh floor {5:F2} ms (ratio {6:F2}); sphere floor {7:F2} ms (ratio {8:F2}); {9} blocks of {10} frames each",
            WindowFrameBenchmarks.LargestLevel, view.ToString().ToLowerInvariant(), width, height, Median([.. medians[0]]), Median([.. medians[1]]),
            Median(toSameMesh), Median([.. medians[2]]), Median(toSphere), blocks, FramesPerBlock));
    }

    private static double Median(double[] values)
    {
        double[] sorted = [.. values.Order()];
        return sorted[sorted.Length / 2];
    }
}
