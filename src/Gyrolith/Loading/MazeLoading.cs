using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Which mazes the play scene builds behind a loading screen, and the maze built there until the play scene takes it.
/// A custom maze of more than ten thousand cells takes a second or more to build and draws in chunks: the play scene
/// shows the loading screen first, whose worker builds it, and then builds itself around the built maze. Every
/// smaller maze (every level among them) is built by the play scene itself in a few milliseconds, as before.
/// </summary>
internal static class MazeLoading
{
    private static readonly RuntimeValue<PreparedMaze?> ready = new(null);

    /// <summary>Whether the play scene, about to be built, must show the loading screen first.</summary>
    public static bool MustPrepare() =>
        CustomMaze.Current is MazeCode code && IsLarge(code) && ready.Value?.Code != code;

    /// <summary>Whether <paramref name="code"/> names a maze built behind the loading screen.</summary>
    public static bool IsLarge(MazeCode code) => code.Info.CellCount(code.Size) > MazeScale.GiantCells;

    /// <summary>Keeps <paramref name="prepared"/> for the next play scene.</summary>
    public static void Hand(PreparedMaze prepared) => ready.Value = prepared;

    /// <summary>The maze prepared for <paramref name="code"/>, taken so that it is used once; null when there is none.</summary>
    public static PreparedMaze? Take(MazeCode code)
    {
        if (ready.Value is not { } prepared || prepared.Code != code)
        {
            return null;
        }

        ready.Value = null;
        return prepared;
    }
}
