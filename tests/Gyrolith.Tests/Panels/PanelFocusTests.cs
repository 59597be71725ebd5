/*
 * Opens each panel of the play scene and follows the keyboard focus through it by pressing keys
 * and reading Focus.Current. The scene is advanced by a fixed step or more after a panel opens,
 * and only then is the focus read. Each test also checks what the keys lead to: another scene, a
 * closed panel, or play going on with the maze unturned.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Play;

namespace Tandem.Gyrolith.Tests.Panels;

/// <summary>The play scene's panels take the keys when they open: the win panel, the shop, the advertisement and the pause veil.</summary>
public sealed class PanelFocusTests
{
    [Fact]
    public void The_win_panel_takes_the_focus_on_next_when_it_shows_and_escape_leaves_for_the_map()
    {
        using var session = new PlaySession(1);
        LevelWalker.WalkToEnd(session);
        WinningPanelController panel = SceneObject.FindFirst<WinningPanelController>()!;
        // Level 1 ends with an advertisement whose close button takes the focus once it shows, so
        // it is closed before the panel's own focus is read.
        session.CloseAdvertisement();
        Assert.True(session.Host.RunUntil(panel.IsShown, 200), "the win panel never showed");
        session.Host.RunFixedSteps(1);

        // Names are taken down as the keys are pressed, because Escape changes the scene and the
        // focus would no longer be this panel's.
        string focused = Focus.Current!.SceneObject.Name;
        session.PressKey(Key.Left);
        string left = Focus.Current!.SceneObject.Name;
        session.PressKey(Key.Escape);

        Assert.Equal(GamePanels.NextButtonName, focused);
        Assert.Equal(GamePanels.ReplayButtonName, left);
        Assert.Equal(WinningPanelController.MapScene, session.ActiveSceneName);
    }

    [Fact]
    public void The_open_shop_takes_the_arrows_while_the_maze_stays_still_and_tab_still_closes_it()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        PanelShopController shop = SceneObject.FindFirst<PanelShopController>()!;
        Transform maze = session.Maze.SceneObject!.Transform;
        Quat rotation = maze.Rotation;
        session.PressKey(Key.Tab);
        session.Host.RunFixedSteps(1);
        string first = Focus.Current!.SceneObject.Name;

        // The key is held for 40 frames, long enough for a turn of the maze to show if the arrow
        // still reached it.
        session.Host.Play(new InputScript().KeyDown(Key.Down).Frames(40).KeyUp(Key.Down));
        session.Host.RunFixedSteps(42);
        string held = Focus.Current!.SceneObject.Name;
        session.PressKey(Key.Tab);

        Assert.Equal(GamePanels.ShowPathButtonName, first);
        // Only a move away from the first offer is required, not which widget a held key ends on.
        Assert.NotEqual(first, held);
        Assert.Equal(rotation, maze.Rotation);
        Assert.False(shop.IsOpen());
        Assert.Null(Focus.Current);
    }

    [Fact]
    public void The_interstitial_s_close_button_takes_the_focus_once_it_shows_and_enter_closes_it()
    {
        using var session = new PlaySession(1);
        LevelWalker.WalkToEnd(session);
        Assert.NotNull(SceneObject.Find(LocalAdOverlay.ObjectName));
        // Nothing has the focus while the advertisement is up without its close button, so the
        // wait below proves that the button takes it when it appears.
        Assert.Null(Focus.Current);

        Assert.True(session.Host.RunUntil(() => Focus.Current?.SceneObject.Name == LocalAdOverlay.CloseButtonName, 1000), "the close button never took the focus");
        session.PressKey(Key.Enter);
        session.Host.RunFixedSteps(1);

        Assert.Null(SceneObject.Find(LocalAdOverlay.ObjectName));
        Assert.Equal(SceneNames.Play, session.ActiveSceneName);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void The_pause_veil_s_resume_button_has_the_focus_and_enter_or_escape_goes_on(Key key)
    {
        using var session = new PlaySession(WalkLevel.Plane);
        PauseController pause = SceneObject.FindFirst<PauseController>()!;
        session.PressKey(Key.P);
        session.Host.RunFixedSteps(1);
        Assert.True(pause.IsPaused);
        Assert.Equal(PauseVeil.ResumeName, Focus.Current!.SceneObject.Name);

        // Both keys must resume the same level: Escape here ends the pause and does not leave the
        // scene.
        session.PressKey(key);

        Assert.False(pause.IsPaused);
        Assert.Equal(SceneNames.Play, session.ActiveSceneName);
        Assert.IsType<GameStatementIdle>(session.Statement);
    }
}
