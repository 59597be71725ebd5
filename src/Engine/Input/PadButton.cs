namespace Tandem.Engine;

/// <summary>
/// Gamepad buttons the engine reports, named by their place on a standard pad: A is the lower face
/// button, B the right one, X the left one and Y the upper one. Hosts map their platform's buttons onto these.
/// </summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Back,
    Start,
    LeftStick,
    RightStick,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
