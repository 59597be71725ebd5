using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The stick was pressed: the camera glides from where it stands into the rotating pose, then rotates.</summary>
public sealed class CameraStatementPreRotate : ICameraStatement
{
    private readonly MainCameraController mcc;
    private CameraGlide glide;

    /// <summary>Starts the glide from the camera's current pose.</summary>
    public CameraStatementPreRotate(MainCameraController _mcc)
    {
        mcc = _mcc;
        glide = new CameraGlide(mcc.Transform);
    }

    /// <summary>Fixed steps taken so far.</summary>
    public int FrameCounter => glide.FrameCounter;

    /// <inheritdoc/>
    public void Update()
    {
        Quat rotating = mcc.CameraRotatePosition?.Transform.Rotation ?? mcc.Anchor.Rotation;
        if (glide.Step(mcc.Transform, mcc.AnchorTarget(), rotating))
        {
            mcc.Statement = new CameraStatementRotate(mcc);
        }
    }
}
