using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Save;

public class SettingsTests
{
    [Fact]
    public void Load_WithoutAFile_LeavesSoundOnAndNoDigest()
    {
        using var sandbox = new SaveSandbox();
        var settings = new Settings();

        settings.Load();

        Assert.True(settings.isSoundOn);
        Assert.Null(settings.Hash);
    }

    [Fact]
    public void SoundOff_IsStoredAsLowerCaseFalse_AndHashedWithCapitalFalse()
    {
        using var sandbox = new SaveSandbox();

        new Settings { isSoundOn = false }.Save();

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
    public void ABadDigest_YieldsSoundOn_AndTheNextSaveReplacesTheFileWithAValidOne()
    {
        using var sandbox = new SaveSandbox();
        new Settings { isSoundOn = false }.Save();
        sandbox.WriteText("settings.xml", sandbox.ReadText("settings.xml").Replace("<Hash>", "<Hash>0", StringComparison.Ordinal));

        // What the settings component does when it starts.
        var settings = new Settings();
        settings.Load();
        settings.Save();

        Assert.True(settings.isSoundOn);
        Assert.Contains("<Hash>" + SaveSandbox.Sha256Hex(SaveSandbox.Device + "True") + "</Hash>", sandbox.ReadText("settings.xml"), StringComparison.Ordinal);
        var reloaded = new Settings { isSoundOn = false };
        reloaded.Load();
        Assert.True(reloaded.isSoundOn);
    }

    [Fact]
    public void AFileFromAnotherDevice_YieldsSoundOn()
    {
        using var sandbox = new SaveSandbox("Phone A");
        new Settings { isSoundOn = false }.Save();

        sandbox.SwitchDevice("Phone B");
        var settings = new Settings();
        settings.Load();

        Assert.True(settings.isSoundOn);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void SetSoundOn_StoresTheSetting_AndSetsTheMasterVolume(bool on, float volume)
    {
        using var sandbox = new SaveSandbox();
        using var host = new HeadlessHost();
        AudioListener.Volume = 0.5f;

        new Settings { isSoundOn = !on }.SetSoundOn(on);

        Assert.Equal(volume, AudioListener.Volume);
        var loaded = new Settings { isSoundOn = !on };
        loaded.Load();
        Assert.Equal(on, loaded.isSoundOn);
    }
}
