/*
 * Works the level menu with scripted keys and pad buttons and reads back the focused widget, the
 * page or the active scene. Each test builds a MenuSession whose argument is the number of
 * finished levels, which fixes the starting page and focus, then plays an InputScript and runs
 * frames before asserting. The focus is read from the global Focus.Current through two helpers,
 * one for a tile's number and one for other widgets' captions.
 */
using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Menu;

/// <summary>The level menu worked with the keys and a gamepad alone.</summary>
public sealed class MenuFocusTests
{
    /// <summary>
    /// Finishing n levels opens level n + 1, so 5 finished puts the focus on 6, and 12 finished
    /// puts it on 13, already on the second page. With 60 finished the focus stays on 60 rather
    /// than moving on to 61.
    /// </summary>
    [Theory]
    [InlineData(0, "1")]
    [InlineData(5, "6")]
    [InlineData(12, "13")]
    [InlineData(60, "60")]
    public void The_focus_starts_on_the_highest_open_level(int finished, string focused)
    {
        using var session = new MenuSession(finished);

        Assert.Equal(focused, FocusedNumber());
    }

    [Fact]
    public void Enter_in_a_fresh_game_opens_level_one()
    {
        using var session = new MenuSession(0);

        session.Host.Play(new InputScript().Tap(Key.Enter));
        session.Host.RunFrames(2);

        Assert.Equal(SceneNames.Play, session.ActiveSceneName);
        // The table counts from zero, so level one is levels[0].
        Assert.Same(Levels.levels[0], Levels.current);
    }

    /// <summary>
    /// Five finished levels put the focus on 6. Up lands on 2 because a row holds four tiles (6 -
    /// 4), and Right finds no open level after 6, so it goes on to the button captioned "&gt;".
    /// </summary>
    [Theory]
    [InlineData(Key.Up, "2")]
    [InlineData(Key.Left, "5")]
    [InlineData(Key.Right, ">")]
    [InlineData(Key.Tab, ">")]
    public void From_a_tile_the_arrows_go_to_the_neighbour_that_way_and_tab_to_the_next_in_reading_order(Key key, string expected)
    {
        using var session = new MenuSession(5);

        session.Host.Play(new InputScript().Tap(key));
        session.Host.RunFrames(2);

        // The number is null when the focus is not on a numbered tile, and only then does the
        // caption count.
        Assert.Equal(expected, FocusedNumber() ?? FocusedCaption());
    }

    /// <summary>
    /// Pages stop at the last one: from page 4 three presses would reach 7, but the menu stays at
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(Key.PageDown, 1, 3, 4)]
    [InlineData(Key.PageDown, 4, 3, 5)]
    [InlineData(Key.PageUp, 5, 2, 3)]
    public void Each_press_of_a_page_key_turns_a_page_even_several_within_one_frame(Key key, int from, int presses, int to)
    {
        // A page holds 12 levels, so 12 * (from - 1) finished levels open the first level of the
        // wanted page: for page 4, 36 are finished and 37 is open.
        using var session = new MenuSession(12 * (from - 1));
        Assert.Equal(from, session.Menu.Page);
        var script = new InputScript();
        for (int i = 0; i < presses; i++)
        {
            // No frame passes between these key-downs, so the menu meets all of them at once and
            // must count them rather than see one held key.
            script.KeyDown(key);
        }

        session.Host.Play(script.Frames(1).KeyUp(key));
        session.Host.RunFrames(2);

        Assert.Equal(to, session.Menu.Page);
    }

    [Fact]
    public void Each_move_of_the_focus_ticks_softly()
    {
        using var session = new MenuSession(5);
        // Counted before any input, to show that placing the first focus makes no sound; the two
        // ticks below then belong to the two moves, 6 to 5 and back.
        int atStart = session.Host.Runtime.Audio.Pending.Count(r => r.Clip == SoundClips.FocusMove);

        session.Host.Play(new InputScript().Tap(Key.Left).Tap(Key.Right));
        session.Host.RunFrames(2);

        Assert.Equal(0, atStart);
        Assert.Equal("6", FocusedNumber());
        Assert.Equal(2, session.Host.Runtime.Audio.Pending.Count(r => r.Clip == SoundClips.FocusMove));
    }

    [Fact]
    public void The_page_keys_turn_the_page_and_the_focus_comes_to_the_new_page_s_highest_open_level()
    {
        // Level 21 is open on page 2, while page 1 is finished throughout, so its highest open
        // level is its last, 12.
        using var session = new MenuSession(20);

        session.Host.Play(new InputScript().Tap(Key.PageUp));
        session.Host.RunFrames(2);
        (int page, string? focused) back = (session.Menu.Page, FocusedNumber());
        session.Host.Play(new InputScript().Tap(Key.PageDown));
        session.Host.RunFrames(2);

        Assert.Equal((1, "12"), back);
        Assert.Equal((2, "21"), (session.Menu.Page, FocusedNumber()));
    }

    [Fact]
    public void The_pad_s_d_pad_moves_the_focus_and_a_opens_the_level()
    {
        // The focus starts on level 4, and two steps left bring it to 2, which is levels[1].
        using var session = new MenuSession(3);

        session.Host.Play(new InputScript().Pad(true).PadTap(PadButton.DPadLeft).PadTap(PadButton.DPadLeft).PadTap(PadButton.A));
        session.Host.RunFrames(8);

        Assert.Equal(SceneNames.Play, session.ActiveSceneName);
        Assert.Same(Levels.levels[1], Levels.current);
    }

    [Fact]
    public void While_the_quit_question_is_open_the_keys_answer_it_and_leave_the_menu_alone()
    {
        // The menu starts on page 2, so a PageUp that got past the question would show as page 1.
        using var session = new MenuSession(20);

        session.Host.Play(new InputScript().Tap(Key.Escape).Tap(Key.PageUp).Tap(Key.Right));
        session.Host.RunFrames(4);

        Assert.Equal(2, session.Menu.Page);
        Assert.Equal(QuitQuestion.NoName, Focus.Current!.SceneObject.Name);
        Assert.True(session.Menu.QuitQuestion!.IsOpen);
    }

    /// <summary>
    /// Gives null unless the focus is on a level tile whose text is digits only; NumberStyles.None
    /// admits no sign or space.
    /// </summary>
    private static string? FocusedNumber() =>
        Focus.Current?.SceneObject.GetComponent<MenuLevelTile>()?.Number?.Text is { Length: > 0 } number
        && int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out _) ? number : null;

    private static string? FocusedCaption() => Focus.Current?.SceneObject.GetComponentInChildren<UiText>()?.Text;
}
