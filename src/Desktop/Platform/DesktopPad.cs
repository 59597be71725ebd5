using Raylib_cs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Reports the first connected gamepad as the engine's pad, asking the window library afresh every frame so
/// that a pad plugged in (or pulled out) while the game runs counts at once.
/// </summary>
internal static class DesktopPad
{
    // The window library numbers its pads from 0; four is as many as it reports.
    private const int Slots = 4;

    private static readonly PadAxis[] Axes = Enum.GetValues<PadAxis>();

    /// <summary>Writes this frame's pad state into <paramref name="input"/>.</summary>
    public static void Feed(InputState input)
    {
        int pad = FirstConnected();
        input.PadConnected = pad >= 0;
        if (pad < 0)
        {
            return;
        }

        foreach ((PadButton button, GamepadButton gamepad) in PadMap.Buttons)
        {
            if (Raylib.IsGamepadButtonDown(pad, gamepad))
            {
                input.PressPadButton(button);
            }
            else
            {
                input.ReleasePadButton(button);
            }
        }

        foreach (PadAxis axis in Axes)
        {
            input.SetPadAxis(axis, PadMap.ToEngine(axis, Raylib.GetGamepadAxisMovement(pad, PadMap.FromEngine(axis))));
        }
    }

    private static int FirstConnected()
    {
        for (int i = 0; i < Slots; i++)
        {
            if (Raylib.IsGamepadAvailable(i))
            {
                return i;
            }
        }

        return -1;
    }
}
