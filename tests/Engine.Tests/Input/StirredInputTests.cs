/*
 * Checks InputState.Stirred, which tells whether input happened or is being held in the current
 * frame. Each test reads it after reporting input and before the next Frame call, which clears
 * momentary events. Held keys keep it set, so they must be released, and a further frame run,
 * before it can read false.
 */
namespace Tandem.Engine.Tests.Input;

/// <summary>Whether the player did anything in a frame: what lets a game at rest wake on any input.</summary>
public sealed class StirredInputTests
{
    /// <summary>
    /// Each row pairs a description, used in the failure messages, with the one report to make.
    /// </summary>
    public static TheoryData<string, Action<InputState>> Events => new()
    {
        { "a key pressed", input => input.PressKey(Key.F9) },
        { "a button pressed", input => input.PressButton(1) },
        { "a pad button pressed", input => input.PressPadButton(PadButton.A) },
        { "the wheel turned", input => input.AddWheel(-1f) },
        { "a character typed", input => input.TypeCharacter('a') },
        { "the pointer moved", input => input.PointerPosition = new Vec2(10f, 20f) },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Any_event_stirs_the_frame_it_comes_in_and_only_that_one(string what, Action<InputState> report)
    {
        var runtime = new GameRuntime();
        InputState input = runtime.Input;
        runtime.Frame(0.016f);
        Assert.False(input.Stirred, "stirred before anything happened");

        report(input);
        bool stirred = input.Stirred;
        runtime.Frame(0.016f);

        Assert.True(stirred, $"{what} did not stir the frame");
        // Released again where it was pressed, so that nothing is held after the frame.
        input.ReleaseKey(Key.F9);
        // The releases are made whichever event was reported, and the frame after them takes away
        // any edge they leave.
        input.ReleaseButton(1);
        input.ReleasePadButton(PadButton.A);
        runtime.Frame(0.016f);
        Assert.False(input.Stirred, $"{what} still stirred a later frame");
    }

    [Fact]
    public void A_held_key_stirs_every_frame_but_a_pointer_left_where_it_was_and_an_empty_wheel_do_not()
    {
        var runtime = new GameRuntime();
        InputState input = runtime.Input;
        input.PointerPosition = new Vec2(5f, 5f);
        input.PressKey(Key.Left);
        runtime.Frame(0.016f);
        // The first frame ends the press edge and the pointer's move, so after the second only the
        // held key can account for the stir.
        runtime.Frame(0.016f);
        bool held = input.Stirred;
        input.ReleaseKey(Key.Left);
        runtime.Frame(0.016f);

        // The same position as before: a report counts only if the pointer has moved.
        input.PointerPosition = new Vec2(5f, 5f);
        input.AddWheel(0f);

        Assert.True(held, "a held key did not stir");
        Assert.False(input.Stirred, "a pointer reported where it stood, or a wheel that did not turn, stirred");
    }
}
