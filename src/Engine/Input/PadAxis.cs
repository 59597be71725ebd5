namespace Tandem.Engine;

/// <summary>
/// Gamepad axes the engine reports. The sticks run from -1 to 1 with right and up positive; the triggers
/// run from 0 (released) to 1 (pressed fully).
/// </summary>
public enum PadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
