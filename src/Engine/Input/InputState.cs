namespace Tandem.Engine;

/// <summary>
/// The input of the current frame as the host reported it. Hosts write events between frames (press,
/// release, move, scroll, a gamepad's buttons and axes); game code reads the state. "Down" and "up" hold
/// for the frame after the event and are cleared when that frame ends, together with the wheel delta.
/// Code that answers a key or pad button can consume its "down" so that later readers in the same frame
/// do not answer it again. The characters typed in the frame (as the keyboard layout makes them, apart from the
/// keys) come in <see cref="TypedText"/>.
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
    private readonly int[] keyPresses = new int[KeyCount];
    private readonly bool[] padHeld = new bool[PadButtonCount];
    private readonly bool[] padDown = new bool[PadButtonCount];
    private readonly bool[] padUp = new bool[PadButtonCount];
    private readonly float[] padAxes = new float[PadAxisCount];
    private readonly Queue<(Key Key, bool Down)> queuedKeys = new();
    private bool padConnected;
    private string typed = string.Empty;
    private Vec2 pointer;
    private bool stirred;

    /// <summary>The pointer in pixels from the screen's bottom-left corner (y grows upwards).</summary>
    public Vec2 PointerPosition
    {
        get => pointer;
        set
        {
            stirred |= value != pointer;
            pointer = value;
        }
    }

    /// <summary>
    /// Whether the player did anything this frame: a key, button or pad button went down, up or is held, the wheel
    /// turned, text was typed or the pointer moved. Sticks are left to the game, which knows their dead zones.
    /// </summary>
    public bool Stirred => stirred || Any(keyHeld) || Any(buttonHeld) || Any(padHeld);

    /// <summary>
    /// Whether the host reported anything new this frame (a press, release, wheel turn, character or pointer move)
    /// or has key changes queued for it; keys and buttons merely held do not count.
    /// </summary>
    public bool Reported => stirred || queuedKeys.Count > 0;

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

    /// <summary>
    /// Reports a key press. Each report counts (<see cref="GetKeyPresses"/>): the window system may deliver one
    /// key's presses several times within one frame, a quick repeat the key's state alone would make one.
    /// </summary>
    public void PressKey(Key key)
    {
        if ((uint)key < (uint)keyPresses.Length)
        {
            keyPresses[(int)key]++;
        }

        Press(keyHeld, keyDown, (int)key);
    }

    /// <summary>Reports a key release.</summary>
    public void ReleaseKey(Key key) => Release(keyHeld, keyUp, (int)key);

    /// <summary>
    /// Reports a key press or release as the window system's event queue delivered it. Queued changes reach the
    /// state in their order when the next frame starts, at most one per key and frame: a key pressed again in the
    /// same frame, or released, waits for the following frame together with everything queued after it. So a
    /// modifier pressed before a key stays held in the frame the key goes down (Shift+Up is not taken as Up)
    /// and three presses of one key between two frames count as three.
    /// </summary>
    public void QueueKey(Key key, bool down) => queuedKeys.Enqueue((key, down));

    /// <summary>How many queued key changes wait for a later frame.</summary>
    public int QueuedKeyCount => queuedKeys.Count;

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
            keyPresses[(int)key] = 0;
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

    /// <summary>The characters typed this frame, in order; empty when none were.</summary>
    public string TypedText => typed;

    /// <summary>
    /// Reports a character typed, by its Unicode code point; control characters (Backspace, Enter, Tab and the like
    /// come as keys), surrogates and values that are no code point are ignored.
    /// </summary>
    public void TypeCharacter(int codePoint)
    {
        if (codePoint is < 0x20 or (>= 0x7F and < 0xA0) or (>= 0xD800 and <= 0xDFFF) or > 0x10FFFF)
        {
            return;
        }

        typed += char.ConvertFromUtf32(codePoint);
        stirred = true;
    }

    /// <summary>Reports every character of <paramref name="text"/> as typed (see <see cref="TypeCharacter"/>).</summary>
    public void TypeText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (System.Text.Rune rune in text.EnumerateRunes())
        {
            TypeCharacter(rune.Value);
        }
    }

    /// <summary>Adds wheel movement for this frame; non-finite amounts are ignored.</summary>
    public void AddWheel(float delta)
    {
        if (float.IsFinite(delta))
        {
            WheelDelta += delta;
            stirred |= delta != 0f;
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

    /// <summary>How many times <paramref name="key"/> was pressed this frame (0 once its press was answered).</summary>
    public int GetKeyPresses(Key key) => (uint)key < (uint)keyPresses.Length ? keyPresses[(int)key] : 0;

    /// <summary>The key is held.</summary>
    public bool GetKey(Key key) => Read(keyHeld, (int)key);

    /// <summary>The key went up this frame.</summary>
    public bool GetKeyUp(Key key) => Read(keyUp, (int)key);

    /// <summary>
    /// The key was down at some moment of this frame: held, or pressed or released during it. A modifier tapped
    /// together with a letter (both down and up again between two frames) counts, as it did for the letter.
    /// </summary>
    public bool WasKeyDownThisFrame(Key key) => GetKey(key) || GetKeyDown(key) || GetKeyUp(key);

    /// <summary>Ctrl, or the Command (Super) key that stands for it on some systems, on either side, down at some moment of this frame.</summary>
    public bool CommandHeld =>
        WasKeyDownThisFrame(Key.LeftControl) || WasKeyDownThisFrame(Key.RightControl) || WasKeyDownThisFrame(Key.LeftSuper) || WasKeyDownThisFrame(Key.RightSuper);

    /// <summary>The gamepad button went down this frame.</summary>
    public bool GetPadButtonDown(PadButton button) => Read(padDown, (int)button);

    /// <summary>The gamepad button is held.</summary>
    public bool GetPadButton(PadButton button) => Read(padHeld, (int)button);

    /// <summary>The gamepad button went up this frame.</summary>
    public bool GetPadButtonUp(PadButton button) => Read(padUp, (int)button);

    /// <summary>Where the gamepad axis stands; 0 at rest and with no pad.</summary>
    public float GetPadAxis(PadAxis axis) => (uint)axis < (uint)padAxes.Length ? padAxes[(int)axis] : 0f;

    /// <summary>Starts the frame: applies the queued key changes that fit in it (see <see cref="QueueKey"/>).</summary>
    internal void BeginFrame()
    {
        while (queuedKeys.TryPeek(out (Key Key, bool Down) change))
        {
            if ((uint)change.Key >= (uint)keyHeld.Length)
            {
                queuedKeys.Dequeue();
                continue;
            }

            if (keyDown[(int)change.Key] || keyUp[(int)change.Key])
            {
                return;
            }

            queuedKeys.Dequeue();
            if (change.Down)
            {
                PressKey(change.Key);
            }
            else
            {
                ReleaseKey(change.Key);
            }
        }
    }

    /// <summary>Ends the frame: clears the went-down and went-up edges, the wheel delta and the typed text.</summary>
    internal void EndFrame()
    {
        Array.Clear(buttonDown);
        Array.Clear(buttonUp);
        Array.Clear(keyDown);
        Array.Clear(keyUp);
        Array.Clear(keyPresses);
        Array.Clear(padDown);
        Array.Clear(padUp);
        WheelDelta = 0f;
        typed = string.Empty;
        stirred = false;
    }

    private static bool Any(bool[] flags) => Array.IndexOf(flags, true) >= 0;

    private void Press(bool[] held, bool[] down, int index)
    {
        if ((uint)index < (uint)held.Length && !held[index])
        {
            stirred = true;
            held[index] = true;
            down[index] = true;
        }
    }

    private void Release(bool[] held, bool[] up, int index)
    {
        if ((uint)index < (uint)held.Length && held[index])
        {
            stirred = true;
            held[index] = false;
            up[index] = true;
        }
    }

    private static bool Read(bool[] flags, int index) => (uint)index < (uint)flags.Length && flags[index];
}
