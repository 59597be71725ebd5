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

    private GameRuntime? runtime;
    private IDisposable? current;
    private DesktopWindow? window;
    private DesktopLoop? loop;
    private BareScene? bare;
    private Character? character;
    private GraphPoint? came;
    private string? dataDirectory;

    /// <summary>The giant mazes measured.</summary>
    [Params("square-998-1", "ball-406-1")]
    public string Code { get; set; } = "square-998-1";

    [GlobalSetup(Target = nameof(BareSphere))]
    public void SetUpBare()
    {
        window = OpenWindow();
        bare = new BareScene(FloorTriangles);
    }

    [GlobalSetup(Targets = [nameof(Resting), nameof(Walking)])]
    public void SetUpMaze() => Play();

    [GlobalSetup(Target = nameof(Turning))]
    public void SetUpTurning()
    {
        Play();
        // Held over from here on: nothing releases a press made this way but a release made this way.
        (SceneObject.FindFirst<FixedJoystick>() ?? throw new InvalidOperationException("the play scene has no stick")).PressRemotely(new Vec2(1f, 0.3f));
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        bare?.Dispose();
        loop?.Dispose();
        window?.Dispose();
        current?.Dispose();
        if (dataDirectory is not null)
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    [Benchmark(Baseline = true)]
    public void BareSphere() => bare!.Draw();

    [Benchmark]
    public bool Resting() => loop!.Step();

    [Benchmark]
    public bool Turning() => loop!.Step();

    [Benchmark]
    public bool Walking()
    {
        if (character!.Statement is GameStatementIdle)
        {
            WalkOn();
        }

        return loop!.Step();
    }

    private static DesktopWindow OpenWindow() =>
        DesktopWindow.Open(LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight, fullscreen: false, uncapped: true, vsync: false, Multisampling.Off)
        ?? throw new InvalidOperationException("the frame benchmarks need a display: set DISPLAY (xvfb-run gives one)");

    /// <summary>Starts the maze as the command line's <c>--maze</c> does and plays until it is built, shown and at rest.</summary>
    private void Play()
    {
        dataDirectory = Directory.CreateTempSubdirectory("gyrolith-bench-").FullName;
        AppPaths.SetDataDirectory(dataDirectory);
        var code = MazeCode.Parse(Code);
        var options = new LaunchOptions { Maze = code, Samples = Multisampling.Off };
        runtime = new GameRuntime();
        current = runtime.MakeCurrent();
        SceneCatalog.Register(runtime.SceneRegistry, options);
        CustomMaze.Play(code);
        FontRaster fonts = FontSet.Prepare();
        window = OpenWindow();
        loop = new DesktopLoop(runtime, window, options, fonts, new DesktopAudio());
        runtime.Input.SetScreenSize(window.Width, window.Height);
        runtime.StartScene(SceneNames.Play);
        // The loading screen's frames until the maze is built, then a few to upload what is first in view.
        while (runtime.Loading || SceneObject.FindFirst<Character>() is null)
        {
            loop.Step();
        }

        for (int frame = 0; frame < 10; frame++)
        {
            loop.Step();
        }

        RestingCamera.Settle(runtime.Frame);
        loop.Step();
        character = SceneObject.FindFirst<Character>();
    }

    /// <summary>Sets the marker walking to a next cell along the passages, as a click on it does: ahead where it can, back at a dead end.</summary>
    private void WalkOn()
    {
        Maze maze = character!.Maze!;
        GraphPoint here = maze.Graph.CurrentPoint!;
        GraphLinkR[] open = here.GetNeighborPoints();
        GraphPoint next = open.FirstOrDefault(link => link.point != came)?.point ?? open[0].point;
        List<GraphPoint>? route = TapRoute.Find(maze, here, next);
        if (route is null)
        {
            return;
        }

        came = here;
        character.PathAnimator?.Show(route);
        character.SetStatement(new GameStatementPath(character, route));
    }
}
