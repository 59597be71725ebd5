using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// While the marker stands idle, shows the route a click under the pointer would walk: a soft glow on its cells and
/// a brighter one on its target, and nothing when that cell cannot be reached. The route comes from the click's own
/// choice (<see cref="TapRoute"/>) and is searched again only when the cell under the pointer or the marker's cell
/// changes; while the pointer, the camera and the maze stay as they were, not even the ray is cast. Searches run on
/// the main thread one after another, each starting from cleared marks, so this one leaves nothing that a click's
/// search reads; it draws nothing from the random generator.
/// </summary>
public sealed class RouteHover : Component
{
    /// <summary>The object name of the glow on a cell.</summary>
    public const string MarkName = "Route Hover Sprite";

    private const float Lift = 0.02f;
    private const float MarkShare = 0.94f;

    private readonly List<GraphPoint> route = [];
    private readonly List<SpriteRenderer> marks = [];
    private HoverView shownFor;
    private bool viewKnown;
    private GraphPoint? hovered;
    private GraphPoint? hoveredFrom;

    /// <summary>The marker, whose idle state and maze the hover follows.</summary>
    public Character? Character;

    /// <summary>The glow on a cell the route passes, one unit wide at scale 1.</summary>
    public Sprite? CellSprite;

    /// <summary>The glow on the route's target.</summary>
    public Sprite? TargetSprite;

    /// <summary>The route shown, target first and the marker's cell last; empty when none is.</summary>
    public IReadOnlyList<GraphPoint> Route => route;

    /// <summary>How many routes were searched; the search runs only when the hovered cell or the marker's cell changes.</summary>
    public int Searches { get; private set; }

    /// <summary>Brings the shown route up to date with the pointer; the frame hook calls it.</summary>
    public void Refresh()
    {
        if (Character is not { IsActiveAndEnabled: true, Statement: GameStatementIdle, Maze: { } maze }
            || maze.Graph.CurrentPoint is not { } current || maze.SceneObject is null || Camera.Main is not { } camera
            || Input.GetButton(1) || Input.GetButton(2))
        {
            Forget();
            return;
        }

        var view = new HoverView(Input.PointerPosition, Screen.Width, Screen.Height, camera.Transform.Position, camera.Transform.Rotation,
            maze.SceneObject.Transform.Rotation, current);
        if (viewKnown && view == shownFor)
        {
            return;
        }

        shownFor = view;
        viewKnown = true;
        GraphPoint? cell = Ui.IsPointerOverWidget() ? null : MazePicking.CellUnder(Input.PointerPosition, maze);
        if (cell == hovered && current == hoveredFrom)
        {
            return;
        }

        hovered = cell;
        hoveredFrom = current;
        route.Clear();
        if (cell is not null && cell != current && !cell.isWall)
        {
            Searches++;
            if (TapRoute.Find(maze, current, cell) is { } found)
            {
                route.AddRange(found);
            }
        }

        Place(maze.SceneObject);
    }

    /// <inheritdoc/>
    protected override void OnFrame() => Refresh();

    /// <summary>Hides the glow; the next refresh looks afresh.</summary>
    private void Forget()
    {
        viewKnown = false;
        hovered = null;
        hoveredFrom = null;
        if (route.Count > 0)
        {
            route.Clear();
            HideFrom(0);
        }
    }

    /// <summary>One glow per cell of the route but the marker's own, lying on the cell and turning with the maze.</summary>
    private void Place(SceneObject mazeObject)
    {
        int shown = Math.Max(0, route.Count - 1);
        for (int i = 0; i < shown; i++)
        {
            Polygon cell = route[i].polygon;
            SpriteRenderer mark = Mark(i, mazeObject);
            mark.Sprite = i == 0 ? TargetSprite : CellSprite;
            float side = HintSprite.CellSide(cell) * MarkShare;
            mark.Transform.LocalPosition = cell.GetCenter() + cell.normal * Lift;
            mark.Transform.LocalRotation = Quat.LookRotation(cell.normal);
            mark.Transform.LocalScale = new Vec3(side, side, side);
            mark.SceneObject.SetActive(true);
        }

        HideFrom(shown);
    }

    private SpriteRenderer Mark(int index, SceneObject mazeObject)
    {
        while (marks.Count <= index)
        {
            var holder = new SceneObject(MarkName, SceneObject.Scene);
            holder.Transform.SetParent(mazeObject.Transform, false);
            marks.Add(holder.AddComponent<SpriteRenderer>());
        }

        return marks[index];
    }

    private void HideFrom(int first)
    {
        for (int i = first; i < marks.Count; i++)
        {
            if (!marks[i].IsDestroyed)
            {
                marks[i].SceneObject.SetActive(false);
            }
        }
    }

    /// <summary>Everything the cell under the pointer depends on.</summary>
    private readonly record struct HoverView(Vec2 Pointer, int Width, int Height, Vec3 CameraPosition, Quat CameraRotation, Quat MazeRotation, GraphPoint Current);
}
