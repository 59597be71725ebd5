using Raylib_cs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>Which of the window library's gamepad buttons reports which engine pad button.</summary>
internal static class PadMap
{
    /// <summary>Every engine pad button with the library's button behind it (A is the lower face button).</summary>
    public static readonly IReadOnlyList<(PadButton Button, GamepadButton Gamepad)> Buttons =
    [
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.RightStick, GamepadButton.RightThumb),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp), (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft), (PadButton.DPadRight, GamepadButton.LeftFaceRight),
    ];

    /// <summary>
    /// The engine's axis for one of the library's: its sticks grow downwards and its triggers run from -1 at rest
    /// to 1, where the engine's sticks grow upwards and its triggers run from 0 to 1.
    /// </summary>
    public static float ToEngine(PadAxis axis, float value) => axis switch
    {
        PadAxis.LeftY or PadAxis.RightY => -value,
        PadAxis.LeftTrigger or PadAxis.RightTrigger => (value + 1f) * 0.5f,
        _ => value,
    };

    /// <summary>The library's axis behind an engine axis.</summary>
    public static GamepadAxis FromEngine(PadAxis axis) => axis switch
    {
        PadAxis.LeftX => GamepadAxis.LeftX,
        PadAxis.LeftY => GamepadAxis.LeftY,
        PadAxis.RightX => GamepadAxis.RightX,
        PadAxis.RightY => GamepadAxis.RightY,
        PadAxis.LeftTrigger => GamepadAxis.LeftTrigger,
        _ => GamepadAxis.RightTrigger,
    };
}
