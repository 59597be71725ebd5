/*
 * Checks how gamepad and key state is fed into an InputState and read back: button edges, axis
 * ranges, unplugging, consumed presses and scripted input. Changes to an InputState are visible at
 * once, while GameRuntime.Frame ends the one-frame edges, so the order of presses, frames and
 * reads is what these tests measure. Tests that need no frame to pass use a bare InputState. The
 * scripted test goes through a HeadlessHost, where a PadProbe component samples the pad once per
 * frame.
 */
namespace Tandem.Engine.Tests.Input;

public sealed class PadInputTests
{
    [Fact]
    public void Pad_button_edges_last_one_frame_and_the_hold_until_release()
    {
        var runtime = new GameRuntime();
        InputState input = runtime.Input;
        input.PadConnected = true;
        var seen = new List<(bool Down, bool Held, bool Up)>();

        input.PressPadButton(PadButton.A);
        // Read before any frame has run, so the down edge must come from the press itself.
        seen.Add((input.GetPadButtonDown(PadButton.A), input.GetPadButton(PadButton.A), input.GetPadButtonUp(PadButton.A)));
        runtime.Frame(0.016f);
        seen.Add((input.GetPadButtonDown(PadButton.A), input.GetPadButton(PadButton.A), input.GetPadButtonUp(PadButton.A)));
        input.ReleasePadButton(PadButton.A);
        seen.Add((input.GetPadButtonDown(PadButton.A), input.GetPadButton(PadButton.A), input.GetPadButtonUp(PadButton.A)));
        runtime.Frame(0.016f);
        seen.Add((input.GetPadButtonDown(PadButton.A), input.GetPadButton(PadButton.A), input.GetPadButtonUp(PadButton.A)));

        // The rows are press, next frame, release, next frame. Down and Up are each true in one
        // row only, and Held turns false at the release without waiting for a frame.
        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false)], seen);
    }

    [Theory]
    [InlineData(PadAxis.LeftX, 0.4f, 0.4f)]
    [InlineData(PadAxis.LeftY, -3f, -1f)]
    [InlineData(PadAxis.RightX, 7f, 1f)]
    [InlineData(PadAxis.LeftTrigger, -0.5f, 0f)]
    [InlineData(PadAxis.RightTrigger, 0.75f, 0.75f)]
    [InlineData(PadAxis.RightY, float.NaN, 0f)]
    [InlineData(PadAxis.LeftX, float.PositiveInfinity, 0f)]
    public void Axes_stay_in_their_range_and_a_broken_value_counts_as_rest(PadAxis axis, float reported, float expected)
    {
        var input = new InputState { PadConnected = true };

        // Sticks are limited to -1..1 and triggers to 0..1, so -3 becomes -1 and a trigger's -0.5
        // becomes 0. Infinity must give 0, not the upper limit 1, so non-finite values can't
        // simply be clamped.
        input.SetPadAxis(axis, reported);

        Assert.Equal(expected, input.GetPadAxis(axis));
    }

    [Fact]
    public void Pulling_the_pad_out_releases_its_buttons_and_centres_its_sticks()
    {
        var input = new InputState { PadConnected = true };
        input.PressPadButton(PadButton.DPadLeft);
        input.SetPadAxis(PadAxis.LeftX, -1f);
        input.SetPadAxis(PadAxis.RightTrigger, 1f);

        // The assignment itself has to release and centre everything, as no frame follows before
        // the checks. The released button still reports its up edge.
        input.PadConnected = false;

        Assert.False(input.GetPadButton(PadButton.DPadLeft));
        Assert.True(input.GetPadButtonUp(PadButton.DPadLeft));
        Assert.Equal(0f, input.GetPadAxis(PadAxis.LeftX));
        Assert.Equal(0f, input.GetPadAxis(PadAxis.RightTrigger));
    }

    [Fact]
    public void A_consumed_press_reads_as_not_down_for_the_rest_of_the_frame_but_stays_held()
    {
        var runtime = new GameRuntime();
        InputState input = runtime.Input;
        input.PressKey(Key.Enter);
        input.PressPadButton(PadButton.B);

        input.ConsumeKey(Key.Enter);
        input.ConsumePadButton(PadButton.B);
        // A key number this large must be ignored without throwing.
        input.ConsumeKey((Key)10_000);

        Assert.False(input.GetKeyDown(Key.Enter));
        Assert.True(input.GetKey(Key.Enter));
        Assert.False(input.GetPadButtonDown(PadButton.B));
        Assert.True(input.GetPadButton(PadButton.B));
        // The new frame and the release let the next press give a fresh edge, so consuming one
        // press doesn't mute the key.
        runtime.Frame(0.016f);
        input.ReleaseKey(Key.Enter);
        input.PressKey(Key.Enter);
        Assert.True(input.GetKeyDown(Key.Enter));
    }

    [Fact]
    public void A_script_plugs_the_pad_in_presses_its_buttons_and_moves_its_stick()
    {
        using var host = new HeadlessHost();
        var seen = new List<(bool Connected, bool Start, Vec2 Stick)>();
        host.Register("Pad", _ => new SceneObject("probe").AddComponent<PadProbe>().Seen = seen);
        host.Start("Pad");

        // PadTap takes up a frame of its own, so the stick is still at rest in the first sample
        // and moves in the second. Frames(1) holds it there, and the third sample sees the pad
        // unplugged.
        host.Play(new InputScript().Pad(true).PadTap(PadButton.Start).LeftStick(0.5f, -0.25f).Frames(1).LeftStick(0f, 0f).Pad(false));
        host.RunFrames(4);

        Assert.Equal(
            [(true, true, Vec2.Zero), (true, false, new Vec2(0.5f, -0.25f)), (false, false, Vec2.Zero), (false, false, Vec2.Zero)],
            seen);
    }

    private sealed class PadProbe : Component
    {
        public List<(bool Connected, bool Start, Vec2 Stick)>? Seen;

        protected internal override void OnFrame() =>
            Seen?.Add((Engine.Input.PadConnected, Engine.Input.GetPadButtonDown(PadButton.Start), Engine.Input.LeftStick));
    }
}
