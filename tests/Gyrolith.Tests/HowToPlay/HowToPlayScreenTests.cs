/*
 * Opens the how-to-play screen by clicking the menu's button or pressing the pause veil's, then
 * reads its state from the live scene objects. Closing it must undo only that one layer: the menu
 * must not go on to its quit question, and a paused level must stay paused under its veil. The
 * keyboard text is checked against a binding changed during the test.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Menu;
using Tandem.Gyrolith.Tests.Play;

namespace Tandem.Gyrolith.Tests.HowToPlay;

/// <summary>"How to play" from the menu and from the pause veil: opened, read with the keys as bound, closed back where it was.</summary>
public sealed class HowToPlayScreenTests
{
    [Fact]
    public void The_menu_opens_how_to_play_and_escape_closes_it_without_asking_to_quit()
    {
        using var session = new MenuSession(0);
        session.Click(SceneObject.Find(MenuScene.HowToPlayButtonName)!);
        HowToPlayScreen screen = SceneObject.FindFirst<HowToPlayScreen>()!;
        Assert.True(screen.IsOpen);
        // The focus must have moved onto the screen's own Back button, so the keyboard acts on it
        // and not on the menu behind.
        Assert.Equal(HowToPlayScreen.BackName, Focus.Current!.SceneObject.Name);

        session.Host.Play(new InputScript().Tap(Key.Escape));
        session.Host.RunFrames(3);

        Assert.False(screen.IsOpen);
        // Escape on the bare menu opens the quit question, so one key press must not both close
        // this screen and reach the menu.
        Assert.False(session.Menu.QuitQuestion!.IsOpen);
        Assert.Equal(SceneNames.Menu, session.ActiveSceneName);
    }

    [Fact]
    public void The_keyboard_lines_follow_the_key_bindings()
    {
        using var session = new MenuSession(0);
        // The binding changes before the screen is opened, so the text read below must reflect the
        // current bindings and not the default ones.
        Controls.Bindings.Bind(PlayerAction.Shop, 0, Key.K, out _);

        session.Click(SceneObject.Find(MenuScene.HowToPlayButtonName)!);

        string keys = SceneObject.Find(HowToPlayScreen.KeyboardName)!.GetComponent<UiText>()!.Text;
        Assert.Contains("K: shop", keys, StringComparison.Ordinal);
        Assert.Contains("Arrows or WASD: turn the maze", keys, StringComparison.Ordinal);
    }

    [Fact]
    public void The_pause_veil_opens_how_to_play_over_the_paused_level_and_back_returns_to_the_veil()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        PauseController pause = SceneObject.FindFirst<PauseController>()!;
        session.PressKey(Key.P);
        session.Host.RunFixedSteps(1);

        PlayWidgets.Press(session, PauseVeil.HowToPlayName);
        HowToPlayScreen screen = SceneObject.FindFirst<HowToPlayScreen>()!;
        Assert.True(screen.IsOpen);
        // Back is pressed on the screen lying over the veil; the checks below need both the pause
        // itself and the veil object to outlast it.
        PlayWidgets.Press(session, HowToPlayScreen.BackName);

        Assert.False(screen.IsOpen);
        Assert.True(pause.IsPaused);
        Assert.NotNull(SceneObject.Find(PauseVeil.ObjectName));
    }
}
