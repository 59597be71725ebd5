using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The play screen's stick: pressing it puts the camera into rotation, releasing it glides the camera back.</summary>
public sealed class FixedJoystick : Joystick
{
    /// <summary>The camera the stick turns.</summary>
    public MainCameraController? CameraController;

    /// <summary>
    /// Presses the stick without the pointer (a mouse drag or keys elsewhere on the screen): deflects it by
    /// <paramref name="offset"/> in base radii and puts the camera into rotation, as a press on the stick does.
    /// </summary>
    public void PressRemotely(Vec2 offset)
    {
        Deflect(offset);
        StartRotating();
    }

    /// <summary>Releases a press made with <see cref="PressRemotely"/>, as lifting the pointer off the stick does.</summary>
    public void ReleaseRemotely()
    {
        Deflect(Vec2.Zero);
        StopRotating();
    }

    /// <inheritdoc/>
    protected override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        StartRotating();
    }

    /// <inheritdoc/>
    protected override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        StopRotating();
    }

    private void StartRotating()
    {
        if (CameraController is { } mcc)
        {
            mcc.Statement = new CameraStatementPreRotate(mcc);
        }
    }

    private void StopRotating()
    {
        if (CameraController is { } mcc)
        {
            mcc.Statement = new CameraStatementAfterRotate(mcc);
        }
    }
}
