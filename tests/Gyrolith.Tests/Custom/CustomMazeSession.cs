using Tandem.Gyrolith.Tests.Play;

namespace Tandem.Gyrolith.Tests.Custom;

/// <summary>The play scene on a custom maze, chosen in the new game before the scene is built.</summary>
internal sealed class CustomMazeSession : IDisposable
{
    public CustomMazeSession(MazeCode code, Action<string>? prepareData = null) =>
        Session = new PlaySession(null, prepareData, prepareRuntime: _ => CustomMaze.Play(code));

    public PlaySession Session { get; }

    public void Dispose() => Session.Dispose();
}
