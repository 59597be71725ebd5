using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Turns the maze back to the rotation it had when the level started, without restarting anything: a short glide
/// of the maze's object, after which the camera follows the marker again, with the roll it would have had had the maze
/// never been turned. Asked for with Home or a middle click.
/// </summary>
public sealed class MazeHomeTurn : Component
{
    /// <summary>Fixed steps the glide takes.</summary>
    public const int GlideSteps = 20;

    private Quat from;
    private int step = -1;

    /// <summary>The maze's object, whose rotation is turned back.</summary>
    public SceneObject? Maze;

    /// <summary>The rotation the level started with, as the scene was built (a level brought back starts turned as it was left).</summary>
    public Quat Home = Quat.Identity;

    /// <summary>The camera, glided back to follow the marker on the turned-back maze.</summary>
    public MainCameraController? CameraController;

    /// <summary>Starts the glide home from wherever the maze stands now.</summary>
    public void TurnHome()
    {
        if (Maze is null)
        {
            return;
        }

        from = Maze.Transform.Rotation;
        step = 0;
        // A held stick keeps the camera in its turning pose; otherwise it follows the marker on the turned-back maze.
        if (CameraController is { Statement: not (CameraStatementPreRotate or CameraStatementRotate) } camera)
        {
            camera.Reset();
        }
    }

    /// <inheritdoc/>
    protected override void OnFixedStep()
    {
        if (step < 0 || Maze is null)
        {
            return;
        }

        step++;
        Maze.Transform.Rotation = step >= GlideSteps ? Home : Quat.Slerp(from, Home, step / (float)GlideSteps);
        if (step >= GlideSteps)
        {
            step = -1;
            CameraController?.View.TurnedHome();
        }
    }
}
