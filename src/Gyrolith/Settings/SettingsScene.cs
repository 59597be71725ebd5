using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The scene "Settings", opened from the level menu: the settings screen over the menu's sky; Back returns to the menu.</summary>
public static class SettingsScene
{
    /// <summary>Registers the scene with <paramref name="registry"/> under "Settings".</summary>
    public static void Register(SceneRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register(SceneNames.Settings, Build);
    }

    /// <summary>Fills <paramref name="scene"/> with the screen.</summary>
    public static void Build(Scene scene)
    {
        RenderSettings.SetSkyBox(scene, MenuSceneWidgets.Sky);
        new SceneObject("Main Camera", scene).AddComponent<Camera>().IsMain = true;
        SettingsScreen.Build(scene, 0, () => Scenes.Load(SceneNames.Menu), () => Scenes.Load(SceneNames.Menu));
        SaveNotice.Add(scene);
    }
}
