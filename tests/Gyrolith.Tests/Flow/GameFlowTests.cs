/*
 * Plays the game headless from menu to quit and checks the scene, level and widgets after each
 * move. Apart from the registration test, each test owns a GameSession, whose clicks run a few
 * fixed steps so that a scene load finishes before the next assertion. Scene objects are looked up
 * afresh after each load, and the chosen level is read from Levels.current, so the steps within a
 * test depend on their order.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Flow;

/// <summary>The way through the whole game: menu, levels, win panel, map, and back.</summary>
public sealed class GameFlowTests
{
    [Fact]
    public void The_game_starts_in_the_menu_and_knows_every_scene_by_each_of_its_names()
    {
        using var host = new HeadlessHost();
        GameScenes.Register(host.Runtime.SceneRegistry);

        Assert.Equal("Menu", GameScenes.StartScene);
        // The map and play scenes are each registered twice, by short name and under "Scenes/";
        // sorting ordinally makes the comparison independent of registration order.
        Assert.Equal(["Custom", "Map", "Menu", "SampleScene", "Scenes/Map", "Scenes/SampleScene", "Settings"], host.Runtime.SceneRegistry.Names.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_player_goes_from_the_menu_through_level_one_and_the_map_to_level_two()
    {
        using var game = new GameSession();
        Assert.Equal(SceneNames.Menu, game.ActiveSceneName);

        game.ClickWidget(MenuButtonOf(1));
        Assert.Equal(SceneNames.Play, game.ActiveSceneName);
        Assert.Same(Levels.levels[0], Levels.current);

        // Also closes the advertisement that may follow the win, so the panel's buttons can be
        // clicked next.
        game.PlayToTheEnd();
        Assert.True(SceneObject.FindFirst<WinningPanelController>()!.IsShown());
        Assert.True(LevelResult.GetLevelTime(1) > 0f);

        game.ClickWidget("ButtonMap");
        Assert.Equal(SceneNames.MapShort, game.ActiveSceneName);
        // The session starts with no finished levels, so 1 can only come from the win just saved.
        Assert.Equal(1, SceneObject.FindFirst<MapGenerator>()!.MaxFinishedLevelId);

        game.TapOnMap(2);
        Assert.Equal(SceneNames.Play, game.ActiveSceneName);
        Assert.Same(Levels.levels[1], Levels.current);
        Assert.NotNull(game.Character!.Maze);
        Assert.IsType<MazeCube>(game.Character.Maze);
    }

    [Theory]
    [InlineData("ButtonNextLevel", 2)]
    [InlineData("ButtonReplay", 1)]
    public void The_win_panel_moves_on_to_the_next_level_or_plays_the_same_one_again(string button, int level)
    {
        using var game = new GameSession();
        game.ClickWidget(MenuButtonOf(1));
        game.PlayToTheEnd();

        game.ClickWidget(button);

        Assert.Equal(SceneNames.Play, game.ActiveSceneName);
        // Level ids count from 1 and the array from 0: ButtonNextLevel expects id 2, which is
        // levels[1].
        Assert.Same(Levels.levels[level - 1], Levels.current);
        Assert.IsType<GameStatementIdle>(game.Character!.Statement);
    }

    [Fact]
    public void Escape_leaves_a_level_for_the_map_and_from_there_and_from_the_menu_asks_before_quitting()
    {
        using var game = new GameSession();
        game.ClickWidget(MenuButtonOf(1));

        game.Host.Play(new InputScript().Tap(Key.Escape));
        game.Host.RunFixedSteps(2);
        Assert.Equal(SceneNames.Map, game.ActiveSceneName);
        Assert.NotNull(SceneObject.FindFirst<MapGenerator>());

        game.Host.Play(new InputScript().Tap(Key.Escape));
        game.Host.RunFixedSteps(2);
        Assert.False(game.Host.Runtime.QuitRequested);
        Assert.True(SceneObject.FindFirst<QuitQuestion>()!.IsOpen);
        game.Host.Play(new InputScript().Tap(Key.Enter));
        game.Host.RunFixedSteps(2);
        Assert.True(game.Host.Runtime.QuitRequested);

        // Replaces the host, so QuitRequested starts afresh and the last assertion can't pass on
        // the earlier quit.
        game.Restart();
        Assert.Equal(SceneNames.Menu, game.ActiveSceneName);
        // The frame between the keys lets the question open before Y answers it.
        game.Host.Play(new InputScript().Tap(Key.Escape).Frames(1).Tap(Key.Y));
        game.Host.RunFixedSteps(4);
        Assert.True(game.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void Every_screen_has_a_button_to_the_menu_or_the_map()
    {
        using var game = new GameSession();

        game.ClickWidget("Map");
        Assert.Equal(SceneNames.MapShort, game.ActiveSceneName);
        game.ClickWidget("Menu");
        Assert.Equal(SceneNames.Menu, game.ActiveSceneName);
        Assert.NotNull(SceneObject.FindFirst<MenuController>());

        game.ClickWidget(MenuButtonOf(1));
        Assert.Equal(SceneNames.Play, game.ActiveSceneName);
        game.ClickWidget(MapSceneReturnButton.Name);
        Assert.Equal(SceneNames.Map, game.ActiveSceneName);
        Assert.NotNull(SceneObject.FindFirst<MapGenerator>());
    }

    /// <summary>The open level button of the menu's page showing <paramref name="level"/>, found by its text.</summary>
    private static string MenuButtonOf(int level)
    {
        MenuController menu = SceneObject.FindFirst<MenuController>()!;
        // Children without a UiButton are ruled out before their text is read, and Single throws
        // unless exactly one button shows the number.
        SceneObject button = menu.UILayerButtons!.Transform.Children
            .Single(c => c.SceneObject.GetComponent<UiButton>() is not null && c.SceneObject.GetComponentInChildren<UiText>()!.Text == level.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .SceneObject;
        // ClickWidget finds widgets by name, so the button gets a unique one, such as "Level
        // button 1".
        button.Name = "Level button " + level;
        return button.Name;
    }
}
