namespace Tandem.Engine;

/// <summary>
/// Drawing settings that belong to a scene, so that they go when the scene is left: at present its sky box.
/// </summary>
public static class RenderSettings
{
    /// <summary>The sky box of the current runtime's active scene; null draws the camera's clear colour.</summary>
    public static SkyBox? SkyBox
    {
        get => GetSkyBox(GameRuntime.Current.ActiveScene);
        set => SetSkyBox(GameRuntime.Current.ActiveScene, value);
    }

    /// <summary>The sky box of <paramref name="scene"/>, or null.</summary>
    public static SkyBox? GetSkyBox(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.SkyBox;
    }

    /// <summary>Sets the sky box of <paramref name="scene"/>; null removes it.</summary>
    public static void SetSkyBox(Scene scene, SkyBox? skyBox)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.SkyBox = skyBox;
    }
}
