using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The camera eases towards the anchor pose and then towards a point above the marker's cell, looking at the
/// cell; on a maze the second pull dominates. Looking steeply down it keeps its own roll (<see cref="SteadyView"/>).
/// </summary>
public sealed class CameraStatementFollow : ICameraStatement
{
    /// <summary>How far above the current cell the camera aims, along the cell's neighbourhood normal.</summary>
    public const float Height = 5f;

    // The ease leaves about 25 times its last step still to go. A step shorter than these (a share of the camera's
    // distance from the marker; a quaternion's change, about half the angle in radians) leaves under a quarter of
    // a pixel on a 4K screen: the camera stays put rather than creep on unseen, and the picture stands still.
    private const float RestShift = 5e-6f;
    private const float RestTurn = 2.5e-6f;

    private readonly MainCameraController mcc;

    // A cell's centre and neighbourhood normal, in the maze's own frame, stay as the maze was built: they are
    // worked out when the marker reaches a cell, not on every fixed step.
    private GraphPoint? aimedCell;
    private Vec3 aimedNormal;
    private Vec3 aimedCentre;

    /// <summary>A following state for <paramref name="_mcc"/>.</summary>
    public CameraStatementFollow(MainCameraController _mcc) => mcc = _mcc;

    /// <inheritdoc/>
    public void Update()
    {
        Transform camera = mcc.Transform;
        (Vec3 position, Quat rotation) = Step(mcc, mcc.Character?.GetComponent<Character>()?.Maze, camera.Position, camera.Rotation, mcc.Zoom * mcc.Reach, Clock.DeltaTime);
        if (!Arrived(camera.Position, camera.Rotation, position, rotation))
        {
            (camera.Position, camera.Rotation) = (position, rotation);
        }
    }

    private bool Arrived(Vec3 position, Quat rotation, Vec3 next, Quat nextRotation)
    {
        float distance = ((mcc.Character?.Transform.Position ?? Vec3.Zero) - position).Length;
        // Quaternions q and -q are one rotation: compare with the nearer sign.
        float sign = Quat.Dot(rotation, nextRotation) < 0f ? -1f : 1f;
        float turn = MathF.Sqrt(
            Square(nextRotation.x - (sign * rotation.x)) + Square(nextRotation.y - (sign * rotation.y)) +
            Square(nextRotation.z - (sign * rotation.z)) + Square(nextRotation.w - (sign * rotation.w)));
        return (next - position).Length <= RestShift * distance && turn <= RestTurn;
    }

    private static float Square(float value) => value * value;

    /// <summary>
    /// One follow step of <paramref name="mcc"/>'s camera over <paramref name="maze"/> from <paramref name="position"/>
    /// and <paramref name="rotation"/> with the offsets from the marker scaled by <paramref name="scale"/> (zoom times
    /// reach) over <paramref name="t"/> seconds: the pose it takes, without moving it.
    /// </summary>
    internal (Vec3 Position, Quat Rotation) Step(MainCameraController mcc, Maze? maze, Vec3 position, Quat rotation, float scale, float t)
    {
        Quat extra = mcc.additionalRotation;
        position = Vec3.Slerp(position, extra * mcc.ScaledAboutCharacter(mcc.Anchor.Position, scale), t);
        rotation = Quat.Slerp(rotation, extra * mcc.Anchor.Rotation, t);

        GraphPoint? point = maze?.Graph?.CurrentPoint;
        if (maze is null || point is null)
        {
            return (position, rotation);
        }

        if (!ReferenceEquals(point, aimedCell))
        {
            aimedCell = point;
            aimedNormal = point.GetAverageNormalOfNeighbors();
            aimedCentre = point.polygon.GetCenter();
        }

        Quat r = maze.SceneObject?.Transform.Rotation ?? Quat.Identity;
        Vec3 n = r * aimedNormal;
        Vec3 c = r * aimedCentre;
        position = Vec3.Slerp(position, mcc.ScaledAboutCharacter(c + Height * n, scale), t);
        rotation = Quat.Slerp(rotation, mcc.View.Look(c - position), t);
        return (position, rotation);
    }
}
