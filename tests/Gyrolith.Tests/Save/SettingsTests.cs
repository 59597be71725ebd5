/*
 * Follows the sound setting through settings.xml: the exact text written, what a missing, altered
 * or foreign file yields, and the effect on the master volume. The stored digest covers the device
 * name together with the value, so a file is accepted only if both still match; otherwise Load
 * leaves the sound on.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Save;

public class SettingsTests
{
    [Fact]
    public void Load_without_a_file_leaves_sound_on_and_no_digest()
    {
        using var sandbox = new SaveSandbox();
        var settings = new Settings();

        settings.Load();

        Assert.True(settings.isSoundOn);
        Assert.Null(settings.Hash);
    }

    [Fact]
    public void Sound_off_is_stored_as_lower_case_false_and_hashed_with_capital_false()
    {
        using var sandbox = new SaveSandbox();

        new Settings { isSoundOn = false }.Save();

        // The digest is taken over the capitalised word, while the element holds it in lower case.
        // Changing either form would make existing files unreadable.
        string hash = SaveSandbox.Sha256Hex(SaveSandbox.Device + "False");
        Assert.Equal(
            "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<Settings xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\" xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\">\n"
            + "  <Hash>" + hash + "</Hash>\n  <isSoundOn>false</isSoundOn>\n</Settings>",
            sandbox.ReadText("settings.xml"));
        var loaded = new Settings();
        loaded.Load();
        Assert.False(loaded.isSoundOn);
        Assert.Null(loaded.Hash);
    }

    [Fact]
    public void A_bad_digest_yields_sound_on_and_the_next_save_replaces_the_file_with_a_valid_one()
    {
        using var sandbox = new SaveSandbox();
        new Settings { isSoundOn = false }.Save();
        // One extra digit in front is enough to stop the digest matching, while the XML stays well
        // formed.
        sandbox.WriteText("settings.xml", sandbox.ReadText("settings.xml").Replace("<Hash>", "<Hash>0", StringComparison.Ordinal));

        // What the settings component does when it starts.
        var settings = new Settings();
        settings.Load();
        settings.Save();

        Assert.True(settings.isSoundOn);
        Assert.Contains("<Hash>" + SaveSandbox.Sha256Hex(SaveSandbox.Device + "True") + "</Hash>", sandbox.ReadText("settings.xml"), StringComparison.Ordinal);
        // Starts from off, so the true below has to come from Load.
        var reloaded = new Settings { isSoundOn = false };
        reloaded.Load();
        Assert.True(reloaded.isSoundOn);
    }

    [Fact]
    public void A_file_from_another_device_yields_sound_on()
    {
        using var sandbox = new SaveSandbox("Phone A");
        new Settings { isSoundOn = false }.Save();

        // The file is untouched; only the name that goes into the digest differs.
        sandbox.SwitchDevice("Phone B");
        var settings = new Settings();
        settings.Load();

        Assert.True(settings.isSoundOn);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void SetSoundOn_stores_the_setting_and_sets_the_master_volume(bool on, float volume)
    {
        using var sandbox = new SaveSandbox();
        using var host = new HeadlessHost();
        // Neither expected volume, so both cases show that the call set it.
        AudioListener.Volume = 0.5f;

        new Settings { isSoundOn = !on }.SetSoundOn(on);

        Assert.Equal(volume, AudioListener.Volume);
        var loaded = new Settings { isSoundOn = !on };
        loaded.Load();
        Assert.Equal(on, loaded.isSoundOn);
    }
}
