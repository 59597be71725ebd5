using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Custom;

/// <summary>The custom maze screen worked with the keys and a gamepad.</summary>
public sealed class CustomFocusTests
{
    [Fact]
    public void The_focus_starts_in_the_code_and_enter_plays_the_maze_shown()
    {
        using var session = new CustomScreenSession();
        Assert.Equal("Code", Focus.Current!.SceneObject.Name);
        Assert.True(session.CodeField.IsEditing);

        session.Press(Key.Enter);

        Assert.Equal(SceneNames.Play, session.ActiveSceneName);
        Assert.Equal(CustomMazeController.DefaultCode, CustomMaze.Last);
    }

    [Fact]
    public void The_arrows_reach_the_choosers_and_enter_presses_them()
    {
        using var session = new CustomScreenSession();
        MazeCode before = session.Screen.Code;

        // Up from the code: the new-seed button, the seed; the seed keeps Left and Right for its caret, so Tab
        // goes on to the chooser's right-hand button.
        session.Host.Play(new InputScript().Tap(Key.Up).Tap(Key.Up).Tap(Key.Tab));
        session.Host.RunFrames(3);
        string focused = Focus.Current!.SceneObject.Name;
        session.Press(Key.Enter);

        Assert.Equal("Seed More", focused);
        Assert.Equal(unchecked(before.Seed + 1), session.Screen.Code.Seed);
    }

    [Fact]
    public void The_pad_s_b_goes_back_to_the_menu()
    {
        using var session = new CustomScreenSession();

        session.Host.Play(new InputScript().Pad(true).PadTap(PadButton.B));
        session.Host.RunFrames(3);

        Assert.Equal(SceneNames.Menu, session.ActiveSceneName);
    }
}
