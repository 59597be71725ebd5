/*
 * Covers the sound setting and the scenery that a level draws at random. The sound tests compare
 * three things that have to agree: the saved file, the listener's volume and the icon on the
 * button. The scenery tests rely on seeded draws, so a level gets the same sky on each visit and
 * the satellite's start can be predicted. The order of the draws matters: the sky comes first,
 * then the satellite's x and z.
 */
using System.Xml.Linq;
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Play;

namespace Tandem.Gyrolith.Tests.Panels;

/// <summary>The sound button with its settings, the sky box chosen for the level, and the satellite.</summary>
public sealed class SoundAndSceneryTests
{
    [Fact]
    public void The_sound_button_switches_the_saved_setting_the_master_volume_and_its_icon_and_back()
    {
        using var session = new PlaySession(WalkLevel.Plane, settleCamera: false);
        Assert.Equal(1f, AudioListener.Volume);
        AssertIcon(true);

        PlayWidgets.Press(session, GamePanels.SoundButtonName);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.False(SavedSound());
        AssertIcon(false);

        PlayWidgets.Press(session, GamePanels.SoundButtonName);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.True(SavedSound());
        AssertIcon(true);
    }

    /// <summary>
    /// Switching the setting changes the volume at once but not the button's picture. Code that
    /// calls SoundSelector itself has to call UpdateIcons as well, or the icon shows the old state.
    /// </summary>
    [Fact]
    public void The_settings_switch_alone_leaves_the_icons_until_they_are_updated()
    {
        using var session = new PlaySession(WalkLevel.Plane, settleCamera: false);

        SceneObject.FindFirst<SettingsController>()!.SoundSelector();

        Assert.Equal(0f, AudioListener.Volume);
        AssertIcon(true);
        SceneObject.FindFirst<SoundButtonController>()!.UpdateIcons();
        AssertIcon(false);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_saved_setting_is_applied_when_the_level_starts(bool soundOn, bool expectOn)
    {
        using var session = new PlaySession(WalkLevel.Plane, _ => new Settings { isSoundOn = soundOn }.Save(), settleCamera: false);

        Assert.Equal(expectOn ? 1f : 0f, AudioListener.Volume);
        AssertIcon(expectOn);
    }

    /// <summary>
    /// The file is saved with sound off and then given a wrong digest. Sound on afterwards can
    /// therefore not have come from the file's own value, and the file must have been written anew
    /// with a matching digest.
    /// </summary>
    [Fact]
    public void A_settings_file_with_a_bad_digest_gives_sound_on_and_is_saved_again_with_a_valid_one()
    {
        using var session = new PlaySession(WalkLevel.Plane, directory =>
        {
            new Settings { isSoundOn = false }.Save();
            string path = Path.Combine(directory, "settings.xml");
            XDocument file = XDocument.Load(path);
            file.Descendants("Hash").Single().Value = "0000";
            file.Save(path);
        }, settleCamera: false);

        Assert.Equal(1f, AudioListener.Volume);
        AssertIcon(true);
        XDocument saved = XDocument.Load(Path.Combine(AppPaths.DataDirectory, "settings.xml"));
        Assert.Equal(new Settings { isSoundOn = true }.getHash(), saved.Descendants("Hash").Single().Value);
        Assert.Equal("true", saved.Descendants("isSoundOn").Single().Value);
    }

    [Fact]
    public void The_level_s_sky_is_one_of_three_made_in_code_and_the_same_on_every_visit()
    {
        SkyBox[] skies = SkyBoxes.All();
        Assert.Equal(3, skies.Select(s => s.Name).Distinct().Count());
        Assert.Contains(skies, s => !s.IsGradient);
        var chosen = new List<string>();
        // Level 1 comes twice in a row, so the first two names show whether a second visit gives
        // the same sky; the other levels show that the choice varies.
        foreach (int level in new[] { 1, 1, 2, 3, 4, 5, 6, 7, 8 })
        {
            using var session = new PlaySession(level, settleCamera: false);
            SkyBox sky = RenderSettings.SkyBox!;
            Assert.Contains(sky, skies);
            chosen.Add(sky.Name);
        }

        Assert.Equal(chosen[0], chosen[1]);
        Assert.True(chosen.Distinct().Count() > 1, "every level got the same sky");
    }

    [Fact]
    public void The_satellite_starts_on_whole_numbers_and_circles_the_vertical_axis_a_degree_a_step()
    {
        using var session = new PlaySession(WalkLevel.Plane, settleCamera: false);
        Transform satellite = SceneObject.Find(SatelliteModel.ObjectName)!.Transform;
        // The first frame placed it and took one step.
        Vec3 start = Quat.AngleAxis(-1f, Vec3.Up) * satellite.Position;
        // The ranges end at 19 and 29 because the upper bound of a whole-number draw, 20 or 30, is
        // left out.
        Assert.InRange(MathF.Round(start.x), 10f, 19f);
        Assert.InRange(MathF.Round(start.z), 20f, 29f);
        // Turning the position back by a degree leaves small rounding errors, so whole numbers are
        // checked within a thousandth.
        Assert.True(MathF.Abs(start.x - MathF.Round(start.x)) < 1e-3f && MathF.Abs(start.z - MathF.Round(start.z)) < 1e-3f, $"started at {start}");
        Assert.Equal(0f, start.y, 5);
        Quat rotation = satellite.Rotation;

        session.Host.RunFixedSteps(90);

        // The start lies one step before the first reading, so 90 more steps make 91 degrees for
        // the position. The rotation was read after that first step and is compared over 90 only.
        Assert.True((satellite.Position - Quat.AngleAxis(91f, Vec3.Up) * start).Length < 1e-3f);
        Assert.True(Quat.Angle(satellite.Rotation, rotation * Quat.AngleAxis(90f, Vec3.Up)) < 0.05f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    public void The_sky_takes_the_first_draw_after_the_seed_and_the_satellite_the_next_two_for_its_x_then_its_z(int seed)
    {
        // The same seed is played by hand first to learn the expected values, then set again
        // inside the scene. An extra draw before or between these three would shift the later
        // values and fail the test.
        RandomGenerator.InitState(seed);
        int sky = RandomGenerator.Range(0, 3);
        float x = RandomGenerator.Range(10, 20);
        float z = RandomGenerator.Range(20, 30);
        SkyBox[] skies = SkyBoxes.All();
        using var host = new HeadlessHost();
        host.Register("Scenery", scene =>
        {
            RandomGenerator.InitState(seed);
            // The selector gets this very array, so the chosen sky can be compared by reference.
            new SceneObject("Sky", scene).AddComponent<SkyBoxSelector>().Materials = skies;
            new SceneObject("Satellite", scene).AddComponent<SatelliteScript>();
        });
        // Frames too short for a fixed step: the satellite stands where it started.
        host.FrameSeconds = 0.001f;
        host.Start("Scenery");
        host.RunFrames(1);

        Assert.Same(skies[sky], RenderSettings.SkyBox);
        Assert.Equal(new Vec3(x, 0f, z), SceneObject.Find("Satellite")!.Transform.Position);
    }

    private static bool SavedSound()
    {
        // A new object loaded from the file shows what was really saved, not what the scene holds
        // in memory.
        var settings = new Settings();
        settings.Load();
        return settings.isSoundOn;
    }

    private static void AssertIcon(bool on)
    {
        // Both icons are looked up, so showing the two together or neither fails as well.
        Assert.Equal(on, SceneObject.Find("IconSoundIsOn") is not null);
        Assert.Equal(!on, SceneObject.Find("IconSoundIsOff") is not null);
    }
}
