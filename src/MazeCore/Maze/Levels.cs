using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The fixed table of 60 levels and the level currently chosen.</summary>
public static class Levels
{
    private const int Groups = 10;

    /// <summary>The table in level order: entry i is level i + 1.</summary>
    public static readonly IReadOnlyList<Level> levels = Build();

    /// <summary>The number of levels: 60.</summary>
    public static readonly int levelsCount = levels.Count;

    private static readonly RuntimeValue<Level?> chosen = new(null);

    /// <summary>
    /// The chosen level of the running game; empty until a screen or the maze object sets it, and in every new
    /// game. Kept for the whole run.
    /// </summary>
    public static Level? current
    {
        get => chosen.Value;
        set => chosen.Value = value;
    }

    /// <summary>The index (level number − 1) of <see cref="current"/> in the table, or −1 when it is not in it.</summary>
    public static int GetCurrentLevelId()
    {
        Level? level = current;
        for (int i = 0; i < levels.Count; i++)
        {
            if (ReferenceEquals(levels[i], level))
            {
                return i;
            }
        }

        return -1;
    }

    private static List<Level> Build()
    {
        var table = new List<Level>(6 * Groups);
        for (int g = 0; g < Groups; g++)
        {
            int a = 6 * g + 1;
            uint cubeDepth = (uint)g;
            uint planeDepth = cubeDepth + 2;
            // The second half of each group is seeded with its number plus one: no level has the seed a + 3.
            table.Add(new Level(a, a, new MazePlaneFabric(), planeDepth));
            table.Add(new Level(a + 1, a + 1, new MazeCubeFabric(), cubeDepth));
            table.Add(new Level(a + 2, a + 2, new MazeCubeSquareFabric(), cubeDepth));
            table.Add(new Level(a + 3, a + 4, new MazePlaneFabric(), planeDepth));
            table.Add(new Level(a + 4, a + 5, new MazeCubeFabric(), cubeDepth));
            table.Add(new Level(a + 5, a + 6, new MazeCubeSquareFabric(), cubeDepth));
        }

        return table;
    }
}
