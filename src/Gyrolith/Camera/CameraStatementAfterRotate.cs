using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The stick was released: the camera glides from where it stands back into the anchor pose, then rests.</summary>
public sealed class CameraStatementAfterRotate : CameraStatementGlide
{
    /// <summary>Starts the glide from the camera's current pose.</summary>
    public CameraStatementAfterRotate(MainCameraController _mcc)
        : base(_mcc)
    {
    }

    private protected override Quat TargetRotation() => Controller.Anchor.Rotation;

    private protected override ICameraStatement Next() => new CameraStatementBase(Controller);
}
