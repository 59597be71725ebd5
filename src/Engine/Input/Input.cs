namespace Tandem.Engine;

/// <summary>The current runtime's input (see <see cref="InputState"/>).</summary>
public static class Input
{
    /// <summary>The pointer in pixels, y up.</summary>
    public static Vec2 PointerPosition => GameRuntime.Current.Input.PointerPosition;

    /// <summary>Whether the player did anything this frame (see <see cref="InputState.Stirred"/>).</summary>
    public static bool Stirred => GameRuntime.Current.Input.Stirred;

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

    /// <summary>Ctrl (or Command) was down at some moment of this frame, for shortcuts such as Ctrl+C.</summary>
    public static bool CommandHeld => GameRuntime.Current.Input.CommandHeld;

    /// <summary>The characters typed this frame.</summary>
    public static string TypedText => GameRuntime.Current.Input.TypedText;

    /// <summary>The key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => GameRuntime.Current.Input.GetKeyDown(key);

    /// <summary>The key is held.</summary>
    public static bool GetKey(Key key) => GameRuntime.Current.Input.GetKey(key);

    /// <summary>The key went up this frame.</summary>
    public static bool GetKeyUp(Key key) => GameRuntime.Current.Input.GetKeyUp(key);

    /// <summary>Whether a gamepad is connected.</summary>
    public static bool PadConnected => GameRuntime.Current.Input.PadConnected;

    /// <summary>The gamepad button went down this frame.</summary>
    public static bool GetPadButtonDown(PadButton button) => GameRuntime.Current.Input.GetPadButtonDown(button);

    /// <summary>The gamepad button is held.</summary>
    public static bool GetPadButton(PadButton button) => GameRuntime.Current.Input.GetPadButton(button);

    /// <summary>Where the gamepad axis stands (sticks -1 to 1, right and up positive; triggers 0 to 1).</summary>
    public static float GetPadAxis(PadAxis axis) => GameRuntime.Current.Input.GetPadAxis(axis);

    /// <summary>The left stick as a vector, right and up positive.</summary>
    public static Vec2 LeftStick => new(GetPadAxis(PadAxis.LeftX), GetPadAxis(PadAxis.LeftY));
}
