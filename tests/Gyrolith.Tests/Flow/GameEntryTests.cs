/*
 * Drives GameEntry over a headless runtime through the steps a host takes: the constructor
 * registers the scenes, Prepare applies preferences and the chosen level or maze, FirstScene picks
 * a scene name and Start opens it. Much of the outcome is static state, such as Levels.current,
 * CustomMaze.Current and Ui.InterfaceScale, so the tests read it there after the call.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Play;
using Tandem.Gyrolith.Tests.Save;

namespace Tandem.Gyrolith.Tests.Flow;

/// <summary>The one way into a game that the desktop and the headless hosts share.</summary>
public sealed class GameEntryTests
{
    [Fact]
    public void The_entry_registers_the_game_s_scenes_and_the_host_s_beside_them_which_may_stand_in_for_one()
    {
        using var host = new HeadlessHost();
        bool standInBuilt = false;

        _ = new GameEntry(host.Runtime, registry =>
        {
            registry.Register("Bench", _ => { });
            // This reuses a name the game registers too. The host's builder must win, and the list
            // below must still hold "Map" only once.
            registry.Register(SceneNames.Map, _ => standInBuilt = true);
        });
        host.Start(SceneNames.Map);

        Assert.Equal(["Bench", "Custom", "Map", "Menu", "SampleScene", "Scenes/Map", "Scenes/SampleScene", "Settings"],
            host.Runtime.SceneRegistry.Names.Order(StringComparer.Ordinal));
        Assert.True(standInBuilt);
    }

    [Fact]
    public void Prepare_tidies_the_saves_gives_the_game_the_preferences_and_chooses_the_level()
    {
        using var sandbox = new SaveSandbox();
        new Preferences { Volume = 30, InterfaceScale = 150 }.Save();
        // Stands for a save that was cut short: Prepare must delete such a temporary file.
        sandbox.WriteText("resultLevel4.xml" + RecordFile.TempSuffix, "half a save");
        using var host = new HeadlessHost();
        var entry = new GameEntry(host.Runtime);

        entry.Prepare(Preferences.Load(), level: 3);
        entry.Start(GameEntry.FirstScene(null, 3, null));

        Assert.False(File.Exists(sandbox.PathOf("resultLevel4.xml" + RecordFile.TempSuffix)));
        // Preferences hold percentages and the game takes factors: 30 becomes 0.3 and 150 becomes
        // 1.5.
        Assert.Equal(0.3f, host.Runtime.Audio.PlayerVolume, 4);
        Assert.Equal(1.5f, Ui.InterfaceScale, 4);
        Assert.Same(Levels.levels[2], Levels.current);
        Assert.Equal(SceneNames.Play, host.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void Prepare_with_a_custom_maze_plays_it_instead_of_a_level()
    {
        using var sandbox = new SaveSandbox();
        using var host = new HeadlessHost();
        MazeCode code = MazeCode.Parse("cube-3-7");

        new GameEntry(host.Runtime).Prepare(new Preferences(), maze: code);

        Assert.Equal(code, CustomMaze.Current);
        // A maze and a level exclude each other, so choosing the maze must leave no current level.
        Assert.Null(Levels.current);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(61)]
    public void Prepare_refuses_a_level_the_table_does_not_have(int level)
    {
        using var host = new HeadlessHost();
        var entry = new GameEntry(host.Runtime);

        // The entry is built outside the lambda, so only Prepare can satisfy the expected
        // exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => entry.Prepare(new Preferences(), level));
    }

    /// <summary>
    /// The rows run in order of precedence: a named scene wins even over a chosen level, then a
    /// level or a maze leads to play, and with neither the menu opens.
    /// </summary>
    [Theory]
    [InlineData("Settings", 2, false, "Settings")]
    [InlineData(null, 2, false, SceneNames.Play)]
    [InlineData(null, null, true, SceneNames.Play)]
    [InlineData(null, null, false, "Menu")]
    public void The_first_scene_is_the_one_asked_for_else_play_for_a_choice_else_the_host_s(string? asked, int? level, bool maze, string expected) =>
        Assert.Equal(expected, GameEntry.FirstScene(asked, level, maze ? MazeCode.Parse("cube-3-7") : null));

    [Fact]
    public void The_play_tests_play_the_scene_that_ships_with_its_button_back_to_the_map()
    {
        using var session = new PlaySession(WalkLevel.Plane, settleCamera: false);

        Assert.NotNull(SceneObject.Find(MapSceneReturnButton.Name));
    }
}
