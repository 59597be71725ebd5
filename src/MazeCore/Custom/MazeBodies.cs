namespace Tandem.Gyrolith;

/// <summary>The table of bodies that maze codes name.</summary>
public static class MazeBodies
{
    /// <summary>Every body, in the order of <see cref="MazeBody"/>.</summary>
    public static IReadOnlyList<MazeBodyInfo> All => MazeBodyInfo.Table;

    /// <summary>The names of all bodies, separated by commas, for messages.</summary>
    public static string NameList => string.Join(", ", MazeBodyInfo.Table.Select(b => b.Name));

    /// <summary>The entry of <paramref name="body"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Not a body of the table.</exception>
    public static MazeBodyInfo Of(MazeBody body)
    {
        int index = (int)body;
        if (index < 0 || index >= MazeBodyInfo.Table.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(body), body, "not a maze body");
        }

        return MazeBodyInfo.Table[index];
    }

    /// <summary>Finds the body whose code name is <paramref name="name"/>, ignoring letter case.</summary>
    public static bool TryFind(string name, out MazeBodyInfo info)
    {
        foreach (MazeBodyInfo entry in MazeBodyInfo.Table)
        {
            if (string.Equals(entry.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                info = entry;
                return true;
            }
        }

        info = MazeBodyInfo.Table[0];
        return false;
    }
}
