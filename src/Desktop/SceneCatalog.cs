using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>The scenes only this executable has, beside the game's, and the one the command line starts in.</summary>
internal static class SceneCatalog
{
    /// <summary>The scene a plain start opens: the level menu.</summary>
    public const string DefaultScene = SceneNames.Menu;

    /// <summary>The scene of a measuring run.</summary>
    public const string BenchScene = "Bench";

    /// <summary>Registers the desktop's own scenes: the demo and the measuring scene.</summary>
    public static void Register(SceneRegistry registry, LaunchOptions options)
    {
        registry.Register(DemoScene.Name, DemoScene.Build);
        registry.Register(BenchScene, scene => BenchmarkScene.Build(scene, options.BenchTriangles));
    }

    /// <summary>
    /// The scene to start in: the one asked for, else the play scene when a level or a custom maze was chosen
    /// (a measuring run then measures playing it), else the measuring scene for a measuring run, else the default.
    /// </summary>
    public static string StartScene(LaunchOptions options) =>
        GameEntry.FirstScene(options.Scene, options.Level, options.Maze, options.BenchFrames is not null ? BenchScene : DefaultScene);
}
