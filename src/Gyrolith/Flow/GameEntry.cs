using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The one way into a game, for the desktop and the headless hosts alike: every scene registered (with the host's
/// own beside them), the saves tidied, the player's settings in place, the level or custom maze chosen, and the
/// first scene started. The host keeps what is its own (a window, sound, fonts, signals, the frame loop) and calls
/// <see cref="Prepare"/> before it opens them and <see cref="Start"/> once it can show the scene.
/// </summary>
public sealed class GameEntry
{
    private readonly GameRuntime runtime;

    /// <summary>
    /// Registers the game's scenes with <paramref name="runtime"/>, then the host's: <paramref name="hostScenes"/>
    /// may add scenes or stand in for the game's under the same names.
    /// </summary>
    public GameEntry(GameRuntime runtime, Action<SceneRegistry>? hostScenes = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
        GameScenes.Register(runtime.SceneRegistry);
        hostScenes?.Invoke(runtime.SceneRegistry);
    }

    /// <summary>
    /// The scene to start in: the one asked for, else the play scene when a level or a custom maze was chosen, else
    /// <paramref name="otherwise"/>.
    /// </summary>
    public static string FirstScene(string? asked, int? level, MazeCode? maze, string otherwise = GameScenes.StartScene) =>
        asked ?? (level is not null || maze is not null ? SceneNames.Play : otherwise);

    /// <summary>
    /// Gets the game ready to start: the temporary files of saves killed half-way are removed (unless
    /// <paramref name="tidySaves"/> is false: the folder is another copy's), the settings are taken from
    /// <paramref name="chosen"/>, and <paramref name="level"/> (1 to the number of levels) or the custom
    /// <paramref name="maze"/> becomes what the play scene builds. With neither, nothing is chosen yet.
    /// </summary>
    public void Prepare(Preferences chosen, int? level = null, MazeCode? maze = null, bool tidySaves = true)
    {
        ArgumentNullException.ThrowIfNull(chosen);
        if (level is < 1 || level > Levels.levels.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, $"levels run from 1 to {Levels.levels.Count}");
        }

        using IDisposable current = runtime.MakeCurrent();
        if (tidySaves)
        {
            SavedRecords.RemoveStaleTemporaryFiles();
        }

        GameSettings.Start(runtime, chosen);
        if (level is int id)
        {
            Levels.current = Levels.levels[id - 1];
            Log.Info($"Starting at level {id}");
        }

        if (maze is MazeCode code)
        {
            CustomMaze.Play(code);
        }
    }

    /// <summary>Starts the game in the scene registered as <paramref name="scene"/>.</summary>
    public void Start(string scene) => runtime.StartScene(scene);
}
