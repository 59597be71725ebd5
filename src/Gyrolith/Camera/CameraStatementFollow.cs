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
        float t = Clock.DeltaTime;
        Transform camera = mcc.Transform;
        Quat extra = mcc.additionalRotation;
        camera.Position = Vec3.Slerp(camera.Position, extra * mcc.AnchorTarget(), t);
        camera.Rotation = Quat.Slerp(camera.Rotation, extra * mcc.Anchor.Rotation, t);

        Maze? maze = mcc.Character?.GetComponent<Character>()?.Maze;
        GraphPoint? point = maze?.Graph?.CurrentPoint;
        if (maze is null || point is null)
        {
            return;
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
        camera.Position = Vec3.Slerp(camera.Position, mcc.ScaledAboutCharacter(c + Height * n), t);
        camera.Rotation = Quat.Slerp(camera.Rotation, mcc.View.Look(c - camera.Position), t);
    }
}
