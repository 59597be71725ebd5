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
        double[][] medians = AlternatingBlocks.Time(draws, blocks);
        double[] toSameMesh = AlternatingBlocks.Ratios(medians[0], medians[1]);
        double[] toSphere = AlternatingBlocks.Ratios(medians[0], medians[2]);
        output.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "level {0} {1} at {2}x{3}: median {4:F2} ms; same-mesh floor {5:F2} ms (ratio {6:F2}); sphere floor {7:F2} ms (ratio {8:F2}); {9} blocks of {10} frames each",
            WindowFrameBenchmarks.LargestLevel, view.ToString().ToLowerInvariant(), width, height, AlternatingBlocks.Median(medians[0]), AlternatingBlocks.Median(medians[1]),
            AlternatingBlocks.Median(toSameMesh), AlternatingBlocks.Median(medians[2]), AlternatingBlocks.Median(toSphere), blocks, AlternatingBlocks.FramesPerBlock));
    }
}
