using BenchmarkDotNet.Attributes;
using Tandem.Engine;
using Tandem.Gyrolith.BareWindow;
using Tandem.Gyrolith.Desktop;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// One whole frame in a real 1280 × 720 window, without multisampling and without a frame cap: the largest
/// level (56) played by the game's own loop (input, engine frame, sound, scene, interface, swap) against two
/// bare floors, each a plain clear and one draw of one mesh under one directional light (per-pixel diffuse,
/// no texture) and nothing else. The baseline, <see cref="BareSameMesh"/>, draws the level's very maze mesh
/// (every sub-mesh in one triangle list) from the level's camera at rest (the game's
/// camera comes to rest before the game is measured too), so that it covers and
/// shades the same pixels as the game's maze; <see cref="BareSphere"/> draws a turning sphere of the same
/// triangle count, which covers a smaller part of the screen. Needs a display (DISPLAY set; under Xvfb the frame
/// is drawn by the software rasteriser, as on a machine without a graphics card, where the cost is per pixel).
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

    [GlobalSetup(Target = nameof(BareSameMesh))]
    public void SetUpSameMesh()
    {
        BareMesh mesh = LevelFloorMesh.Build(LargestLevel);
        window = OpenWindow();
        bare = new BareScene(mesh);
    }

    [GlobalSetup(Target = nameof(BareSphere))]
    public void SetUpSphere()
    {
        int triangles = LevelFloorMesh.Build(LargestLevel).TriangleCount;
        window = OpenWindow();
        bare = new BareScene(triangles);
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

        // The first frames build and upload the scene; then the camera glides to rest, where the floor's view is.
        for (int frame = 0; frame < 10; frame++)
        {
            loop.Step();
        }

        RestingCamera.Settle(runtime.Frame);
        loop.Step();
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
    public void BareSameMesh() => bare!.Draw();

    [Benchmark]
    public void BareSphere() => bare!.Draw();

    [Benchmark]
    public bool Level56() => loop!.Step();

    private static DesktopWindow OpenWindow() =>
        DesktopWindow.Open(LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight, fullscreen: false, uncapped: true, vsync: false, Multisampling.Off)
        ?? throw new InvalidOperationException("the frame benchmarks need a display: set DISPLAY (xvfb-run gives one)");
}
