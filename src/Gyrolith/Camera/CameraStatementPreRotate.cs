using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The stick was pressed: the camera glides from where it stands into the rotating pose, then rotates.</summary>
public sealed class CameraStatementPreRotate : CameraStatementGlide
{
    /// <summary>Starts the glide from the camera's current pose.</summary>
    public CameraStatementPreRotate(MainCameraController _mcc)
        : base(_mcc)
    {
    }

    private protected override Quat TargetRotation() => Controller.CameraRotatePosition?.Transform.Rotation ?? Controller.Anchor.Rotation;

    private protected override ICameraStatement Next() => new CameraStatementRotate(Controller);
}
