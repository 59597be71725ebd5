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

    /// <summary>
    /// A host running the game as the desktop starts it, in this session's data directory (which the host takes over), through the game's entry: its scenes with
    /// <paramref name="hostScenes"/> beside them, the preferences as saved, the level or custom maze chosen, then
    /// <paramref name="scene"/>. <paramref name="prepareRuntime"/> runs before anything is chosen (to give the game an
    /// advertising provider, say).
    /// </summary>
    protected static HeadlessHost StartGame(string scene, int? level = null, MazeCode? maze = null, Action<SceneRegistry>? hostScenes = null,
        Action<GameRuntime>? prepareRuntime = null, (int Width, int Height)? screen = null)
    {
        var host = new HeadlessHost(screen?.Width ?? 1280, screen?.Height ?? 720);
        var entry = new GameEntry(host.Runtime, hostScenes);
        prepareRuntime?.Invoke(host.Runtime);
        entry.Prepare(Preferences.Load(), level, maze);
        entry.Start(scene);
        return host;
    }

    /// <summary>Keeps the game's files in <paramref name="directory"/> instead, until disposed.</summary>
    public IDisposable DataDirectoryAt(string directory) => sandbox.DataDirectoryAt(directory);

    public virtual void Dispose()
    {
        Host.Dispose();
        sandbox.Dispose();
    }
}
