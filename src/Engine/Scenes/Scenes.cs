namespace Tandem.Engine;

/// <summary>The current runtime's scenes (see <see cref="SceneRegistry"/>).</summary>
public static class Scenes
{
    /// <summary>Registers a scene builder under a name and aliases.</summary>
    public static void Register(string builderName, Action<Scene> build, params string[] aliases) =>
        GameRuntime.Current.SceneRegistry.Register(builderName, build, aliases);

    /// <summary>Loads a registered scene at the end of the current frame; an unknown name throws <see cref="ArgumentException"/>.</summary>
    public static void Load(string name) => GameRuntime.Current.SceneRegistry.Load(name);

    /// <summary>The name the active scene was loaded under.</summary>
    public static string ActiveName => GameRuntime.Current.ActiveScene.Name;

    /// <summary>The active scene.</summary>
    public static Scene Active => GameRuntime.Current.ActiveScene;
}
