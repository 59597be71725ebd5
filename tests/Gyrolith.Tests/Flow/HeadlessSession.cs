using Tandem.Engine;
using Tandem.Gyrolith.Tests.Save;

namespace Tandem.Gyrolith.Tests.Flow;

/// <summary>
/// A headless game in a throw-away data directory where the first <c>finished</c> levels are saved as
/// finished; its host is a new game, so no level is chosen yet. Disposing it stops the host.
/// </summary>
internal abstract class HeadlessSession : IDisposable
{
    private readonly SaveSandbox sandbox = new();

    protected HeadlessSession(int finished)
    {
        for (int id = 1; id <= finished; id++)
        {
            new LevelResult(id, 10f + id).Save();
        }
    }

    public abstract HeadlessHost Host { get; }

    public string DataDirectory => sandbox.Root;

    public string ActiveSceneName => Host.Runtime.ActiveScene.Name;

    public virtual void Dispose()
    {
        Host.Dispose();
        sandbox.Dispose();
    }
}
