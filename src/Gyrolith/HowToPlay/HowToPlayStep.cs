namespace Tandem.Gyrolith;

/// <summary>Where a new player stands in the first level's three steps of how to play.</summary>
public enum HowToPlayStep
{
    /// <summary>Not shown: done before, skipped, or not the first level.</summary>
    None,

    /// <summary>Click a cell, and the marker walks there.</summary>
    Walk,

    /// <summary>Turn the maze.</summary>
    Turn,

    /// <summary>Reach the exit.</summary>
    ReachExit,
}
