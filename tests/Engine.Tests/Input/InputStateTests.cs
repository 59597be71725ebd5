/*
 * Checks how InputState gathers what the host reports and what a frame sees of it. Reports take
 * effect at once, and the end of a frame clears the edges, press counts, wheel and typed text but
 * leaves held keys and buttons held. Tests that need a frame to pass therefore go through
 * GameRuntime.Frame, while the others use a bare InputState. Values have to be read before the
 * frame ends or from a job inside it.
 */
namespace Tandem.Engine.Tests.Input;

public sealed class InputStateTests
{
    private sealed record Seen(bool Down, bool Held, bool Up);

    private static Seen Button(InputState input) => new(input.GetButtonDown(0), input.GetButton(0), input.GetButtonUp(0));

    [Fact]
    public void Button_edges_last_for_one_frame_and_the_held_state_until_release()
    {
        var runtime = new GameRuntime();
        InputState input = runtime.Input;
        var seen = new List<Seen>();

        input.PressButton(0);
        seen.Add(Button(input));
        // Ending the frame clears the down edge while the button stays held; after the release,
        // the next frame clears the up edge likewise.
        runtime.Frame(0.016f);
        seen.Add(Button(input));
        input.ReleaseButton(0);
        seen.Add(Button(input));
        runtime.Frame(0.016f);
        seen.Add(Button(input));

        Assert.Equal([new(true, true, false), new(false, true, false), new(false, false, true), new(false, false, false)], seen);
    }

    [Fact]
    public void Every_press_of_a_key_within_a_frame_counts_until_the_frame_ends_or_it_is_answered()
    {
        var runtime = new GameRuntime();
        InputState input = runtime.Input;

        // Presses without a release between them still add up, giving 3 for PageDown.
        input.PressKey(Key.PageDown);
        input.PressKey(Key.PageDown);
        input.PressKey(Key.PageDown);
        input.PressKey(Key.Up);
        (int pages, int ups) = (input.GetKeyPresses(Key.PageDown), input.GetKeyPresses(Key.Up));
        // Consuming a key drops its count from 1 to 0 within the same frame, so that a later
        // reader does not answer it again.
        input.ConsumeKey(Key.Up);
        int answered = input.GetKeyPresses(Key.Up);
        runtime.Frame(0.016f);

        Assert.Equal((3, 1, 0), (pages, ups, answered));
        Assert.Equal(0, input.GetKeyPresses(Key.PageDown));
        // The key was never released, so it is still held although its count is gone.
        Assert.True(input.GetKey(Key.PageDown));
    }

    [Fact]
    public void A_press_and_release_between_two_frames_shows_both_edges_and_no_hold()
    {
        var input = new InputState();

        input.PressKey(Key.Escape);
        input.ReleaseKey(Key.Escape);

        Assert.True(input.GetKeyDown(Key.Escape));
        Assert.True(input.GetKeyUp(Key.Escape));
        Assert.False(input.GetKey(Key.Escape));
    }

    /// <summary>
    /// ButtonCount is the first index past the end; the other values lie below the range or far
    /// beyond it.
    /// </summary>
    [Theory]
    [InlineData(-1, -1)]
    [InlineData(InputState.ButtonCount, 10_000)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void Unknown_buttons_and_keys_read_as_up_and_are_ignored_when_written(int button, int key)
    {
        var input = new InputState();

        input.PressButton(button);
        input.PressKey((Key)key);

        Assert.False(input.GetButton(button));
        Assert.False(input.GetButtonDown(button));
        Assert.False(input.GetKey((Key)key));
        Assert.False(input.GetKeyDown((Key)key));
    }

    [Fact]
    public void Wheel_movement_adds_up_within_a_frame_and_resets_after_it()
    {
        var runtime = new GameRuntime();
        runtime.Input.AddWheel(1.5f);
        runtime.Input.AddWheel(-0.5f);
        runtime.Input.AddWheel(float.NaN);
        float during = 0f;
        // The frame resets the wheel before it returns, so the sum is read by a job run inside it.
        // It is 1.5 - 0.5 = 1; the NaN is ignored, or the sum would be NaN too.
        runtime.ActiveScene.Runtime.Dispatcher.Enqueue(() => during = Engine.Input.WheelDelta);

        runtime.Frame(0.016f);

        Assert.Equal(1f, during);
        Assert.Equal(0f, runtime.Input.WheelDelta);
    }

    [Fact]
    public void Screen_size_is_what_the_host_reports_and_never_below_one_pixel()
    {
        using var host = new HeadlessHost(800, 600);
        Assert.Equal((800, 600), (Screen.Width, Screen.Height));

        // Width and height are each raised to 1, whether zero or negative.
        host.Input.SetScreenSize(0, -5);

        Assert.Equal((1, 1), (Screen.Width, Screen.Height));
    }

    [Fact]
    public void Typed_characters_last_for_their_frame_and_control_characters_are_left_to_the_keys()
    {
        var runtime = new GameRuntime();
        InputState input = runtime.Input;

        input.TypeCharacter('a');
        input.TypeCharacter('\b');
        input.TypeCharacter('\n');
        // Delete, a lone surrogate and a negative number are dropped just like backspace and
        // newline. The emoji below is a whole surrogate pair and is kept.
        input.TypeCharacter(0x7F);
        input.TypeCharacter(0xD800);
        input.TypeCharacter(-1);
        input.TypeText("é-7😀");
        Assert.Equal("aé-7😀", input.TypedText);

        runtime.Frame(0.016f);
        Assert.Equal(string.Empty, input.TypedText);
    }

    [Fact]
    public void A_modifier_tapped_with_a_letter_between_two_frames_counts_as_held_for_that_frame()
    {
        var runtime = new GameRuntime();
        InputState input = runtime.Input;

        input.PressKey(Key.LeftControl);
        input.PressKey(Key.V);
        input.ReleaseKey(Key.V);
        input.ReleaseKey(Key.LeftControl);
        // Unlike GetKey, which reads false once a key is released, this still counts a modifier
        // pressed during the frame, so a quick shortcut is not lost.
        Assert.True(input.CommandHeld);
        Assert.True(input.GetKeyDown(Key.V));

        runtime.Frame(0.016f);
        Assert.False(input.CommandHeld);
    }
}
