using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Puts the player's stored choices into the running game as it starts: volume, music volume, interface scale, key bindings.</summary>
public static class PlayerPreferences
{
    /// <summary>Applies <paramref name="preferences"/> to the current runtime.</summary>
    public static void Apply(Preferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        GameRuntime.Current.Audio.PlayerVolume = preferences.Volume / 100f;
        GameRuntime.Current.Audio.MusicVolume = preferences.MusicVolume / 100f;
        Ui.InterfaceScale = preferences.InterfaceScale / 100f;
        Controls.Bindings = preferences.Bindings;
    }
}
