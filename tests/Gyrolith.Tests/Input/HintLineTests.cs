/*
 * Runs the menu and the play screen in headless sessions, changes something the hint line depends
 * on, lets the host advance, and compares the line with what it said before. A pad arrives through
 * an input script, while bindings and notices are changed directly. The pause line needs no scene
 * and is asked for straight from its function.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Flow;
using Tandem.Gyrolith.Tests.Menu;
using Tandem.Gyrolith.Tests.Play;

namespace Tandem.Gyrolith.Tests.Input;

/// <summary>The hint lines name the keys that work on their screen, and the pad's buttons while a pad is connected.</summary>
public sealed class HintLineTests
{
    [Fact]
    public void The_menu_s_line_names_the_pad_s_buttons_only_while_a_pad_is_connected()
    {
        using var session = new MenuSession(0);
        UiText hint = SceneObject.Find("Hint Text")!.GetComponent<UiText>()!;
        string keysAlone = hint.Text;

        session.Host.Play(new InputScript().Pad(true));
        // The line is read only after a frame has run with the new pad state. The text is kept as
        // a string because the same UiText changes again when the pad goes.
        session.Host.RunFrames(1);
        string withPad = hint.Text;
        session.Host.Play(new InputScript().Pad(false));
        session.Host.RunFrames(1);

        Assert.Contains("Enter plays", keysAlone, StringComparison.Ordinal);
        Assert.Contains("Page Up / Page Down turn the page", keysAlone, StringComparison.Ordinal);
        Assert.DoesNotContain("d-pad", keysAlone, StringComparison.Ordinal);
        Assert.Contains("Enter or A plays", withPad, StringComparison.Ordinal);
        Assert.Contains("Esc or B quits", withPad, StringComparison.Ordinal);
        Assert.Equal(keysAlone, hint.Text);
    }

    [Fact]
    public void The_play_line_follows_the_keys_as_the_player_bound_them()
    {
        using var session = new PlaySession(WalkLevel.Plane, settleCamera: false);
        UiText hint = SceneObject.Find(PlayHud.HintName)!.GetComponentInChildren<UiText>()!;
        string before = hint.Text;

        // B takes the first slot and the second is emptied, so B is the only key left for the
        // action and the line can be expected to read "B shop" with no alternative beside it.
        Controls.Bindings.Bind(PlayerAction.Shop, 0, Key.B, out _);
        Controls.Bindings.Clear(PlayerAction.Shop, 1);
        session.Host.RunFixedSteps(1);

        Assert.Contains("Arrows or WASD turn", before, StringComparison.Ordinal);
        Assert.Contains("Tab shop", before, StringComparison.Ordinal);
        Assert.Contains("B shop", hint.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("play")]
    public void The_key_line_at_the_foot_gives_way_to_a_notice_while_it_shows(string screen)
    {
        using HeadlessSession session = screen == "menu" ? new MenuSession(0) : new PlaySession(WalkLevel.Plane, settleCamera: false);
        HeadlessHost host = session.Host;
        UiText hint = screen == "menu" ? SceneObject.Find("Hint Text")!.GetComponent<UiText>()! : SceneObject.Find(PlayHud.HintName)!.GetComponentInChildren<UiText>()!;
        SaveNotice notice = SceneObject.FindFirst<SaveNotice>()!;
        // Taken before the notice is posted, so the last assertion can show that the very same
        // line comes back.
        string line = hint.Text;

        ScreenNotes.ForGame(GameRuntime.Current).Post("Screenshot saved to /tmp/shot.png");
        host.RunFrames(2);
        string whileNoted = hint.Text;
        float barWhileNoted = notice.Bar!.Alpha;
        // Converts the notice's time into frames at sixty to the second, with two more to get past
        // the end: 3 seconds would make 182 frames.
        host.RunFrames((int)(SaveNotice.ShowSeconds * 60f) + 2);

        Assert.NotEmpty(line);
        Assert.Equal(1f, barWhileNoted);
        Assert.Empty(whileNoted);
        Assert.Equal(0f, notice.Bar.Alpha);
        Assert.Equal(line, hint.Text);
    }

    /// <summary>
    /// The default bindings are passed in, so the wording depends on the pad flag alone.
    /// </summary>
    [Theory]
    [InlineData(false, "Click or press P to resume")]
    [InlineData(true, "Click, press P or Start to resume")]
    public void The_pause_veil_says_how_to_go_on(bool pad, string line) =>
        Assert.Equal(line, Hints.Paused(KeyBindings.Defaults(), pad));
}
