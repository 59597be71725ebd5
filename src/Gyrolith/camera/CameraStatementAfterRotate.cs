namespace Tandem.Gyrolith;

/// <summary>The stick was released: the camera glides from where it stands back into the anchor pose, then rests.</summary>
public sealed class CameraStatementAfterRotate : ICameraStatement
{
    private readonly MainCameraController mcc;
    private CameraGlide glide;

    /// <summary>Starts the glide from the camera's current pose.</summary>
    public CameraStatementAfterRotate(MainCameraController _mcc)
    {
        mcc = _mcc;
        glide = new CameraGlide(mcc.Transform);
    }

    /// <summary>Fixed steps taken so far.</summary>
    public int FrameCounter => glide.FrameCounter;

    /// <inheritdoc/>
    public void Update()
    {
        if (glide.Step(mcc.Transform, mcc.AnchorTarget(), mcc.Anchor.Rotation))
        {
            mcc.Statement = new CameraStatementBase(mcc);
        }
    }
}
