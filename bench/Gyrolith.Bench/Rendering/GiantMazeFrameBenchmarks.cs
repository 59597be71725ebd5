using BenchmarkDotNet.Attributes;
using Tandem.Engine;
using Tandem.Gyrolith.BareWindow;
using Tandem.Gyrolith.Desktop;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// One whole frame of a giant custom maze (a million-cell plane, a million-cell ball) in a real 1280 × 720 window,
/// without multisampling and without a frame cap, played by the game's own loop: with the camera at rest, while
/// the stick is held over (the body turns all along, bringing other chunks into view), and while the marker walks
/// the passages a cell at a time, the camera following. The baseline is the bare floor the goal is set against: a
/// plain clear and one lit draw of a turning 6,500-triangle sphere (bench/BareWindow's <c>bare-window 6500 N</c>),
/// so the Ratio column reads against the goal of 1.5. Needs a display (xvfb-run gives one).
/// </summary>
public class GiantMazeFrameBenchmarks
{
    /// <summary>The triangles of the floor's sphere.</summary>
    public const int FloorTriangles = 6500;

    private DesktopWindow? window;
    private PlayWindow? game;
    private BareScene? bare;
    private MarkerWalk? walk;

    /// <summary>The giant mazes measured, and a square and a ball of about ten thousand cells, chunked too.</summary>
    [Params("square-998-1", "ball-406-1", "square-98-1", "ball-39-1")]
    public string Code { get; set; } = "square-998-1";

    [GlobalSetup(Target = nameof(BareSphere))]
    public void SetUpBare()
    {
        window = PlayWindow.Open();
        bare = new BareScene(FloorTriangles);
    }

    [GlobalSetup(Targets = [nameof(Resting), nameof(Walking)])]
    public void SetUpMaze() => Play();

    [GlobalSetup(Target = nameof(Turning))]
    public void SetUpTurning()
    {
        Play();
        MarkerWalk.HoldStick();
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        bare?.Dispose();
        game?.Dispose();
        window?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void BareSphere() => bare!.Draw();

    [Benchmark]
    public bool Resting() => game!.Loop.Step();

    [Benchmark]
    public bool Turning() => game!.Loop.Step();

    [Benchmark]
    public bool Walking()
    {
        walk!.Next();
        return game!.Loop.Step();
    }

    /// <summary>Starts the maze as the command line's <c>--maze</c> does and plays until it is built, shown and at rest.</summary>
    private void Play()
    {
        var code = MazeCode.Parse(Code);
        game = new PlayWindow(new LaunchOptions { Maze = code, Samples = Multisampling.Off });
        // The loading screen's frames until the maze is built, then a few to upload what is first in view.
        while (game.Runtime.Loading || SceneObject.FindFirst<Character>() is null)
        {
            game.Loop.Step();
        }

        game.SettleAfter(10);
        walk = MarkerWalk.OfScene();
    }
}
