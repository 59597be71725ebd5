using BenchmarkDotNet.Attributes;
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

    private DesktopWindow? window;
    private PlayWindow? game;
    private BareScene? bare;

    [GlobalSetup(Target = nameof(BareSameMesh))]
    public void SetUpSameMesh()
    {
        BareMesh mesh = LevelFloorMesh.Build(LargestLevel);
        window = PlayWindow.Open();
        bare = new BareScene(mesh);
    }

    [GlobalSetup(Target = nameof(BareSphere))]
    public void SetUpSphere()
    {
        int triangles = LevelFloorMesh.Build(LargestLevel).TriangleCount;
        window = PlayWindow.Open();
        bare = new BareScene(triangles);
    }

    [GlobalSetup(Target = nameof(Level56))]
    public void SetUpLevel()
    {
        game = new PlayWindow(new LaunchOptions { Level = LargestLevel, Samples = Multisampling.Off });

        // The first frames build and upload the scene; then the camera glides to rest, where the floor's view is.
        game.SettleAfter(10);
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        bare?.Dispose();
        game?.Dispose();
        window?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void BareSameMesh() => bare!.Draw();

    [Benchmark]
    public void BareSphere() => bare!.Draw();

    [Benchmark]
    public bool Level56() => game!.Loop.Step();
}
