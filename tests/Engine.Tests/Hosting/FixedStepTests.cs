/*
 * Checks how frame time is turned into fixed steps of 0.02 s. Each frame adds its time to an
 * accumulator, whole steps are taken from it, and the remainder waits for the next frame. The
 * tests also cover which delta the clock reports in each phase and the host's way of running a set
 * number of steps.
 */
using System.Globalization;
using Tandem.Engine.Tests.Objects;

namespace Tandem.Engine.Tests.Hosting;

public sealed class FixedStepTests
{
    private static float[] Deltas(string pattern) =>
        pattern.Split(' ').Select(d => d switch
        {
            "1/60" => 1f / 60f,
            "NaN" => float.NaN,
            _ => float.Parse(d, CultureInfo.InvariantCulture),
        }).ToArray();

    /// <summary>
    /// Two frames of 0.05 s give 2 steps with 0.01 left, then 0.06 gives 3. A frame runs at most 8
    /// steps and drops the excess: after a 1 s frame, 0.02 gives just 1 step. Negative and NaN
    /// times add nothing.
    /// </summary>
    [Theory]
    [InlineData("0.02 0.02 0.02", "1 1 1")]
    [InlineData("0.01 0.01 0.01 0.01", "0 1 0 1")]
    [InlineData("1/60 1/60 1/60 1/60 1/60 1/60", "0 1 1 1 1 1")]
    [InlineData("0.05 0.05", "2 3")]
    [InlineData("0.019 0.001", "0 1")]
    [InlineData("1 0.02", "8 1")]
    [InlineData("30 0.01 0.01", "8 0 1")]
    [InlineData("-1 NaN 0 0.02", "0 0 0 1")]
    public void Fixed_steps_come_from_an_accumulator_capped_per_frame(string frames, string expectedSteps)
    {
        var runtime = new GameRuntime();
        int[] expected = expectedSteps.Split(' ').Select(int.Parse).ToArray();

        // The frames must run in order on one runtime, since each count depends on the remainder
        // left by the frames before it.
        int[] steps = Deltas(frames).Select(delta =>
        {
            long before = runtime.Clock.FixedStepCount;
            runtime.Frame(delta);
            return (int)(runtime.Clock.FixedStepCount - before);
        }).ToArray();

        Assert.Equal(expected, steps);
    }

    [Fact]
    public void Delta_time_is_the_frame_time_outside_and_the_fixed_step_inside_a_fixed_step()
    {
        using var host = new HeadlessHost { FrameSeconds = 0.05f };
        var seen = new List<(string, float)>();
        var recorder = new SceneObject("clock reader").AddComponent<Recorder>();
        recorder.OnFrameDo = _ => seen.Add(("frame", Clock.DeltaTime));
        recorder.OnFixedStepDo = _ => seen.Add(("fixed", Clock.DeltaTime));

        host.RunFrames(1);

        // The frame hook runs first and sees 0.05; two fixed steps of 0.02 fit, and 0.01 remains.
        Assert.Equal([("frame", 0.05f), ("fixed", 0.02f), ("fixed", 0.02f)], seen);
        // After the fixed steps the clock has to report the frame's time again.
        Assert.Equal(0.05f, Clock.DeltaTime);
        Assert.Equal(1, Clock.FrameCount);
        Assert.Equal(0.05f, Clock.Time);
    }

    [Fact]
    public void Running_fixed_steps_runs_exactly_that_many()
    {
        using var host = new HeadlessHost();
        int steps = 0;
        new SceneObject("counter").AddComponent<Recorder>().OnFixedStepDo = _ => steps++;

        host.RunFrames(1);
        // Steps from the first frame are left out by counting from here.
        int before = steps;
        int run = host.RunFixedSteps(25);

        Assert.Equal(25, run);
        Assert.Equal(25, steps - before);
    }
}
