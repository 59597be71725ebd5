namespace Tandem.Gyrolith;

/// <summary>
/// The answer of a level time's save: what it did, and the best time the record held before it (0 when the
/// level was unfinished), so that whoever saved knows all of it without reading the record again.
/// </summary>
/// <param name="Outcome">What the save did.</param>
/// <param name="Time">The time that was saved.</param>
/// <param name="PreviousBest">The believed time the record held before, or 0.</param>
public readonly record struct LevelSave(LevelSaveOutcome Outcome, float Time, float PreviousBest)
{
    /// <summary>The record now holds this time and it beats the one held before (a tie does not).</summary>
    public bool IsNewBest => Outcome == LevelSaveOutcome.Kept && Beats(PreviousBest, Time);

    /// <summary>Whether <paramref name="time"/> beats <paramref name="previousBest"/> (0 when the level was never finished); a tie does not.</summary>
    public static bool Beats(float previousBest, float time) => previousBest <= 0f || time < previousBest;
}
