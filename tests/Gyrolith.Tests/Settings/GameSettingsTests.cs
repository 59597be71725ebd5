/*
 * Follows a value from a Setting through GameSettings to its followers and to the preferences
 * file. GameSettings.Start takes loaded preferences, applies them to a runtime and writes later
 * changes back; GameSettings.Of returns a runtime's settings, reading the file if none were
 * started. Tests that touch the file open a SaveSandbox or a play session first, and check the
 * outcome through a fresh load, a second runtime or the scene's objects.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Play;
using Tandem.Gyrolith.Tests.Save;

namespace Tandem.Gyrolith.Tests.PlayerSettings;

/// <summary>The settings of a running game: values that tell their followers, kept in the preferences by one writer.</summary>
public sealed class GameSettingsTests
{
    [Fact]
    public void A_follower_hears_the_value_now_and_each_change_but_not_an_equal_one_nor_after_letting_go()
    {
        var setting = new Setting<int>(3);
        var heard = new List<int>();

        IDisposable follow = setting.Follow(heard.Add);
        setting.Value = 4;
        setting.Value = 4;
        setting.Announce();
        follow.Dispose();
        setting.Value = 5;

        // Follow itself delivers the 3, the change delivers the first 4 and Announce the second.
        // The repeated 4 and the 5 set after disposal add nothing.
        Assert.Equal([3, 4, 4], heard);
        Assert.Equal(5, setting.Value);
    }

    [Fact]
    public void A_change_applies_to_the_game_and_is_kept_at_once_with_what_else_the_file_holds()
    {
        using var sandbox = new SaveSandbox();
        new Preferences { WindowWidth = 1000, WindowHeight = 640, WindowX = 5, WindowY = 6, Volume = 40 }.Save();
        var runtime = new GameRuntime();

        GameSettings settings = GameSettings.Start(runtime, Preferences.Load());
        float volumeAtStart = runtime.Audio.PlayerVolume;
        settings.HighContrast.Value = true;
        settings.Volume.Value = 70;
        settings.Bindings.Value.Bind(PlayerAction.ZoomIn, 1, Key.F5, out _);
        // Bind alters the bindings object in place, so no new Value is assigned; Announce is what
        // tells the followers and gets the key written.
        settings.Bindings.Announce();

        Preferences kept = Preferences.Load();
        // The stored volume is a percentage and the player volume a fraction: 40 becomes 0.4, and
        // 70 below becomes 0.7.
        Assert.Equal(0.4f, volumeAtStart, 4);
        Assert.Equal(0.7f, runtime.Audio.PlayerVolume, 4);
        Assert.Equal((true, 70, 1000, 640, 5, 6), (kept.HighContrast, kept.Volume, kept.WindowWidth, kept.WindowHeight, kept.WindowX, kept.WindowY));
        Assert.Equal(Key.F5, kept.Bindings.Get(PlayerAction.ZoomIn, 1));
    }

    [Fact]
    public void Each_game_has_its_own_settings_and_one_that_never_started_them_reads_the_file()
    {
        using var sandbox = new SaveSandbox();
        new Preferences { TurningSpeed = 150 }.Save();
        var first = new GameRuntime();
        var second = new GameRuntime();

        GameSettings.Start(first, new Preferences()).TurningSpeed.Value = 200;

        Assert.Equal(200, GameSettings.Of(first).TurningSpeed.Value);
        // The second game reads the file here, where the first game's 200 has already replaced
        // 150. It then holds that value: the first game's later 50 does not reach it.
        Assert.Equal(200, GameSettings.Of(second).TurningSpeed.Value);
        GameSettings.Of(first).TurningSpeed.Value = 50;
        Assert.Equal(200, GameSettings.Of(second).TurningSpeed.Value);
    }

    [Fact]
    public void The_camera_the_look_and_the_exit_pointer_follow_their_settings_and_let_go_when_the_level_is_left()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        GameSettings settings = GameSettings.Of(session.Host.Runtime);
        MainCameraController camera = SceneObject.FindFirst<MainCameraController>()!;
        ContrastLook look = SceneObject.FindFirst<ContrastLook>()!;
        ExitPointer pointer = SceneObject.FindFirst<ExitPointer>()!;

        settings.TurningSpeed.Value = 150;
        settings.HighContrast.Value = true;
        settings.ShowExitPointer.Value = false;
        // A turning speed of 150 percent reaches the camera as the factor 1.5.
        Assert.Equal((1.5f, true, false), (camera.TurningSpeed, look.IsOn, pointer.IsSwitchedOn));

        Engine.Scenes.Load(PlaySession.MapStandIn);
        session.Host.RunFixedSteps(1);
        settings.TurningSpeed.Value = 250;
        settings.HighContrast.Value = false;

        // The references still point to the objects of the level that was left, so a follower not
        // let go would show here as 2.5 or false.
        Assert.Equal((1.5f, true), (camera.TurningSpeed, look.IsOn));
    }
}
