/*
 * Checks the key queue that BeginFrame applies and EndFrame closes off. BeginFrame takes changes
 * from the front until it meets a second change for a key already changed in that frame, and
 * leaves the rest for later frames. Fast typing between two frames is thus spread out without
 * losing presses or their order.
 */
namespace Tandem.Engine.Tests.Input;

/// <summary>Key changes from the window system's queue reach the frames in order, one change per key and frame.</summary>
public sealed class QueuedKeysTests
{
    [Fact]
    public void A_chord_between_two_frames_keeps_its_modifier_held_when_the_key_goes_down()
    {
        var input = new InputState();
        input.QueueKey(Key.LeftShift, true);
        input.QueueKey(Key.Up, true);
        input.QueueKey(Key.Up, false);
        input.QueueKey(Key.LeftShift, false);

        // Takes both presses and stops at the release of Up, which has already changed in this
        // frame. The release of Shift waits behind it, so Shift is still held.
        input.BeginFrame();
        Assert.True(input.GetKeyDown(Key.Up));
        Assert.True(input.GetKey(Key.LeftShift));
        input.EndFrame();

        input.BeginFrame();
        Assert.True(input.GetKeyUp(Key.Up));
        Assert.True(input.GetKeyUp(Key.LeftShift));
        Assert.Equal(0, input.QueuedKeyCount);
    }

    [Fact]
    public void Three_presses_between_two_frames_go_down_in_three_frames()
    {
        var input = new InputState();
        for (int i = 0; i < 3; i++)
        {
            input.QueueKey(Key.PageDown, true);
            input.QueueKey(Key.PageDown, false);
        }

        int downs = 0;
        // The six changes concern one key and need six frames, with the key going down in the
        // first, third and fifth. The remaining frames show that no further press follows.
        for (int frame = 0; frame < 10; frame++)
        {
            input.BeginFrame();
            downs += input.GetKeyDown(Key.PageDown) ? 1 : 0;
            input.EndFrame();
        }

        Assert.Equal(3, downs);
        Assert.False(input.GetKey(Key.PageDown));
    }

    [Fact]
    public void A_change_waiting_for_its_key_holds_back_every_later_one()
    {
        var input = new InputState();
        input.QueueKey(Key.A, true);
        input.QueueKey(Key.A, false);
        input.QueueKey(Key.B, true);

        input.BeginFrame();
        Assert.True(input.GetKeyDown(Key.A));
        // B has not changed yet, but it stands behind A's waiting release; letting it pass would
        // break the order of typing.
        Assert.False(input.GetKeyDown(Key.B));
        input.EndFrame();

        input.BeginFrame();
        Assert.True(input.GetKeyUp(Key.A));
        Assert.True(input.GetKeyDown(Key.B));
    }

    [Fact]
    public void A_scripted_chord_reaches_a_running_frame_with_its_modifier()
    {
        using var host = new HeadlessHost();
        var seen = new List<(bool Down, bool Shift)>();
        host.Runtime.AddInputRouter(new Recorder(seen));

        host.Play(new InputScript().Chord(Key.Tab, Key.LeftShift));
        host.RunFrames(3);

        // Both flags come from the same frame, so this shows that Shift was held at the very
        // moment Tab went down.
        Assert.Contains((true, true), seen);
        Assert.Equal(1, seen.Count(s => s.Down));
    }

    private sealed class Recorder(List<(bool Down, bool Shift)> seen) : IFrameInputRouter
    {
        /// <summary>
        /// Samples during the frame, as the down edge would be gone once RunFrames returns.
        /// </summary>
        public void RouteFrameInput(GameRuntime runtime) =>
            seen.Add((runtime.Input.GetKeyDown(Key.Tab), runtime.Input.GetKey(Key.LeftShift)));
    }
}
