namespace Tandem.Engine;

/// <summary>The waits a routine can yield. Yielding null resumes in the next frame.</summary>
public static class Wait
{
    /// <summary>Resumes in the first frame in which at least <paramref name="seconds"/> of frame time have passed (at least the next frame).</summary>
    public static RoutineWait Seconds(float seconds) => new(float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f, null);

    /// <summary>Resumes in the first later frame in which <paramref name="condition"/> is true.</summary>
    public static RoutineWait Until(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return new RoutineWait(0, condition);
    }
}
