using Tandem.Engine;
using Tandem.Gyrolith.Tests.Flow;

namespace Tandem.Gyrolith.Tests.Custom;

/// <summary>
/// The game's scenes running headless from the level menu or the custom maze screen, in a throw-away data
/// directory; the host is a new game, given the custom maze played last if the caller names one.
/// </summary>
internal sealed class CustomScreenSession : HeadlessSession
{
    public CustomScreenSession(string startScene = CustomMazeScene.Name, MazeCode? lastPlayed = null)
        : base(finished: 0)
    {
        Host = StartGame(startScene, maze: lastPlayed);
        Host.RunFrames(1);
    }

    public override HeadlessHost Host { get; }

    public CustomMazeController Screen => SceneObject.FindFirst<CustomMazeController>() ?? throw new InvalidOperationException("not on the custom maze screen");

    public string Text(string name) => SceneObject.Find(name)!.GetComponent<UiText>()!.Text;

    /// <summary>The field the code is typed into.</summary>
    public UiTextField CodeField => SceneObject.Find("Code")!.GetComponent<UiTextField>()!;

    /// <summary>The field the seed is typed into.</summary>
    public UiTextField SeedField => SceneObject.Find("Seed Value")!.GetComponent<UiTextField>()!;

    /// <summary>The line under the code field.</summary>
    public string Problem => Text("Code Problem Text");

    /// <summary>Types <paramref name="text"/> as the keyboard would, then lets a few frames pass.</summary>
    public void Type(string text)
    {
        Host.Play(new InputScript().Type(text));
        Host.RunFrames(2);
    }

    /// <summary>Presses <paramref name="key"/> with Ctrl held, as a shortcut.</summary>
    public void PressWithControl(Key key)
    {
        Host.Play(new InputScript().KeyDown(Key.LeftControl).Tap(key).KeyUp(Key.LeftControl));
        Host.RunFrames(3);
    }

    /// <summary>Lets the pause after typing pass, after which a valid typed code is shown.</summary>
    public void PauseTyping() => Host.RunFrames((int)(CustomMazeController.TypingPause * 60f) + 2);

    /// <summary>Clicks the centre of the widget named <paramref name="name"/> through the pointer, as a player would.</summary>
    public void Click(string name)
    {
        SceneObject widget = SceneObject.Find(name) ?? throw new InvalidOperationException($"no widget '{name}'");
        Vec2 at = widget.GetComponent<UiRect>()!.ScreenRect.Center;
        Host.Play(new InputScript().Click(at.x, at.y));
        Host.RunFrames(3);
    }

    public void Press(Key key)
    {
        Host.Play(new InputScript().Tap(key));
        Host.RunFrames(3);
    }
}
