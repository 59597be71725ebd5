using Tandem.Gyrolith.Tests.Play;

namespace Tandem.Gyrolith.Tests.Custom;

/// <summary>The play scene on a custom maze; forgets the custom maze afterwards so later tests on this thread build levels.</summary>
internal sealed class CustomMazeSession : IDisposable
{
    public CustomMazeSession(MazeCode code, Action<string>? prepareData = null)
    {
        CustomMaze.Play(code);
        try
        {
            Session = new PlaySession(null, prepareData);
        }
        catch
        {
            CustomMaze.Clear();
            throw;
        }
    }

    public PlaySession Session { get; }

    public void Dispose()
    {
        Session.Dispose();
        CustomMaze.Clear();
    }
}
