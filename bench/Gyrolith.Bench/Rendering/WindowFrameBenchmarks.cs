using BenchmarkDotNet.Attributes;
using Tandem.Engine;
using Tandem.Gyrolith.BareWindow;
using Tandem.Gyrolith.Desktop;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// One whole frame in a real 1280 × 720 window, without multisampling and without a frame cap: the largest
/// level (56) played by the game's own loop (input, engine frame, sound, scene, interface, swap) against the
/// bare floor, one lit sphere of the same triangle count and nothing else. Needs a display (DISPLAY set; under
/// Xvfb the frame is drawn by the software rasteriser, as on a machine without a graphics card).
/// </summary>
public class WindowFrameBenchmarks
{
    /// <summary>The level with the most triangles.</summary>
    public const int LargestLevel = 56;

    private GameRuntime? runtime;
    private IDisposable? current;
    private DesktopWindow? window;
    private DesktopLoop? loop;
    private BareScene? bare;
    private string? dataDirectory;

    [GlobalSetup(Target = nameof(BareMesh))]
    public void SetUpBare()
    {
        window = OpenWindow();
        bare = new BareScene(LevelTriangles());
    }

    [GlobalSetup(Target = nameof(Level56))]
    public void SetUpLevel()
    {
        dataDirectory = Directory.CreateTempSubdirectory("gyrolith-bench-").FullName;
        AppPaths.SetDataDirectory(dataDirectory);
        var options = new LaunchOptions { Level = LargestLevel, Samples = Multisampling.Off };
        runtime = new GameRuntime();
        current = runtime.MakeCurrent();
        SceneCatalog.Register(runtime.SceneRegistry, options);
        SceneCatalog.ChooseLevel(LargestLevel);
        FontRaster fonts = FontSet.Prepare();
        window = OpenWindow();
        loop = new DesktopLoop(runtime, window, options, fonts, new DesktopAudio());
        runtime.Input.SetScreenSize(window.Width, window.Height);
        runtime.StartScene(SceneNames.Play);

        // The first frames build and upload the scene: the measured ones are the steady state.
        for (int frame = 0; frame < 10; frame++)
        {
            loop.Step();
        }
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
    public void BareMesh() => bare!.Draw();

    [Benchmark]
    public bool Level56() => loop!.Step();

    private static DesktopWindow OpenWindow() =>
        DesktopWindow.Open(LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight, fullscreen: false, uncapped: true, vsync: false, Multisampling.Off)
        ?? throw new InvalidOperationException("the frame benchmarks need a display: set DISPLAY (xvfb-run gives one)");

    /// <summary>The triangles of the largest level's maze mesh, as the game builds it.</summary>
    private static int LevelTriangles()
    {
        using var host = new HeadlessHost(LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight);
        Levels.current = Levels.levels[LargestLevel - 1];
        GameScenes.Register(host.Runtime.SceneRegistry);
        host.Start(SceneNames.Play);
        host.RunFrames(1);
        return host.Runtime.ActiveScene.Find(MazeObject.ObjectName)!.GetComponent<MeshRenderer>()!.Mesh!.TriangleCount;
    }
}
