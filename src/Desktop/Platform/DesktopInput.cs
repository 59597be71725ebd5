using Raylib_cs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Reports the window's mouse (or the first touch, where the system reports touches) as the engine's
/// pointer, in pixels from the bottom-left corner, the keyboard as engine keys and the first gamepad as the
/// engine's pad. A click whose press and release came between two frames, which the window library loses, is
/// found in the window system's own presses and reaches the engine as a press and a release in one frame,
/// where the pointer is. Keys come from the window system's own queue where it can be read (see
/// <see cref="IRawKeys"/>), in their order and with the modifiers held at each press; elsewhere they are polled
/// once a frame.
/// </summary>
internal sealed class DesktopInput : IDisposable
{
    private static readonly (int Engine, MouseButton Mouse)[] Buttons =
        [(0, MouseButton.Left), (1, MouseButton.Right), (2, MouseButton.Middle), (3, MouseButton.Side), (4, MouseButton.Extra)];

    private readonly HashSet<KeyboardKey> pressed = [];
    private readonly IRawPresses? rawPresses = RawPresses.Open();
    private readonly List<(KeyboardKey Key, bool Down)> keyChanges = [];
    private readonly MissedClicks missedClicks = new();
    private readonly int[] systemPresses = new int[InputState.ButtonCount];
    private bool touching;

    /// <summary>Whether <paramref name="key"/> went down since the last frame (even if it is up again already).</summary>
    public bool WasPressed(KeyboardKey key) => pressed.Contains(key);

    /// <summary>Whether any key went down since the last frame, whichever way it reaches the game.</summary>
    public bool SawKeys => pressed.Count > 0;

    /// <summary>Writes this frame's events into <paramref name="input"/>; call once before each engine frame.</summary>
    public void Feed(InputState input, int screenWidth, int screenHeight)
    {
        input.SetScreenSize(screenWidth, screenHeight);
        input.HasFocus = Raylib.IsWindowFocused();

        // Read every frame, so that presses made by a touch are not held over until the mouse is used again.
        TakeSystemPresses();
        if (!FeedTouch(input, screenHeight))
        {
            System.Numerics.Vector2 mouse = Raylib.GetMousePosition();
            input.PointerPosition = new Vec2(mouse.X, screenHeight - mouse.Y);
            foreach ((int engine, MouseButton mouseButton) in Buttons)
            {
                bool libraryPressed = Raylib.IsMouseButtonPressed(mouseButton);
                if (libraryPressed)
                {
                    input.PressButton(engine);
                }

                if (Raylib.IsMouseButtonReleased(mouseButton))
                {
                    input.ReleaseButton(engine);
                }

                if (missedClicks.Lost(engine, systemPresses[engine], libraryPressed) && !input.GetButton(engine))
                {
                    input.PressButton(engine);
                    input.ReleaseButton(engine);
                }
            }
        }

        input.AddWheel(Raylib.GetMouseWheelMove());
        DesktopPad.Feed(input);

        // The queue of presses keeps a key that went down and up again between two frames, which the
        // key's state alone would miss; such a tap reaches the game as down and up in the same frame. Each
        // press of the queue is reported, in its order: three quick presses of one key within a frame count
        // three times, and a modifier pressed before a key in the frame is down with it. Keys the window
        // system's own queue reports come from there instead, releases and all.
        bool queued = QueueSystemKeys(input);
        pressed.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            pressed.Add((KeyboardKey)key);
            if ((!queued || !KeySymMap.Covers((KeyboardKey)key)) && KeyMap.EngineKey((KeyboardKey)key) is Key engine)
            {
                input.PressKey(engine);
            }
        }

        foreach ((Key key, KeyboardKey keyboard) in KeyMap.Pairs)
        {
            if (queued && KeySymMap.Covers(keyboard))
            {
                // A key held when the window lost the focus is let go once its queued changes are in.
                if (!input.HasFocus && input.GetKey(key) && input.QueuedKeyCount == 0)
                {
                    input.ReleaseKey(key);
                }

                continue;
            }

            if (input.GetKey(key) && !Raylib.IsKeyDown(keyboard))
            {
                input.ReleaseKey(key);
            }
        }

        // Characters as the keyboard layout makes them (shifted, composed), for text fields.
        for (int character = Raylib.GetCharPressed(); character != 0; character = Raylib.GetCharPressed())
        {
            input.TypeCharacter(character);
        }
    }

    public void Dispose() => rawPresses?.Dispose();

    // Presses count only while the window has the keyboard focus; releases always, so no key stays held.
    private bool QueueSystemKeys(InputState input)
    {
        if (rawPresses is not IRawKeys keys)
        {
            return false;
        }

        keyChanges.Clear();
        keys.TakeKeys(keyChanges);
        foreach ((KeyboardKey keyboard, bool down) in keyChanges)
        {
            if (KeyMap.EngineKey(keyboard) is { } key && (!down || input.HasFocus))
            {
                input.QueueKey(key, down);
            }
        }

        return true;
    }

    // The system reports presses anywhere on the screen: only those over the game's window are its own.
    private void TakeSystemPresses()
    {
        Array.Clear(systemPresses);
        rawPresses?.TakePresses(systemPresses);
        if (!Raylib.IsCursorOnScreen())
        {
            Array.Clear(systemPresses);
        }

        missedClicks.NextFrame();
    }

    private bool FeedTouch(InputState input, int screenHeight)
    {
        bool touchingNow = Raylib.GetTouchPointCount() > 0;
        if (!touchingNow && !touching)
        {
            return false;
        }

        if (touchingNow)
        {
            System.Numerics.Vector2 at = Raylib.GetTouchPosition(0);
            input.PointerPosition = new Vec2(at.X, screenHeight - at.Y);
            input.PressButton(0);
        }
        else
        {
            input.ReleaseButton(0);
        }

        touching = touchingNow;
        return true;
    }
}
