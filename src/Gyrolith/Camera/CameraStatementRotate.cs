using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// While the stick is held the camera stays put and the maze turns under it: by |H| + |V| degrees per fixed
/// step about the camera-space axis perpendicular to the stick's deflection, times the player's turning speed
/// (1 unless set otherwise), the other way round when the player inverts turning.
/// </summary>
public sealed class CameraStatementRotate : ICameraStatement
{
    private readonly MainCameraController mcc;

    /// <summary>Starts rotating; logs "Rotate".</summary>
    public CameraStatementRotate(MainCameraController _mcc)
    {
        mcc = _mcc;
        Log.Info("Rotate");
    }

    /// <inheritdoc/>
    public void Update()
    {
        Joystick? stick = mcc.joystickObject;
        SceneObject? turned = mcc.MainSceneObject;
        if (stick is null || turned is null)
        {
            return;
        }

        float h = stick.Horizontal;
        float v = stick.Vertical;
        Transform camera = mcc.Transform;
        Vec3 d = camera.Right * h + camera.Up * v;
        Vec3 axis = Vec3.Cross(camera.Forward, d);
        float angle = (MathF.Abs(h) + MathF.Abs(v)) * mcc.TurningSpeed * (mcc.InvertTurning ? -1f : 1f);
        turned.Transform.Rotation = Quat.AngleAxis(angle, axis) * turned.Transform.Rotation;
    }
}
