using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The running game's key bindings, as its settings hold them, and what the
/// keys and the gamepad ask for now. The gamepad's buttons are fixed: the left stick turns, the d-pad steps, the
/// triggers zoom, Y opens the shop, X switches the camera, Start pauses and B goes back.
/// </summary>
public static class Controls
{
    /// <summary>Stick deflections shorter than this count as none.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>Trigger presses lighter than this count as none.</summary>
    public const float TriggerDeadZone = 0.1f;

    /// <summary>The bindings of the running game (its <see cref="GameSettings.Bindings"/>); the defaults outside any game.</summary>
    public static KeyBindings Bindings =>
        GameRuntime.CurrentOrNull is { } runtime ? GameSettings.Of(runtime).Bindings.Value : KeyBindings.Defaults();

    /// <summary>True while a key of <paramref name="action"/> is held.</summary>
    public static bool Held(PlayerAction action) => Bindings.IsHeld(action, GameRuntime.Current.Input);

    /// <summary>True when a key of <paramref name="action"/> went down this frame.</summary>
    public static bool Pressed(PlayerAction action) => Bindings.WentDown(action, GameRuntime.Current.Input);

    /// <summary>How many times a key of <paramref name="action"/> was pressed this frame: quick presses within one frame each count.</summary>
    public static int Presses(PlayerAction action) => Bindings.Presses(action, GameRuntime.Current.Input);

    /// <summary>Escape or the pad's B went down: back to the screen before.</summary>
    public static bool BackPressed() => Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(PadButton.B);

    /// <summary>The left stick outside its dead zone, right and up positive; zero without a pad.</summary>
    public static Vec2 Stick()
    {
        if (!Input.PadConnected)
        {
            return Vec2.Zero;
        }

        Vec2 stick = Input.LeftStick;
        return stick.Length <= StickDeadZone ? Vec2.Zero : stick;
    }

    /// <summary>The triggers' zoom request, -1 (left, out) to 1 (right, in); 0 without a pad.</summary>
    public static float TriggerZoom()
    {
        if (!Input.PadConnected)
        {
            return 0f;
        }

        static float Pressed(PadAxis axis) => Input.GetPadAxis(axis) is var v && v > TriggerDeadZone ? v : 0f;
        return Pressed(PadAxis.RightTrigger) - Pressed(PadAxis.LeftTrigger);
    }
}
