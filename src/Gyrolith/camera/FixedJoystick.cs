using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The play screen's stick: pressing it puts the camera into rotation, releasing it glides the camera back.</summary>
public sealed class FixedJoystick : Joystick
{
    /// <inheritdoc/>
    protected override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (PlayScene.CameraController() is { } mcc)
        {
            mcc.Statement = new CameraStatementPreRotate(mcc);
        }
    }

    /// <inheritdoc/>
    protected override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        if (PlayScene.CameraController() is { } mcc)
        {
            mcc.Statement = new CameraStatementAfterRotate(mcc);
        }
    }
}
