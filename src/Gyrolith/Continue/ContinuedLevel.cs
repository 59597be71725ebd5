using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Bringing back the level kept in the <see cref="ContinueRecord"/>: the level menu's Continue chooses the level (or
/// custom maze) and loads the play scene, whose maze object puts the marker back on its cell before it stands there,
/// and whose <see cref="LevelKeeper"/> puts back the rest once the scene has started.
/// </summary>
public static class ContinuedLevel
{
    private static readonly RuntimeValue<ContinueRecord?> pending = new(null);
    private static readonly RuntimeValue<(Scene Scene, ContinueRecord Record)?> placed = new(null);

    /// <summary>The record the next play scene brings back; null when it starts afresh.</summary>
    public static ContinueRecord? Pending => pending.Value;

    /// <summary>
    /// Chooses the kept level (or custom maze) and loads the play scene to bring it back. False, with nothing
    /// changed, when no record can be believed.
    /// </summary>
    public static bool Resume()
    {
        if (ContinueRecord.Load() is not { } record)
        {
            return false;
        }

        if (record.Maze is MazeCode code)
        {
            CustomMaze.Play(code);
        }
        else
        {
            CustomMaze.Clear();
            Levels.current = Levels.levels[record.LevelId - 1];
        }

        pending.Value = record;
        Scenes.Load(SceneNames.Play);
        return true;
    }

    /// <summary>
    /// Called by the maze object once <paramref name="maze"/> is built and before the marker stands on its cell: a
    /// pending record of this very maze turns the maze as it was and puts the marker's cell and facing back. A
    /// pending record is used by one play scene only, whether it fits or not.
    /// </summary>
    internal static void Place(Maze maze, Character character)
    {
        ContinueRecord? record = pending.Value;
        pending.Value = null;
        placed.Value = null;
        if (record is null || !Fits(record, maze))
        {
            return;
        }

        maze.Graph.CurrentPoint = maze.Graph.PointAt(record.Cell);
        // A facing kept at unit length comes back as it was; normalising it again would move its last bits.
        Vec3 facing = record.Facing;
        character.currentFaceDirection = MathF.Abs(facing.SqrLength - 1f) < 1e-5f ? facing : facing.Normalized;
        if (maze.SceneObject is { } mazeObject)
        {
            mazeObject.Transform.Rotation = Normalized(record.MazeRotation);
        }

        placed.Value = (character.SceneObject.Scene, record);
    }

    /// <summary>The record placed on <paramref name="scene"/>'s maze, handed over once; null when the scene started afresh.</summary>
    internal static ContinueRecord? TakePlaced(Scene scene)
    {
        if (placed.Value is not { } entry || entry.Scene != scene)
        {
            return null;
        }

        placed.Value = null;
        return entry.Record;
    }

    /// <summary>The level the play scene plays now, as a record names it: (id, null) or (0, code).</summary>
    internal static (int LevelId, MazeCode? Maze)? Playing() =>
        CustomMaze.Current is MazeCode code ? (0, code) : Levels.current is { } level ? (level.Id, null) : null;

    internal static Quat Normalized(Quat q)
    {
        float length = MathF.Sqrt(Quat.Dot(q, q));
        return new Quat(q.x / length, q.y / length, q.z / length, q.w / length);
    }

    /// <summary>The record is of the maze being played, and its cell is one the marker can stand on.</summary>
    private static bool Fits(ContinueRecord record, Maze maze) =>
        Playing() is { } playing && record.Names(playing.LevelId, playing.Maze)
        && record.Cells == maze.Graph.Count && !maze.Graph.PointAt(record.Cell).isWall;
}
