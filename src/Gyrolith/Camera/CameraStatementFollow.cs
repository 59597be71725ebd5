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
        (camera.Position, camera.Rotation) = Step(mcc, mcc.Character?.GetComponent<Character>()?.Maze, camera.Position, camera.Rotation, mcc.Zoom * mcc.Reach, Clock.DeltaTime);
    }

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
