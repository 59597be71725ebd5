namespace Tandem.Engine;

/// <summary>The current runtime's clock (see <see cref="FrameClock"/>).</summary>
public static class Clock
{
    /// <summary>Seconds of this frame; inside a fixed step, the fixed step's length.</summary>
    public static float DeltaTime => GameRuntime.Current.Clock.DeltaTime;

    /// <summary>The fixed step length in seconds.</summary>
    public static float FixedDeltaTime => GameRuntime.Current.Clock.FixedDeltaTime;

    /// <summary>Seconds since the first frame.</summary>
    public static float Time => GameRuntime.Current.Clock.Time;

    /// <summary>Frames begun so far.</summary>
    public static long FrameCount => GameRuntime.Current.Clock.FrameCount;
}
