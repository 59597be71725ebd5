namespace Tandem.Engine;

/// <summary>What a routine waits for before it resumes; made by <see cref="Wait"/>. A null wait means the next frame.</summary>
public sealed class RoutineWait
{
    internal RoutineWait(double seconds, Func<bool>? condition)
    {
        Seconds = seconds;
        Condition = condition;
    }

    /// <summary>Seconds of frame time to let pass.</summary>
    public double Seconds { get; }

    /// <summary>A condition checked once per frame after the seconds have passed, or null.</summary>
    public Func<bool>? Condition { get; }
}
