using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The controller on the main camera as far as play needs it: it keeps the camera above the marker's
/// cell, looking down at it, and holds the win panel, the timer panel and the win panel's time text.
/// </summary>
public sealed class MainCameraController : Component
{
    /// <summary>Height of the camera above the current cell along its neighbourhood normal.</summary>
    public const float Height = 5f;

    /// <summary>The marker's scene object.</summary>
    public SceneObject? Character;

    /// <summary>The win panel, shown by the finished play state.</summary>
    public WinningPanelController? PanelWinning;

    /// <summary>The timer panel, hidden by the finished play state.</summary>
    public SceneObject? PanelTimer;

    /// <summary>The win panel's time text.</summary>
    public UiText? PanelWinningScoreText;

    /// <summary>Puts the camera back to following the marker.</summary>
    public void Reset()
    {
        // This controller only ever follows the marker, so there is no other state to leave.
    }

    /// <inheritdoc/>
    protected override void OnFixedStep()
    {
        Maze? maze = Character?.GetComponent<Character>()?.Maze;
        GraphPoint? point = maze?.Graph.CurrentPoint;
        if (point is null || maze?.SceneObject is null)
        {
            return;
        }

        Quat r = maze.SceneObject.Transform.Rotation;
        Vec3 centre = r * point.polygon.GetCenter();
        Vec3 normal = r * point.GetAverageNormalOfNeighbors();
        Transform.Position = centre + normal * Height;
        Transform.Rotation = Quat.LookRotation(centre - Transform.Position, Vec3.Up);
    }
}
