/*
 * Works the code and seed fields of the custom maze screen with simulated keys, clicks and a
 * clipboard, then checks the field texts, the maze shown and the message line. A new screen has
 * its code field focused with the whole code selected, and several tests build on that. Typed or
 * pasted text reaches the maze once PauseTyping has let the typing pause run out, while Enter acts
 * without waiting. ClearCode empties the code field with Backspace, and ClickField moves the
 * editing to another field.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Custom;

/// <summary>Codes and seeds typed or pasted on the custom maze screen, valid and not, copied, and played with Enter.</summary>
public sealed class CodeFieldTests
{
    /// <summary>
    /// Pairs of the text typed and the code it stands for. They cover capitals, a negative seed,
    /// where the first hyphen separates and the second is the minus sign, the disc's only size and
    /// the largest seed.
    /// </summary>
    public static TheoryData<string, string> ValidCodes => new()
    {
        { "ball-4-99", "ball-4-99" },
        { "ICO-2-5", "ico-2-5" },
        { "square-6--3", "square-6--3" },
        { "disc-0-2147483647", "disc-0-2147483647" },
    };

    /// <summary>
    /// In order: a size above the cube's limit of 406, an unknown body, a missing seed, a part too
    /// many, a size that is no number, and a seed too large for an int.
    /// </summary>
    public static TheoryData<string> InvalidCodes => ["cube-407-1", "cub-3-1", "cube-3", "cube-3-1-2", "cube--1-1", "ball-4-99999999999"];

    [Theory]
    [MemberData(nameof(ValidCodes))]
    public void A_valid_code_typed_in_replaces_the_maze_once_typing_pauses(string typed, string code)
    {
        using var session = new CustomScreenSession();
        ClearCode(session);

        session.Type(typed);
        Assert.Equal(typed, session.CodeField.Text);
        // Still typing: the maze shown stays until the pause.
        Assert.Equal(CustomMazeController.DefaultCode, session.Screen.Code);
        session.PauseTyping();

        Assert.Equal(MazeCode.Parse(code), session.Screen.Code);
        // The field keeps what was typed and is not rewritten to the standard form: ICO-2-5 stays
        // in capitals although the code shown is ico-2-5.
        Assert.Equal(typed, session.CodeField.Text);
        Assert.Equal(string.Empty, session.Problem);
        Assert.Equal(MazeCode.Parse(code).Seed.ToString(System.Globalization.CultureInfo.InvariantCulture), session.SeedField.Text);
        // A code fixes its maze, so building it a second time gives the vertices the preview's
        // mesh must have.
        IMazeSurface built = MazeCode.Parse(code).Build(null).GetSurface();
        Assert.Equal(built.GetVerticies(), SceneObject.Find("Preview")!.GetComponent<MeshRenderer>()!.Mesh!.Vertices);
    }

    [Theory]
    [MemberData(nameof(InvalidCodes))]
    public void An_invalid_code_typed_in_says_why_under_the_field_and_leaves_the_maze_as_it_was(string typed)
    {
        using var session = new CustomScreenSession();
        ClearCode(session);

        session.Type(typed);
        session.PauseTyping();

        Assert.False(MazeCode.TryParse(typed, out _, out string why));
        // The screen shows the parser's own reason with its first letter made a capital, so
        // "unknown body" appears as "Unknown body".
        Assert.Equal(char.ToUpperInvariant(why[0]) + why[1..], session.Problem);
        Assert.Equal(CustomMazeController.DefaultCode, session.Screen.Code);
        Assert.Equal(typed, session.CodeField.Text);
    }

    [Fact]
    public void Only_the_characters_of_a_code_are_typed_and_backspace_takes_the_last_one_off()
    {
        using var session = new CustomScreenSession();

        // None of these characters belongs to a code. The whole code is selected at this point, so
        // a refused character must not wipe the selection either.
        session.Type(" +é!");
        Assert.Equal("cube-3-1", session.CodeField.Text);
        // End drops the selection; without it Backspace would clear the whole code instead of
        // turning cube-3-1 into cube-3- before the 7 goes in.
        session.Press(Key.End);
        session.Press(Key.Backspace);
        session.Type("7");
        session.PauseTyping();

        Assert.Equal("cube-3-7", session.CodeField.Text);
        Assert.Equal(MazeCode.Parse("cube-3-7"), session.Screen.Code);
    }

    [Theory]
    [InlineData("  icoball-3-12\n", "icoball-3-12")]
    [InlineData("inside-2--5", "inside-2--5")]
    public void Ctrl_v_pastes_a_code_from_the_clipboard_in_place_of_the_one_shown(string clipboard, string code)
    {
        using var session = new CustomScreenSession();
        session.Host.Runtime.Clipboard.SetText(clipboard);
        // A button pressed takes the keys from the code: the paste still goes into the code.
        session.Click("Size Less");
        // Makes sure the field really has lost the keys, or the paste below would only show the
        // ordinary case.
        Assert.False(session.CodeField.IsEditing);

        session.PressWithControl(Key.V);
        session.PauseTyping();

        Assert.Equal(code, session.CodeField.Text);
        Assert.Equal(MazeCode.Parse(code), session.Screen.Code);
    }

    [Fact]
    public void A_pasted_text_that_is_no_code_says_why_and_changes_nothing_else()
    {
        using var session = new CustomScreenSession();
        session.Host.Runtime.Clipboard.SetText("Look at this maze!");

        session.PressWithControl(Key.V);
        session.PauseTyping();

        // The field's filter drops the blanks and the exclamation mark, so what the parser gets is
        // one run of letters without a hyphen, which names no body.
        Assert.StartsWith("Unknown body", session.Problem, StringComparison.Ordinal);
        Assert.Equal(CustomMazeController.DefaultCode, session.Screen.Code);
    }

    [Fact]
    public void Ctrl_c_copies_the_code_shown_and_says_so()
    {
        // The code played last is the one the screen opens with, so a code other than the default
        // shows that the copy takes the current one.
        using var session = new CustomScreenSession(lastPlayed: MazeCode.Parse("ball-5--12"));

        session.PressWithControl(Key.C);

        Assert.Equal("ball-5--12", session.Host.Runtime.Clipboard.GetText());
        Assert.Equal("Copied ball-5--12", session.Problem);
        // The message stays for CopiedSeconds, counted at 60 frames a second; the two frames more
        // carry the test past the end of it.
        session.Host.RunFrames((int)(CustomMazeController.CopiedSeconds * 60f) + 2);
        Assert.Equal(string.Empty, session.Problem);
    }

    /// <summary>
    /// A null code means that the maze must stay the default one. The seed -77 gives cube-3--77,
    /// and 2147483648 is one above the largest int.
    /// </summary>
    [Theory]
    [InlineData("-77", "cube-3--77", "")]
    [InlineData("2147483648", null, "The seed must be a whole number from -2147483648 to 2147483647, not '2147483648'")]
    [InlineData("", null, "Type a seed: a whole number from -2147483648 to 2147483647")]
    [InlineData("--", null, "The seed must be a whole number from -2147483648 to 2147483647, not '--'")]
    public void The_seed_can_be_typed_and_a_seed_out_of_range_says_why(string typed, string? code, string problem)
    {
        using var session = new CustomScreenSession();
        ClickField(session, session.SeedField);
        // One Backspace is enough, since the seed shown is the single digit 1.
        session.Press(Key.Backspace);
        Assert.True(session.SeedField.IsEditing);
        Assert.False(session.CodeField.IsEditing);

        session.Type(typed);
        session.PauseTyping();

        Assert.Equal(problem, session.Problem);
        Assert.Equal(code is null ? CustomMazeController.DefaultCode : MazeCode.Parse(code), session.Screen.Code);
        Assert.Equal(typed, session.SeedField.Text);
    }

    [Fact]
    public void Space_in_the_code_is_typing_and_no_press()
    {
        using var session = new CustomScreenSession();

        // A real space bar sends both a key press and a character. The press must not work a
        // button and the character must not enter the code, nor replace the selected one.
        session.Host.Play(new InputScript().KeyDown(Key.Space).Type(" ").Frames(1).KeyUp(Key.Space));
        session.Host.RunFrames(3);

        Assert.Equal(CustomMazeScene.Name, session.ActiveSceneName);
        Assert.Equal("cube-3-1", session.CodeField.Text);
        Assert.True(session.CodeField.IsEditing);
    }

    [Fact]
    public void Enter_plays_a_valid_typed_code_at_once()
    {
        using var session = new CustomScreenSession();
        ClearCode(session);
        session.Type("square-5-44");

        // No pause is run before Enter, so the screen has to take up the typed code itself and not
        // play the maze still shown.
        session.Press(Key.Enter);
        session.Host.RunFrames(1);

        Assert.Equal(SceneNames.Play, session.ActiveSceneName);
        Assert.Equal(MazeCode.Parse("square-5-44"), CustomMaze.Current);
    }

    [Fact]
    public void Enter_on_an_invalid_code_plays_nothing_and_the_reason_stays()
    {
        using var session = new CustomScreenSession();
        // The x replaces the selected code, leaving a text that is no code.
        session.Type("x");

        session.Press(Key.Enter);
        session.Host.RunFrames(1);

        Assert.Equal(CustomMazeScene.Name, session.ActiveSceneName);
        Assert.NotEqual(string.Empty, session.Problem);
        Assert.Null(CustomMaze.Current);
    }

    [Fact]
    public void The_code_shown_is_selected_as_the_field_takes_the_focus_so_a_typed_code_replaces_it()
    {
        using var session = new CustomScreenSession();
        Assert.True(session.CodeField.IsAllSelected);

        session.Type("cube-7-42");

        Assert.Equal("cube-7-42", session.CodeField.Text);
        // Away and back with the keys, the whole code is selected again.
        session.Press(Key.Down);
        Assert.False(session.CodeField.IsEditing);
        session.Press(Key.Up);
        Assert.True(session.CodeField.IsAllSelected);
    }

    /// <summary>
    /// Each row holds the keys pressed, the text typed, and the text and caret expected. In the
    /// first row Right drops the selection at the end, index 8, two Lefts go to 6, and the x put in
    /// there gives cube-3x-1 with the caret at 7.
    /// </summary>
    public static TheoryData<Key[], string, string, int> CaretKeys => new()
    {
        { [Key.Right, Key.Left, Key.Left], "x", "cube-3x-1", 7 },
        { [Key.Left, Key.Right], "x", "cxube-3-1", 2 },
        { [Key.Right], "9", "cube-3-19", 9 },
        { [Key.Home, Key.Delete], "b", "bube-3-1", 1 },
        { [Key.End, Key.Backspace, Key.Backspace], "7", "cube-37", 7 },
        { [Key.Home, Key.Right, Key.Backspace], "", "ube-3-1", 0 },
        { [Key.Delete], "ball-2-2", "ball-2-2", 8 },
        { [Key.Backspace], "", "", 0 },
    };

    [Theory]
    [MemberData(nameof(CaretKeys))]
    public void The_caret_keys_stay_in_the_code_and_typing_goes_in_at_the_caret(Key[] keys, string typed, string text, int caret)
    {
        using var session = new CustomScreenSession();

        // The code starts selected: the first Left or Right goes to its start or its end, Backspace or Delete clears it.
        foreach (Key key in keys)
        {
            session.Press(key);
        }

        session.Type(typed);

        Assert.Equal(text, session.CodeField.Text);
        Assert.Equal(caret, session.CodeField.CaretIndex);
        // Left, Right, Home and End must move the caret and leave the focus where it is.
        Assert.Same(session.CodeField, Focus.Current);
        Assert.True(session.CodeField.IsEditing);
    }

    [Fact]
    public void Ctrl_a_selects_everything_and_tab_up_and_down_leave_the_field()
    {
        using var session = new CustomScreenSession();
        session.Press(Key.End);
        Assert.False(session.CodeField.IsAllSelected);

        session.PressWithControl(Key.A);
        Assert.True(session.CodeField.IsAllSelected);
        session.Press(Key.Backspace);
        Assert.Equal(string.Empty, session.CodeField.Text);

        foreach (Key leave in new[] { Key.Tab, Key.Up, Key.Down })
        {
            session.Press(Key.Home);
            Assert.Same(session.CodeField, Focus.Current);
            session.Host.Play(new InputScript().Tap(leave));
            session.Host.RunFrames(3);
            Assert.NotSame(session.CodeField, Focus.Current);
            Assert.False(session.CodeField.IsEditing);
            // The focus is put back by hand, so that the next key is again tried from inside the
            // field.
            session.CodeField.Focus();
            session.Host.RunFrames(2);
        }
    }

    [Fact]
    public void A_paste_goes_through_the_field_s_filter_at_the_caret_and_is_cut_to_fit()
    {
        using var session = new CustomScreenSession();
        session.Press(Key.End);
        // Filtered, this text is 42; it goes in after the last character and cube-3-1 becomes
        // cube-3-142.
        session.Host.Runtime.Clipboard.SetText(" 4 2!\n");

        session.PressWithControl(Key.V);
        Assert.Equal("cube-3-142", session.CodeField.Text);

        // Nines pass the filter, so only the length limit can shorten this text.
        session.Host.Runtime.Clipboard.SetText(new string('9', 100));
        session.PressWithControl(Key.A);
        session.PressWithControl(Key.V);
        Assert.Equal(new string('9', CustomMazeScene.CodeFieldLength), session.CodeField.Text);
    }

    private static void ClearCode(CustomScreenSession session)
    {
        Assert.True(session.CodeField.IsEditing, "typing does not go into the code from the start");
        // The length is read once, before the first press. With the code selected the first
        // Backspace already empties the field and the others find nothing to take; with no
        // selection and the caret at the end, each takes one character.
        for (int i = session.CodeField.Text.Length; i > 0; i--)
        {
            session.Press(Key.Backspace);
        }

        Assert.Equal(string.Empty, session.CodeField.Text);
    }

    private static void ClickField(CustomScreenSession session, UiTextField field)
    {
        Vec2 at = field.GetComponent<UiRect>()!.ScreenRect.Center;
        session.Host.Play(new InputScript().Click(at.x, at.y));
        session.Host.RunFrames(2);
    }
}
