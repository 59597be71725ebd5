namespace Tandem.Engine;

/// <summary>
/// A player's input as a list of steps for <see cref="HeadlessHost"/>: events happen before the next
/// frame, <see cref="Frames"/> lets frames pass. Positions are pixels, y up. Gamepad steps need the pad
/// plugged in first (<see cref="Pad"/>), as a player's would be.
/// </summary>
public sealed class InputScript
{
    private readonly List<ScriptStep> steps = [];

    internal IReadOnlyList<ScriptStep> Steps => steps;

    /// <summary>Lets <paramref name="count"/> frames run before the next event.</summary>
    public InputScript Frames(int count)
    {
        if (count > 0)
        {
            steps.Add(ScriptStep.Wait(count));
        }

        return this;
    }

    /// <summary>Puts the pointer at (x, y) in pixels, y up.</summary>
    public InputScript MoveTo(float x, float y) => Do(input => input.PointerPosition = new Vec2(x, y));

    /// <summary>Presses the button where the pointer is.</summary>
    public InputScript Press(int button = 0) => Do(input => input.PressButton(button));

    /// <summary>Releases the button where the pointer is.</summary>
    public InputScript Release(int button = 0) => Do(input => input.ReleaseButton(button));

    /// <summary>Moves to the point and presses there; the release comes one frame later.</summary>
    public InputScript Click(float x, float y, int button = 0) => MoveTo(x, y).Press(button).Frames(1).Release(button);

    /// <summary>Presses at one point, moves to the other over <paramref name="frames"/> frames, and releases there.</summary>
    public InputScript Drag(Vec2 from, Vec2 to, int frames, int button = 0)
    {
        MoveTo(from.x, from.y).Press(button);
        int count = Math.Max(1, frames);
        for (int i = 1; i <= count; i++)
        {
            Vec2 at = Vec2.Lerp(from, to, i / (float)count);
            Frames(1).MoveTo(at.x, at.y);
        }

        return Frames(1).Release(button);
    }

    /// <summary>Presses the key (it stays held until <see cref="KeyUp"/>).</summary>
    public InputScript KeyDown(Key key) => Do(input => input.PressKey(key));

    /// <summary>Releases the key.</summary>
    public InputScript KeyUp(Key key) => Do(input => input.ReleaseKey(key));

    /// <summary>Presses the key and releases it one frame later.</summary>
    public InputScript Tap(Key key) => KeyDown(key).Frames(1).KeyUp(key);

    /// <summary>
    /// Presses <paramref name="key"/> with <paramref name="modifiers"/> held and lets all go again, every change
    /// delivered before the next frame as the window system's queue delivers a quick chord (see <see cref="InputState.QueueKey"/>).
    /// </summary>
    public InputScript Chord(Key key, params Key[] modifiers)
    {
        ArgumentNullException.ThrowIfNull(modifiers);
        return Do(input =>
        {
            foreach (Key modifier in modifiers)
            {
                input.QueueKey(modifier, true);
            }

            input.QueueKey(key, true);
            input.QueueKey(key, false);
            for (int i = modifiers.Length - 1; i >= 0; i--)
            {
                input.QueueKey(modifiers[i], false);
            }
        });
    }

    /// <summary>Types <paramref name="text"/>: its characters arrive together before the next frame, without key presses.</summary>
    public InputScript Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Do(input => input.TypeText(text));
    }

    /// <summary>Turns the wheel by <paramref name="delta"/> (positive away from the user) for the next frame.</summary>
    public InputScript Scroll(float delta) => Do(input => input.AddWheel(delta));

    /// <summary>A gamepad is plugged in (<paramref name="connected"/> true) or pulled out.</summary>
    public InputScript Pad(bool connected) => Do(input => input.PadConnected = connected);

    /// <summary>Presses the gamepad button (it stays held until <see cref="PadUp"/>).</summary>
    public InputScript PadDown(PadButton button) => Do(input => input.PressPadButton(button));

    /// <summary>Releases the gamepad button.</summary>
    public InputScript PadUp(PadButton button) => Do(input => input.ReleasePadButton(button));

    /// <summary>Presses the gamepad button and releases it one frame later.</summary>
    public InputScript PadTap(PadButton button) => PadDown(button).Frames(1).PadUp(button);

    /// <summary>Moves a gamepad axis to <paramref name="value"/>, where it stays until moved again.</summary>
    public InputScript PadAxis(PadAxis axis, float value) => Do(input => input.SetPadAxis(axis, value));

    /// <summary>Moves the left stick to (x, y), right and up positive; (0, 0) lets it go.</summary>
    public InputScript LeftStick(float x, float y) => PadAxis(Engine.PadAxis.LeftX, x).PadAxis(Engine.PadAxis.LeftY, y);

    /// <summary>The window gains (<paramref name="focused"/> true) or loses the keyboard focus.</summary>
    public InputScript Focus(bool focused) => Do(input => input.HasFocus = focused);

    /// <summary>Any other change to the input state, applied before the next frame.</summary>
    public InputScript Do(Action<InputState> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        steps.Add(ScriptStep.Apply(change));
        return this;
    }
}
