using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Every scene of the game, and the one a plain start opens.</summary>
public static class GameScenes
{
    /// <summary>The scene the game starts in: the level menu, the one scene no code of the game loads.</summary>
    public const string StartScene = SceneNames.Menu;

    /// <summary>
    /// Registers the level menu, the level map, the custom maze screen, the settings and the play scene with <paramref name="registry"/>; in the
    /// game the play scene also has a button back to the map.
    /// </summary>
    public static void Register(SceneRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        MenuScene.Register(registry);
        MapScene.Register(registry);
        CustomMazeScene.Register(registry);
        SettingsScene.Register(registry);
        registry.Register(SceneNames.Play, BuildPlay, SceneNames.PlayShort);
    }

    private static void BuildPlay(Scene scene)
    {
        // A large custom maze is built behind the loading screen first; the play scene is loaded again once it is.
        if (MazeLoading.MustPrepare() && CustomMaze.Current is MazeCode code)
        {
            LoadingScreen.Build(scene, code);
            return;
        }

        SampleScene.Build(scene);
        MapSceneReturnButton.Add(scene);
    }
}
