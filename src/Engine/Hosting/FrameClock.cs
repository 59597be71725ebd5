namespace Tandem.Engine;

/// <summary>
/// The runtime's time: frame time, a fixed step run from an accumulator, and the counters. Time is
/// summed in double precision so that long sessions do not drift.
/// </summary>
public sealed class FrameClock
{
    /// <summary>The default fixed step length in seconds.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    // Float frame times such as 1/60 do not add up exactly to multiples of the step.
    private const double StepTolerance = 1e-6;

    // After a longer stall the rest of the backlog is dropped, so the game cannot fall further and further behind.
    private const int MaxFixedStepsPerFrame = 8;

    private double accumulator;
    private float frameDelta;
    private float fixedDeltaTime = DefaultFixedDeltaTime;

    /// <summary>Seconds of this frame; inside a fixed step, the fixed step's length.</summary>
    public float DeltaTime => InFixedStep ? fixedDeltaTime : frameDelta;

    /// <summary>The fixed step length in seconds (0.02 by default; values at or below zero are ignored).</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (value > 0f && float.IsFinite(value))
            {
                fixedDeltaTime = value;
            }
        }
    }

    /// <summary>Seconds since the runtime's first frame began, summed over frames.</summary>
    public float Time => (float)TimePrecise;

    /// <summary><see cref="Time"/> in double precision.</summary>
    public double TimePrecise { get; private set; }

    /// <summary>Frames begun so far; 1 during the first frame.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Fixed steps begun so far.</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>True while the components' fixed-step hooks run.</summary>
    public bool InFixedStep { get; private set; }

    internal void BeginFrame(float deltaSeconds)
    {
        frameDelta = float.IsFinite(deltaSeconds) && deltaSeconds > 0f ? deltaSeconds : 0f;
        FrameCount++;
        TimePrecise += frameDelta;
        accumulator += frameDelta;
    }

    /// <summary>How many fixed steps this frame runs; consumes them from the accumulator.</summary>
    internal int TakeFixedSteps()
    {
        int steps = 0;
        while (accumulator + StepTolerance >= fixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            accumulator -= fixedDeltaTime;
            steps++;
        }

        if (accumulator + StepTolerance >= fixedDeltaTime)
        {
            accumulator = 0;
        }

        return steps;
    }

    internal void BeginFixedStep()
    {
        FixedStepCount++;
        InFixedStep = true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
