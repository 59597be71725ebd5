using Tandem.Engine;
using Tandem.Gyrolith.Tests.Save;

namespace Tandem.Gyrolith.Tests.Flow;

/// <summary>
/// A headless game in a throw-away data directory where the first <c>finished</c> levels are saved as
/// finished and no level is chosen yet; disposing it stops the host and puts back the level that was current.
/// </summary>
internal abstract class HeadlessSession : IDisposable
{
    private readonly SaveSandbox sandbox = new();
    private readonly Level? previousLevel = Levels.current;

    protected HeadlessSession(int finished)
    {
        for (int id = 1; id <= finished; id++)
        {
            new LevelResult(id, 10f + id).Save();
        }

        Levels.current = null;
    }

    public abstract HeadlessHost Host { get; }

    public string DataDirectory => sandbox.Root;

    public string ActiveSceneName => Host.Runtime.ActiveScene.Name;

    public virtual void Dispose()
    {
        Host.Dispose();
        Levels.current = previousLevel;
        sandbox.Dispose();
    }
}
