using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Applies the saved sound setting when the scene starts and switches it from the sound button.</summary>
public sealed class SettingsController : Component
{
    /// <summary>The sound button whose icons show the setting.</summary>
    public SoundButtonController? SoundButtonController;

    /// <summary>Inverts the saved sound setting and sets the master volume to match; the icons are left to the button.</summary>
    public void SoundSelector()
    {
        var settings = new Settings();
        settings.Load();
        settings.isSoundOn = !settings.isSoundOn;
        settings.Save();
        AudioListener.Volume = VolumeFor(settings.isSoundOn);
    }

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        var settings = new Settings();
        settings.Load();
        // Rewritten every time so that the file always carries a fresh, valid digest.
        settings.Save();
        AudioListener.Volume = VolumeFor(settings.isSoundOn);
        SoundButtonController?.UpdateIcons();
    }

    private static float VolumeFor(bool soundOn) => soundOn ? 1f : 0f;
}
