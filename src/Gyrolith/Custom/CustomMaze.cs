using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The custom maze the play scene builds instead of a level. Playing one clears the chosen level, and
/// choosing a level (the menu, the map, the win panel's next level) ends it, because a custom maze counts
/// only while no level is chosen: so it never earns crystals or saves a time under a level's number.
/// Kept by the running game; a new game has none.
/// </summary>
public static class CustomMaze
{
    private static readonly RuntimeValue<MazeCode?> pending = new(null);

    /// <summary>The custom maze being played, or null when a level is (or none is chosen yet).</summary>
    public static MazeCode? Current => Levels.current is null ? pending.Value : null;

    /// <summary>The custom maze played last, even once a level has been chosen since; null before the first.</summary>
    public static MazeCode? Last => pending.Value;

    /// <summary>True while a custom maze is being played.</summary>
    public static bool IsActive => Current is not null;

    /// <summary>Makes <paramref name="code"/> the maze the play scene builds from now on, until a level is chosen.</summary>
    public static void Play(MazeCode code)
    {
        Levels.current = null;
        pending.Value = code;
    }

    /// <summary>Forgets the custom maze; the play scene builds levels again.</summary>
    public static void Clear() => pending.Value = null;
}
