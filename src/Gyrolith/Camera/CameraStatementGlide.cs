using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A glide of the camera from where it stands into a pose, one <see cref="CameraGlide"/> step per fixed step;
/// when the glide is over the next state takes over.
/// </summary>
public abstract class CameraStatementGlide : ICameraStatement
{
    private CameraGlide glide;

    /// <summary>Starts the glide from the camera's current pose.</summary>
    private protected CameraStatementGlide(MainCameraController _mcc)
    {
        Controller = _mcc;
        glide = new CameraGlide(_mcc.Transform);
    }

    /// <summary>Fixed steps taken so far.</summary>
    public int FrameCounter => glide.FrameCounter;

    private protected MainCameraController Controller { get; }

    /// <inheritdoc/>
    public void Update()
    {
        MainCameraController mcc = Controller;
        if (glide.Step(mcc.Transform, mcc.AnchorTarget(), TargetRotation()))
        {
            mcc.Statement = Next();
        }
    }

    /// <summary>The orientation the camera glides into.</summary>
    private protected abstract Quat TargetRotation();

    /// <summary>The state that takes over once the glide is over.</summary>
    private protected abstract ICameraStatement Next();
}
