namespace Tandem.Gyrolith;

/// <summary>What saving a level's time did to its record.</summary>
public enum LevelSaveOutcome
{
    /// <summary>The record now holds the time.</summary>
    Kept,

    /// <summary>The record already held a better time and was left as it was.</summary>
    BetterKept,

    /// <summary>The time is not one a level can be finished in; nothing was written.</summary>
    Impossible,

    /// <summary>The write failed: the old record stays and the player is told.</summary>
    Failed,
}
