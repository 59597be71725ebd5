using Raylib_cs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Reports the window's mouse (or the first touch, where the system reports touches) as the engine's
/// pointer, in pixels from the bottom-left corner, the keyboard as engine keys and the first gamepad as the
/// engine's pad.
/// </summary>
internal sealed class DesktopInput
{
    private static readonly (int Engine, MouseButton Mouse)[] Buttons =
        [(0, MouseButton.Left), (1, MouseButton.Right), (2, MouseButton.Middle), (3, MouseButton.Side), (4, MouseButton.Extra)];

    private readonly HashSet<KeyboardKey> pressed = [];
    private bool touching;

    /// <summary>Whether <paramref name="key"/> went down since the last frame (even if it is up again already).</summary>
    public bool WasPressed(KeyboardKey key) => pressed.Contains(key);

    /// <summary>Writes this frame's events into <paramref name="input"/>; call once before each engine frame.</summary>
    public void Feed(InputState input, int screenWidth, int screenHeight)
    {
        input.SetScreenSize(screenWidth, screenHeight);
        input.HasFocus = Raylib.IsWindowFocused();
        if (!FeedTouch(input, screenHeight))
        {
            System.Numerics.Vector2 mouse = Raylib.GetMousePosition();
            input.PointerPosition = new Vec2(mouse.X, screenHeight - mouse.Y);
            foreach ((int engine, MouseButton mouseButton) in Buttons)
            {
                if (Raylib.IsMouseButtonPressed(mouseButton))
                {
                    input.PressButton(engine);
                }

                if (Raylib.IsMouseButtonReleased(mouseButton))
                {
                    input.ReleaseButton(engine);
                }
            }
        }

        input.AddWheel(Raylib.GetMouseWheelMove());
        DesktopPad.Feed(input);

        // The queue of presses keeps a key that went down and up again between two frames, which the
        // key's state alone would miss; such a tap reaches the game as down and up in the same frame.
        pressed.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            pressed.Add((KeyboardKey)key);
        }

        foreach ((Key key, KeyboardKey keyboard) in KeyMap.Pairs)
        {
            if (pressed.Contains(keyboard))
            {
                input.PressKey(key);
            }

            if (input.GetKey(key) && !Raylib.IsKeyDown(keyboard))
            {
                input.ReleaseKey(key);
            }
        }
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
