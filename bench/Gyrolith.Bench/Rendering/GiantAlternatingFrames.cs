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
        double[][] medians = AlternatingBlocks.Time(draws, blocks);
        double[] ratios = AlternatingBlocks.Ratios(medians[0], medians[1]);
        output.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "{0} {1}: median {2:F2} ms; sphere floor {3:F2} ms; ratio {4:F2} ({5:F2} to {6:F2}); {7} blocks of {8} frames each",
            code, view.ToString().ToLowerInvariant(), AlternatingBlocks.Median(medians[0]), AlternatingBlocks.Median(medians[1]), AlternatingBlocks.Median(ratios), ratios.Min(), ratios.Max(),
            blocks, AlternatingBlocks.FramesPerBlock));
    }
}
