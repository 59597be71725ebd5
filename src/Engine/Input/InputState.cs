namespace Tandem.Engine;

/// <summary>
/// The input of the current frame as the host reported it. Hosts write events between frames (press,
/// release, move, scroll, a gamepad's buttons and axes); game code reads the state. "Down" and "up" hold
/// for the frame after the event and are cleared when that frame ends, together with the wheel delta.
/// Code that answers a key or pad button can consume its "down" so that later readers in the same frame
/// do not answer it again.
/// </summary>
public sealed class InputState
{
    /// <summary>Buttons 0 (primary), 1 (secondary), 2 (middle) and two extra ones.</summary>
    public const int ButtonCount = 5;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;
    private static readonly int PadAxisCount = Enum.GetValues<PadAxis>().Length;

    private readonly bool[] buttonHeld = new bool[ButtonCount];
    private readonly bool[] buttonDown = new bool[ButtonCount];
    private readonly bool[] buttonUp = new bool[ButtonCount];
    private readonly bool[] keyHeld = new bool[KeyCount];
    private readonly bool[] keyDown = new bool[KeyCount];
    private readonly bool[] keyUp = new bool[KeyCount];
    private readonly bool[] padHeld = new bool[PadButtonCount];
    private readonly bool[] padDown = new bool[PadButtonCount];
    private readonly bool[] padUp = new bool[PadButtonCount];
    private readonly float[] padAxes = new float[PadAxisCount];
    private bool padConnected;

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

    /// <summary>
    /// Whether a gamepad is connected. Hosts report it every frame, so a pad plugged in while the game runs
    /// counts at once; when it goes, its held buttons are released and its axes fall back to rest.
    /// </summary>
    public bool PadConnected
    {
        get => padConnected;
        set
        {
            if (padConnected && !value)
            {
                for (int i = 0; i < padHeld.Length; i++)
                {
                    Release(padHeld, padUp, i);
                }

                Array.Clear(padAxes);
            }

            padConnected = value;
        }
    }

    /// <summary>Reports a button press; out-of-range buttons are ignored.</summary>
    public void PressButton(int button) => Press(buttonHeld, buttonDown, button);

    /// <summary>Reports a button release; out-of-range buttons are ignored.</summary>
    public void ReleaseButton(int button) => Release(buttonHeld, buttonUp, button);

    /// <summary>Reports a key press.</summary>
    public void PressKey(Key key) => Press(keyHeld, keyDown, (int)key);

    /// <summary>Reports a key release.</summary>
    public void ReleaseKey(Key key) => Release(keyHeld, keyUp, (int)key);

    /// <summary>Reports a gamepad button press.</summary>
    public void PressPadButton(PadButton button) => Press(padHeld, padDown, (int)button);

    /// <summary>Reports a gamepad button release.</summary>
    public void ReleasePadButton(PadButton button) => Release(padHeld, padUp, (int)button);

    /// <summary>
    /// Reports where a gamepad axis stands: the sticks are held to [-1, 1] and the triggers to [0, 1]; a
    /// non-finite value counts as rest (0).
    /// </summary>
    public void SetPadAxis(PadAxis axis, float value)
    {
        if ((uint)axis >= (uint)padAxes.Length)
        {
            return;
        }

        float low = axis is PadAxis.LeftTrigger or PadAxis.RightTrigger ? 0f : -1f;
        padAxes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, low, 1f) : 0f;
    }

    /// <summary>Answers the key's press for the rest of this frame: <see cref="GetKeyDown"/> reads false for it from now on.</summary>
    public void ConsumeKey(Key key)
    {
        if ((uint)key < (uint)keyDown.Length)
        {
            keyDown[(int)key] = false;
        }
    }

    /// <summary>Answers the pad button's press for the rest of this frame: <see cref="GetPadButtonDown"/> reads false for it from now on.</summary>
    public void ConsumePadButton(PadButton button)
    {
        if ((uint)button < (uint)padDown.Length)
        {
            padDown[(int)button] = false;
        }
    }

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

    /// <summary>The gamepad button went down this frame.</summary>
    public bool GetPadButtonDown(PadButton button) => Read(padDown, (int)button);

    /// <summary>The gamepad button is held.</summary>
    public bool GetPadButton(PadButton button) => Read(padHeld, (int)button);

    /// <summary>The gamepad button went up this frame.</summary>
    public bool GetPadButtonUp(PadButton button) => Read(padUp, (int)button);

    /// <summary>Where the gamepad axis stands; 0 at rest and with no pad.</summary>
    public float GetPadAxis(PadAxis axis) => (uint)axis < (uint)padAxes.Length ? padAxes[(int)axis] : 0f;

    /// <summary>Ends the frame: clears the went-down and went-up edges and the wheel delta.</summary>
    internal void EndFrame()
    {
        Array.Clear(buttonDown);
        Array.Clear(buttonUp);
        Array.Clear(keyDown);
        Array.Clear(keyUp);
        Array.Clear(padDown);
        Array.Clear(padUp);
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
