namespace Tandem.Engine;

/// <summary>The current runtime's input (see <see cref="InputState"/>).</summary>
public static class Input
{
    /// <summary>The pointer in pixels, y up.</summary>
    public static Vec2 PointerPosition => GameRuntime.Current.Input.PointerPosition;

    /// <summary>Whether the window has the keyboard focus.</summary>
    public static bool HasFocus => GameRuntime.Current.Input.HasFocus;

    /// <summary>Wheel movement this frame.</summary>
    public static float WheelDelta => GameRuntime.Current.Input.WheelDelta;

    /// <summary>Button 0 (primary) or 1 (secondary) went down this frame.</summary>
    public static bool GetButtonDown(int button) => GameRuntime.Current.Input.GetButtonDown(button);

    /// <summary>The button is held.</summary>
    public static bool GetButton(int button) => GameRuntime.Current.Input.GetButton(button);

    /// <summary>The button went up this frame.</summary>
    public static bool GetButtonUp(int button) => GameRuntime.Current.Input.GetButtonUp(button);

    /// <summary>The key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => GameRuntime.Current.Input.GetKeyDown(key);

    /// <summary>The key is held.</summary>
    public static bool GetKey(Key key) => GameRuntime.Current.Input.GetKey(key);

    /// <summary>The key went up this frame.</summary>
    public static bool GetKeyUp(Key key) => GameRuntime.Current.Input.GetKeyUp(key);
}
