using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Custom;

/// <summary>
/// The game's scenes running headless from the level menu or the custom maze screen, in a throw-away data
/// directory; the host is a new game, given the custom maze played last if the caller names one.
/// </summary>
internal sealed class CustomScreenSession : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("gyrolith-custom-").FullName;
    private readonly IDisposable dataScope;

    public CustomScreenSession(string startScene = CustomMazeScene.Name, MazeCode? lastPlayed = null)
    {
        dataScope = AppPaths.OverrideDataDirectory(dataDirectory);
        Host = new HeadlessHost(1280, 720);
        if (lastPlayed is MazeCode code)
        {
            CustomMaze.Play(code);
        }

        GameScenes.Register(Host.Runtime.SceneRegistry);
        Host.Start(startScene);
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }

    public string ActiveSceneName => Host.Runtime.ActiveScene.Name;

    public CustomMazeController Screen => SceneObject.FindFirst<CustomMazeController>() ?? throw new InvalidOperationException("not on the custom maze screen");

    public string Text(string name) => SceneObject.Find(name)!.GetComponent<UiText>()!.Text;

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

    public void Dispose()
    {
        Host.Dispose();
        dataScope.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }
}
