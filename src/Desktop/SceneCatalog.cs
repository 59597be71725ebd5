using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>The scenes this executable can start in, and the level choice from the command line.</summary>
internal static class SceneCatalog
{
    /// <summary>The scene a plain start opens: the level menu.</summary>
    public const string DefaultScene = SceneNames.Menu;

    /// <summary>The scene of a measuring run.</summary>
    public const string BenchScene = "Bench";

    public static void Register(SceneRegistry registry, LaunchOptions options)
    {
        GameScenes.Register(registry);
        registry.Register(DemoScene.Name, DemoScene.Build);
        registry.Register(BenchScene, scene => BenchmarkScene.Build(scene, options.BenchTriangles));
    }

    /// <summary>
    /// The scene to start in: the one asked for, else the play scene when a level or a custom maze was chosen
    /// (a measuring run then measures playing it), else the measuring scene for a measuring run, else the default.
    /// </summary>
    public static string StartScene(LaunchOptions options) =>
        options.Scene ?? (options.Level is not null || options.Maze is not null ? SceneNames.Play : options.BenchFrames is not null ? BenchScene : DefaultScene);

    /// <summary>Makes <paramref name="level"/> (already checked to be in the table's range) the current level.</summary>
    public static void ChooseLevel(int level)
    {
        Levels.current = Levels.levels[level - 1];
        Log.Info($"Starting at level {level}");
    }
}
