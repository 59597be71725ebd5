using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The settings screen of a paused level, opened from the pause veil's Settings button over the veil; Back (or
/// Escape) returns to the veil with the level as it was. While it is open the pause key does nothing.
/// </summary>
public sealed class PauseSettings : Component
{
    /// <summary>The settings screen, hidden until opened.</summary>
    public SceneObject? Screen;

    /// <summary>True while the settings screen is open.</summary>
    public bool IsOpen => Screen is { ActiveSelf: true };

    /// <summary>Builds the screen under <paramref name="veil"/>, hidden; a reset of progress leaves for the menu.</summary>
    public static PauseSettings Add(Scene scene, SceneObject veil)
    {
        ArgumentNullException.ThrowIfNull(veil);
        PauseSettings settings = veil.AddComponent<PauseSettings>();
        // The screen built again in a language just chosen goes where the old one was; the level behind it
        // takes the language when it is next built.
        settings.Place(SettingsScreen.Build(scene, PauseVeil.SortOrder + 10, settings.Close, () => Scenes.Load(SceneNames.Menu), settings.Place), veil);
        settings.Screen!.SetActive(false);
        return settings;
    }

    private void Place(SettingsPanel panel) => Place(panel, SceneObject);

    private void Place(SettingsPanel panel, SceneObject veil)
    {
        // Under the veil, so that it goes and comes with it; drawn on top of the veil's card.
        Transform canvas = panel.Transform.Parent!;
        canvas.SetParent(veil.Transform, false);
        Screen = panel.SceneObject;
    }

    /// <summary>Opens the settings screen.</summary>
    public void Open() => Screen?.SetActive(true);

    /// <summary>Closes it, back to the veil.</summary>
    public void Close() => Screen?.SetActive(false);
}
