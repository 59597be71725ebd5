namespace Tandem.Engine;

/// <summary>
/// The input of the current frame as the host reported it. Hosts write events between frames (press,
/// release, move, scroll); game code reads the state. "Down" and "up" hold for the frame after the
/// event and are cleared when that frame ends, together with the wheel delta.
/// </summary>
public sealed class InputState
{
    /// <summary>Buttons 0 (primary), 1 (secondary), 2 (middle) and two extra ones.</summary>
    public const int ButtonCount = 5;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] buttonHeld = new bool[ButtonCount];
    private readonly bool[] buttonDown = new bool[ButtonCount];
    private readonly bool[] buttonUp = new bool[ButtonCount];
    private readonly bool[] keyHeld = new bool[KeyCount];
    private readonly bool[] keyDown = new bool[KeyCount];
    private readonly bool[] keyUp = new bool[KeyCount];

    /// <summary>The pointer in pixels from the screen's bottom-left corner (y grows upwards).</summary>
    public Vec2 PointerPosition { get; set; }

    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Screen width in pixels.</summary>
    public int ScreenWidth { get; private set; } = 1280;

    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; private set; } = 720;

    /// <summary>Whether the window has the keyboard focus; hosts without a window leave it true.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Reports the screen size in pixels; each side counts as at least 1.</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>Reports a button press; out-of-range buttons are ignored.</summary>
    public void PressButton(int button) => Press(buttonHeld, buttonDown, button);

    /// <summary>Reports a button release; out-of-range buttons are ignored.</summary>
    public void ReleaseButton(int button) => Release(buttonHeld, buttonUp, button);

    /// <summary>Reports a key press.</summary>
    public void PressKey(Key key) => Press(keyHeld, keyDown, (int)key);

    /// <summary>Reports a key release.</summary>
    public void ReleaseKey(Key key) => Release(keyHeld, keyUp, (int)key);

    /// <summary>Adds wheel movement for this frame; non-finite amounts are ignored.</summary>
    public void AddWheel(float delta)
    {
        if (float.IsFinite(delta))
        {
            WheelDelta += delta;
        }
    }

    /// <summary>The button went down this frame.</summary>
    public bool GetButtonDown(int button) => Read(buttonDown, button);

    /// <summary>The button is held.</summary>
    public bool GetButton(int button) => Read(buttonHeld, button);

    /// <summary>The button went up this frame.</summary>
    public bool GetButtonUp(int button) => Read(buttonUp, button);

    /// <summary>The key went down this frame.</summary>
    public bool GetKeyDown(Key key) => Read(keyDown, (int)key);

    /// <summary>The key is held.</summary>
    public bool GetKey(Key key) => Read(keyHeld, (int)key);

    /// <summary>The key went up this frame.</summary>
    public bool GetKeyUp(Key key) => Read(keyUp, (int)key);

    /// <summary>Ends the frame: clears the went-down and went-up edges and the wheel delta.</summary>
    internal void EndFrame()
    {
        Array.Clear(buttonDown);
        Array.Clear(buttonUp);
        Array.Clear(keyDown);
        Array.Clear(keyUp);
        WheelDelta = 0f;
    }

    private static void Press(bool[] held, bool[] down, int index)
    {
        if ((uint)index < (uint)held.Length && !held[index])
        {
            held[index] = true;
            down[index] = true;
        }
    }

    private static void Release(bool[] held, bool[] up, int index)
    {
        if ((uint)index < (uint)held.Length && held[index])
        {
            held[index] = false;
            up[index] = true;
        }
    }

    private static bool Read(bool[] flags, int index) => (uint)index < (uint)flags.Length && flags[index];
}
