namespace Tandem.Engine;

/// <summary>A running routine started by <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine
{
    // Float frame times such as 1/60 do not add up exactly to the seconds waited for.
    private const double TimeTolerance = 1e-6;

    private readonly IEnumerator<RoutineWait?> body;
    private RoutineWait? wait;
    private long waitFrame;
    private double waitStart;
    private bool stepping;

    internal Routine(Component owner, IEnumerator<RoutineWait?> body)
    {
        Owner = owner;
        this.body = body;
    }

    /// <summary>The component that started it.</summary>
    public Component Owner { get; }

    /// <summary>True once it ended, failed or was stopped.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Stops it; it does not resume again. Harmless when already finished.</summary>
    public void Stop()
    {
        IsFinished = true;
        if (!stepping)
        {
            body.Dispose();
        }
    }

    internal bool IsDue(FrameClock clock)
    {
        if (clock.FrameCount <= waitFrame)
        {
            return false;
        }

        if (wait is null)
        {
            return true;
        }

        if (clock.TimePrecise + TimeTolerance < waitStart + wait.Seconds)
        {
            return false;
        }

        return wait.Condition is null || wait.Condition();
    }

    /// <summary>Runs the body to its next wait; an exception ends the routine and is logged.</summary>
    internal void Step(FrameClock clock)
    {
        stepping = true;
        bool more;
        try
        {
            more = body.MoveNext();
        }
        catch (Exception exception)
        {
            Log.Error($"{exception.GetType().Name} in a routine of {Owner.GetType().Name} on \"{Owner.SceneObject.Name}\": {exception.Message}");
            more = false;
        }
        finally
        {
            stepping = false;
        }

        if (!more || IsFinished)
        {
            Stop();
            return;
        }

        wait = body.Current;
        waitFrame = clock.FrameCount;
        waitStart = clock.TimePrecise;
    }
}
