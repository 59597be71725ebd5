using System.Globalization;
using System.Text;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A debugging aid for driving a real window from outside: when the environment variable
/// <see cref="Variable"/> is "1", each time the marker stands idle and the camera has come to rest it
/// logs where the next cells of the way to the exit show, in window pixels (x right, y down), so a
/// script can click them.
/// </summary>
public sealed class RouteProbe : Component
{
    /// <summary>The environment variable that switches the probe on.</summary>
    public const string Variable = "GYROLITH_ROUTE_PROBE";

    private const float RestTolerance = 1e-5f;

    // Frames can run without a fixed step, so rest is judged over fixed steps, in which the camera moves.
    private const int RestingSteps = 3;

    private bool switchedOn;
    private GraphPoint? reported;
    private Vec3 lastCameraPosition;
    private int restingSteps;

    /// <summary>The marker whose way out is probed.</summary>
    public Character? Character;

    /// <summary>The line logged for a standing marker, e.g. "route 3 cells: 1 640 300, 2 700 310, 3 760 330".</summary>
    internal static string Describe(IReadOnlyList<(int Step, Vec2 Point)> points, int remaining)
    {
        var text = new StringBuilder("route ").Append(remaining.ToString(CultureInfo.InvariantCulture)).Append(" cells:");
        for (int i = 0; i < points.Count; i++)
        {
            (int step, Vec2 point) = points[i];
            text.Append(i == 0 ? " " : ", ")
                .Append(step.ToString(CultureInfo.InvariantCulture)).Append(' ')
                .Append(MathF.Round(point.x).ToString(CultureInfo.InvariantCulture)).Append(' ')
                .Append(MathF.Round(Screen.Height - point.y).ToString(CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }

    protected override void OnStart() => switchedOn = Environment.GetEnvironmentVariable(Variable) == "1";

    protected override void OnFixedStep()
    {
        if (!switchedOn || Camera.Main is not { } camera)
        {
            return;
        }

        Vec3 cameraPosition = camera.Transform.Position;
        bool resting = (cameraPosition - lastCameraPosition).SqrLength < RestTolerance * RestTolerance;
        restingSteps = resting ? restingSteps + 1 : 0;
        lastCameraPosition = cameraPosition;
    }

    protected override void OnFrame()
    {
        if (!switchedOn || restingSteps < RestingSteps)
        {
            return;
        }

        Maze? maze = Character?.Maze;
        if (Character?.Statement is not GameStatementIdle
            || maze?.Graph.CurrentPoint is not { } current || current == reported
            || maze.Graph.pointEnd is not { } end || current == end)
        {
            return;
        }

        reported = current;
        List<GraphPoint> way = maze.Graph.GetPath(current, end, 0) ?? [];
        var points = new List<(int, Vec2)>();
        for (int step = 1; step <= GameStatementIdle.MaxTapSteps && step < way.Count; step++)
        {
            GraphPoint cell = way[way.Count - 1 - step];
            if (MazePicking.ScreenPointOf(cell, maze) is { } point && MazePicking.CellUnder(point, maze) == cell && !Ui.IsWidgetAt(point))
            {
                points.Add((step, point));
            }
        }

        Log.Info(Describe(points, way.Count - 1));
    }
}
