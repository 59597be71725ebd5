/*
 * Opens the settings from a paused level and checks that changes reach that level without
 * reloading it. The tests pause with P, let a fixed step pass so the veil can appear, and press
 * its settings button; widgets are then focused by name and worked with keys. The sound button is
 * tested apart, as it acts on the master volume while the player's own volume stays.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Play;

namespace Tandem.Gyrolith.Tests.PlayerSettings;

/// <summary>The settings from the pause veil: over the paused level, applied to it at once, back to the veil as it was.</summary>
public sealed class PauseSettingsTests
{
    [Fact]
    public void The_veil_s_settings_change_the_running_level_at_once_and_escape_returns_to_the_veil()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        PauseController pause = SceneObject.FindFirst<PauseController>()!;
        // Kept to prove at the end that the same character is still there, so the level was not
        // started again.
        Character playing = session.Character;
        session.PressKey(Key.P);
        session.Host.RunFixedSteps(1);
        PlayWidgets.Press(session, PauseVeil.SettingsName);
        session.Host.RunFixedSteps(1);
        Assert.Equal("Volume", Focus.Current!.SceneObject.Name);

        SceneObject.Find("High contrast")!.GetComponent<Focusable>()!.Focus();
        session.PressKey(Key.Enter);
        // With the settings open, the pause key must not let the level run on behind them. The
        // state is read before Escape, which could otherwise hide a change.
        session.PressKey(Key.P);
        bool stillPaused = pause.IsPaused;
        session.PressKey(Key.Escape);
        session.Host.RunFixedSteps(1);

        Assert.True(SceneObject.FindFirst<ContrastLook>()!.IsOn);
        Assert.True(stillPaused);
        Assert.False(SceneObject.FindFirst<PauseSettings>()!.IsOpen);
        Assert.True(pause.IsPaused);
        Assert.Equal(PauseVeil.SettingsName, Focus.Current!.SceneObject.Name);
        Assert.Same(playing, session.Character);
        Assert.Equal(SceneNames.Play, session.ActiveSceneName);
    }

    [Fact]
    public void Turning_speed_and_invert_reach_the_camera_of_the_running_level()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        MainCameraController camera = SceneObject.FindFirst<MainCameraController>()!;
        session.PressKey(Key.P);
        session.Host.RunFixedSteps(1);
        PlayWidgets.Press(session, PauseVeil.SettingsName);

        SceneObject.Find("Turning speed")!.GetComponent<Focusable>()!.Focus();
        session.PressKey(Key.Right);
        SceneObject.Find("Invert turning")!.GetComponent<Focusable>()!.Focus();
        session.PressKey(Key.Enter);

        // One press raises the speed from its default of 100 percent to 125, which the camera
        // holds as a factor.
        Assert.Equal(1.25f, camera.TurningSpeed);
        Assert.True(camera.InvertTurning);
    }

    [Fact]
    public void The_sound_button_s_off_mutes_whatever_the_volume_and_on_brings_the_volume_back()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        AudioMixer mixer = session.Host.Runtime.Audio;
        mixer.PlayerVolume = 0.4f;

        PlayWidgets.Press(session, GamePanels.SoundButtonName);
        float off = mixer.OutputVolume;
        PlayWidgets.Press(session, GamePanels.SoundButtonName);

        Assert.Equal(0f, off);
        // The output is the player's volume times the master volume, 0.4 times 1 here, compared to
        // four decimals.
        Assert.Equal(0.4f, mixer.OutputVolume, 4);
        Assert.Equal(1f, mixer.MasterVolume);
        var settings = new Settings();
        settings.Load();
        Assert.True(settings.isSoundOn);
    }
}
