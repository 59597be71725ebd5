using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Drives the play screen's stick from the desktop: a drag with the right mouse button deflects it by how far the
/// pointer moved from where the button went down (a stick radius for full deflection), the turning keys (the arrow
/// keys or WASD unless bound otherwise) held without the step modifier deflect it fully, and the gamepad's left
/// stick deflects it as far as it is pushed. While any of them is held the stick counts as pressed, so the camera
/// goes through the same pre-rotate, rotate and after-rotate states as with the pointer on the stick.
/// </summary>
public sealed class DesktopStick
{
    /// <summary>The mouse button that drags the stick.</summary>
    public const int DragButton = 1;

    // A stick whose base has no size on the screen still needs some distance for full deflection.
    private const float FallbackRadiusShare = 0.125f;

    private Vec2? dragOrigin;

    /// <summary>True while the desktop holds the stick.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>
    /// Reads this frame's drag and keys and presses, deflects or releases <paramref name="stick"/>; with
    /// <paramref name="allowed"/> false (a paused game) a held stick is released and nothing presses it.
    /// </summary>
    public void Update(FixedJoystick stick, bool allowed)
    {
        ArgumentNullException.ThrowIfNull(stick);
        if (Input.GetButtonDown(DragButton))
        {
            dragOrigin = Input.PointerPosition;
        }

        if (!Input.GetButton(DragButton))
        {
            dragOrigin = null;
        }

        Vec2? keyOffset = KeyOffset();
        Vec2 padOffset = Controls.Stick();
        bool wanted = allowed && (dragOrigin is not null || keyOffset is not null || padOffset != Vec2.Zero);
        if (!wanted)
        {
            if (IsPressed)
            {
                IsPressed = false;
                stick.ReleaseRemotely();
            }

            return;
        }

        Vec2 offset = (keyOffset ?? Vec2.Zero) + padOffset + DragOffset(stick);
        if (IsPressed)
        {
            stick.Deflect(offset);
        }
        else
        {
            IsPressed = true;
            stick.PressRemotely(offset);
        }
    }

    /// <summary>
    /// The deflection the held turning keys ask for, each axis −1, 0 or 1; null when no turning key is held or a
    /// modifier turns the keys into stepping keys.
    /// </summary>
    private static Vec2? KeyOffset()
    {
        if (KeyboardStepping.ModifierHeld())
        {
            return null;
        }

        bool left = Controls.Held(PlayerAction.TurnLeft);
        bool right = Controls.Held(PlayerAction.TurnRight);
        bool up = Controls.Held(PlayerAction.TurnUp);
        bool down = Controls.Held(PlayerAction.TurnDown);
        if (!(left || right || up || down))
        {
            return null;
        }

        return new Vec2((right ? 1f : 0f) - (left ? 1f : 0f), (up ? 1f : 0f) - (down ? 1f : 0f));
    }

    private Vec2 DragOffset(FixedJoystick stick)
    {
        if (dragOrigin is not { } origin)
        {
            return Vec2.Zero;
        }

        ScreenRect area = (stick.Background ?? stick.GetComponent<UiRect>())?.ScreenRect ?? default;
        float radius = area.IsEmpty ? Screen.Height * FallbackRadiusShare : area.Width * 0.5f;
        return (Input.PointerPosition - origin) / radius;
    }
}
