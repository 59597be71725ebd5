using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The sound button's two icons, of which the one matching the saved setting is shown.</summary>
public sealed class SoundButtonController : Component
{
    /// <summary>The icon shown while the sound is on.</summary>
    public SceneObject? IconSoundIsOn;

    /// <summary>The icon shown while the sound is off.</summary>
    public SceneObject? IconSoundIsOff;

    /// <summary>Shows the icon of the saved setting and hides the other.</summary>
    public void UpdateIcons()
    {
        var settings = new Settings();
        settings.Load();
        IconSoundIsOn?.SetActive(settings.isSoundOn);
        IconSoundIsOff?.SetActive(!settings.isSoundOn);
    }
}
