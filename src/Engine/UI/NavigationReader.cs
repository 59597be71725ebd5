namespace Tandem.Engine;

/// <summary>
/// Reads the focus keys of a frame: Tab and Shift+Tab, the arrows, the d-pad and the left stick (which
/// repeat while held, after a pause), Enter, Space and A to activate, Escape and B to go back.
/// </summary>
internal sealed class NavigationReader
{
    /// <summary>How long a held direction waits before it repeats, in seconds.</summary>
    public const float RepeatDelay = 0.45f;

    /// <summary>Seconds between repeats of a held direction.</summary>
    public const float RepeatInterval = 0.11f;

    /// <summary>The stick counts as pointed once this far out, and as let go again below <see cref="StickRelease"/>.</summary>
    public const float StickPress = 0.55f, StickRelease = 0.35f;

    private static readonly Vec2 Up = new(0f, 1f), Down = new(0f, -1f), Left = new(-1f, 0f), Right = new(1f, 0f);

    private static readonly (Key Key, PadButton Button, Vec2 Direction)[] Directions =
        [(Key.Up, PadButton.DPadUp, Up), (Key.Down, PadButton.DPadDown, Down), (Key.Left, PadButton.DPadLeft, Left), (Key.Right, PadButton.DPadRight, Right)];

    private bool caretKeysTyped;
    private Vec2? held;
    private float heldFor;
    private float sinceRepeat;
    private Vec2? stick;

    /// <summary>Forgets a held direction, so that the next press counts afresh.</summary>
    public void Reset()
    {
        held = null;
        stick = null;
    }

    /// <summary>
    /// The player's request this frame; <paramref name="seconds"/> is the frame's length, for repeats. With
    /// <paramref name="spaceSubmits"/> false (a text field has the focus) Space is left to the typing, and the Left
    /// and Right keys to its caret: Up, Down, Tab and the pad still move the focus on.
    /// </summary>
    public NavigationInput Read(InputState input, float seconds, bool tabMovesFocus, bool spaceSubmits = true)
    {
        caretKeysTyped = !spaceSubmits;
        int tab = 0;
        if (tabMovesFocus && input.GetKeyDown(Key.Tab))
        {
            tab = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1;
        }

        bool submit = input.GetKeyDown(Key.Enter) || (spaceSubmits && input.GetKeyDown(Key.Space)) || input.GetPadButtonDown(PadButton.A);
        bool back = input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(PadButton.B);
        return new NavigationInput(tab, ReadDirection(input, seconds), submit, back);
    }

    /// <summary>Marks this frame's focus keys as answered, so that the game does not answer them too.</summary>
    public static void Consume(InputState input, NavigationInput used)
    {
        if (used.TabSteps != 0)
        {
            input.ConsumeKey(Key.Tab);
        }

        if (used.Direction is not null)
        {
            foreach ((Key key, PadButton button, _) in Directions)
            {
                input.ConsumeKey(key);
                input.ConsumePadButton(button);
            }
        }

        if (used.Submit)
        {
            input.ConsumeKey(Key.Enter);
            input.ConsumeKey(Key.Space);
            input.ConsumePadButton(PadButton.A);
        }

        if (used.Back)
        {
            input.ConsumeKey(Key.Escape);
            input.ConsumePadButton(PadButton.B);
        }
    }

    private bool IsTypedKey(Key key) => caretKeysTyped && key is Key.Left or Key.Right;

    private Vec2? ReadDirection(InputState input, float seconds)
    {
        foreach ((Key key, PadButton button, Vec2 direction) in Directions)
        {
            if ((input.GetKeyDown(key) && !IsTypedKey(key)) || input.GetPadButtonDown(button))
            {
                return Start(direction);
            }
        }

        Vec2? pointed = StickDirection(input);
        if (pointed is { } way && pointed != stick)
        {
            stick = pointed;
            return Start(way);
        }

        stick = pointed;
        if (held is not { } still || !IsHeld(input, still))
        {
            held = null;
            return null;
        }

        heldFor += Math.Max(0f, seconds);
        sinceRepeat += Math.Max(0f, seconds);
        if (heldFor < RepeatDelay || sinceRepeat < RepeatInterval)
        {
            return null;
        }

        sinceRepeat = 0f;
        return still;
    }

    private Vec2 Start(Vec2 direction)
    {
        held = direction;
        heldFor = 0f;
        sinceRepeat = 0f;
        return direction;
    }

    private bool IsHeld(InputState input, Vec2 direction)
    {
        foreach ((Key key, PadButton button, Vec2 way) in Directions)
        {
            if (way == direction && ((input.GetKey(key) && !IsTypedKey(key)) || input.GetPadButton(button)))
            {
                return true;
            }
        }

        return stick == direction;
    }

    // The stick points the way of its larger axis, once well out; it must come most of the way back before it
    // points anew, so that a stick resting near the edge does not flicker.
    private Vec2? StickDirection(InputState input)
    {
        var at = new Vec2(input.GetPadAxis(PadAxis.LeftX), input.GetPadAxis(PadAxis.LeftY));
        float reach = MathF.Max(MathF.Abs(at.x), MathF.Abs(at.y));
        if (reach < StickRelease || (stick is null && reach < StickPress))
        {
            return null;
        }

        return MathF.Abs(at.x) >= MathF.Abs(at.y) ? (at.x > 0f ? Right : Left) : (at.y > 0f ? Up : Down);
    }
}
