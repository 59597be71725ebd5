namespace Tandem.Gyrolith;

/// <summary>One entry of the level table: its number, seed, maze factory and depth.</summary>
public class Level
{
    /// <summary>The level number, 1 to 60; its result is saved under it.</summary>
    public readonly int Id;

    /// <summary>The seed of the global generator before the maze is built.</summary>
    public readonly int Seed;

    /// <summary>The factory of the level's maze kind.</summary>
    public readonly MazeAbstractFabric fabric;

    /// <summary>The depth passed to the factory.</summary>
    public readonly uint Depth;

    /// <summary>Unused; level times live in the saved results.</summary>
    public float time;

    /// <summary>Unused; finished levels live in the saved results.</summary>
    public bool isFinished;

    /// <summary>Creates a level.</summary>
    public Level(int id, int seed, MazeAbstractFabric fabric, uint depth)
    {
        Id = id;
        Seed = seed;
        this.fabric = fabric;
        Depth = depth;
    }
}
