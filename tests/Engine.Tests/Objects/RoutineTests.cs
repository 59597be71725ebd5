/*
 * Checks routines, which are iterators that a component advances once per frame until they finish,
 * fail or are stopped. The helper iterators record Clock.FrameCount or cause a single event, so
 * the tests can tell in which frame each step ran. StartRoutine runs the body up to its first
 * yield immediately, which is why traces begin with frame 0.
 */
namespace Tandem.Engine.Tests.Objects;

public sealed class RoutineTests
{
    private static IEnumerator<RoutineWait?> Steps(List<string> trace, float seconds)
    {
        trace.Add($"begin {Clock.FrameCount}");
        yield return Wait.Seconds(seconds);
        trace.Add($"waited {Clock.FrameCount}");
        yield return null;
        trace.Add($"next {Clock.FrameCount}");
    }

    /// <summary>
    /// At 0.1 seconds a frame, 0.25 seconds end in the third frame, when 0.3 have passed. The 0.3
    /// and 60-frame rows require that summed rounding errors don't cost an extra frame, and a wait
    /// of 0 still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.1f, 3)]
    [InlineData(0.3f, 0.1f, 3)]
    [InlineData(1f, 1f / 60f, 60)]
    [InlineData(0f, 0.1f, 1)]
    public void A_routine_waits_the_seconds_across_frames_then_one_more_frame(float seconds, float frame, int framesWaited)
    {
        using var host = new HeadlessHost { FrameSeconds = frame };
        var trace = new List<string>();
        var owner = new SceneObject("owner").AddComponent<Recorder>();

        owner.StartRoutine(Steps(trace, seconds));
        // Runs beyond the last expected step, so that a late or repeated entry would show up.
        host.RunFrames(framesWaited + 3);

        Assert.Equal(["begin 0", $"waited {framesWaited}", $"next {framesWaited + 1}"], trace);
    }

    [Fact]
    public void Routines_stop_with_their_object_or_on_request_and_a_failing_one_is_logged()
    {
        using var host = new HeadlessHost();
        using LogCapture capture = Log.Capture();
        var doomed = new SceneObject("doomed").AddComponent<Recorder>();
        var keeper = new SceneObject("keeper").AddComponent<Recorder>();
        var doomedTicks = new List<long>();
        var stoppedTicks = new List<long>();
        doomed.StartRoutine(Ticks(doomedTicks));
        Routine stopped = keeper.StartRoutine(Ticks(stoppedTicks));
        keeper.StartRoutine(Failing());

        host.RunFrames(2);
        SceneObject.Destroy(doomed.SceneObject);
        keeper.StopRoutine(stopped);
        // Stopping a finished routine again must change nothing and not throw.
        keeper.StopRoutine(stopped);
        host.RunFrames(3);

        // The destroy lands at the end of frame 3, after that frame's routines ran.
        Assert.Equal([0L, 1L, 2L, 3L], doomedTicks);
        // Stopping acts at once, so frame 3 is missing here, unlike in the destroyed object's
        // list.
        Assert.Equal([0L, 1L, 2L], stoppedTicks);
        Assert.True(stopped.IsFinished);
        Assert.Single(capture.Lines, l => l.Contains("InvalidOperationException in a routine of Recorder on \"keeper\": mid-way", StringComparison.Ordinal));
    }

    [Fact]
    public void A_routine_can_wait_for_a_condition_and_destroy_its_own_object()
    {
        using var host = new HeadlessHost();
        HookLog log = HookLog.Begin();
        var sprite = new SceneObject("sprite").AddComponent<Recorder>();
        bool ready = false;

        sprite.StartRoutine(FadeThenDestroy(() => ready));
        // The condition stays false through these frames, so the routine must not get past its
        // wait.
        host.RunFrames(5);
        Assert.False(sprite.SceneObject.IsDestroyed);
        ready = true;
        // One frame is enough: the routine sees the condition, requests the destroy, and the end
        // of the same frame carries it out.
        host.RunFrames(1);

        Assert.True(sprite.SceneObject.IsDestroyed);
        Assert.Equal(["sprite:Destroyed"], log.Of("Destroyed"));
    }

    private static IEnumerator<RoutineWait?> Ticks(List<long> ticks)
    {
        // Never ends by itself, so the recorded frames show exactly when it was stopped from
        // outside.
        while (true)
        {
            ticks.Add(Clock.FrameCount);
            yield return null;
        }
    }

    private static IEnumerator<RoutineWait?> Failing()
    {
        // Puts the exception in a later frame instead of inside the StartRoutine call.
        yield return null;
        throw new InvalidOperationException("mid-way");
    }

    private static IEnumerator<RoutineWait?> FadeThenDestroy(Func<bool> ready)
    {
        yield return Wait.Until(ready);
        // Looks the object up by name, so it depends on the test calling it "sprite".
        SceneObject.Destroy(SceneObject.Find("sprite"));
    }
}
