using System.Runtime.InteropServices;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// One graph point per cell of a surface, linked like the cells. Constructing the graph carves the maze
/// and chooses the start and end cells, so a constructed graph is always a finished maze.
/// </summary>
/// <remarks>
/// The links live in a flat table (the surface's own neighbour table when the surface keeps its cells in
/// flat arrays, a copy of the cells' lists otherwise) and the marks in flat arrays; point and link objects
/// are made when code asks for them, so carving a million cells makes none.
/// </remarks>
public class MazeGraph
{
    /// <summary>The surface whose cells the graph covers.</summary>
    public IMazeSurface surface;

    /// <summary>The cell the marker stands on or moves to; the start once the graph is built.</summary>
    public GraphPoint? CurrentPoint;

    private readonly ViewCache<GraphPoint> pointObjects;
    private readonly Polygon[]? cellObjects;
    private readonly PathSearch search;

    /// <summary>Builds the points and links of <paramref name="_surface"/>, carves the maze and picks start and end.</summary>
    public MazeGraph(IMazeSurface _surface)
    {
        surface = _surface;
        if (_surface.Cells is { DetachedCount: 0 } cells)
        {
            Count = cells.CellCount;
            Marks = new GraphMarks(Count);
            pointObjects = new ViewCache<GraphPoint>(Count, i => new GraphPoint(this, i));
            Store = cells;
            cells.AttachGraph(this);
            Table = cells.Links;
            Table.Share();
        }
        else
        {
            cellObjects = _surface.GetPolygons();
            Count = cellObjects.Length;
            Marks = new GraphMarks(Count);
            pointObjects = new ViewCache<GraphPoint>(Count, i => new GraphPoint(this, i));
            Table = LinksOf(cellObjects);
        }

        search = new PathSearch(this);
        BuildProgress.Enter(BuildStage.Carving);
        GenerateMaze();
        SetStartAndEndPoint();
    }

    /// <summary>One point per cell: <c>points[i]</c> stands for the i-th cell of the surface.</summary>
    public GraphPoint[] points => pointObjects.All();

    /// <summary>The start cell: always <c>points[0]</c> once chosen.</summary>
    public GraphPoint? pointStart { get; private set; }

    /// <summary>The end cell: the last passage cell fired by the start/end sweep.</summary>
    public GraphPoint? pointEnd { get; private set; }

    /// <summary>The number of points.</summary>
    internal int Count { get; }

    /// <summary>The links as flat index rows, as carving and the searches walk them.</summary>
    internal NeighbourTable Table { get; }

    /// <summary>The marks of all points, kept in flat arrays.</summary>
    internal GraphMarks Marks { get; }

    /// <summary>The surface's flat cells when the graph was built on them; null for a graph over cell objects.</summary>
    internal CellStore? Store { get; }

    /// <summary>The object of point <paramref name="index"/>, made on the first request and kept.</summary>
    internal GraphPoint PointAt(int index) => pointObjects.Get(index);

    /// <summary>The cell of point <paramref name="index"/>.</summary>
    internal Polygon CellAt(int index) => Store?.Cell(index) ?? cellObjects![index];

    /// <summary>The centre of the cell of point <paramref name="index"/>.</summary>
    internal Vec3 CentreOf(int index) => Store?.Centre(index) ?? cellObjects![index].GetCenter();

    /// <summary>The link objects of point <paramref name="index"/>, as its cell's entries stood when the graph was built.</summary>
    internal GraphLinkR[] MakeLinks(int index)
    {
        var links = new GraphLinkR[Table.CountOf(index)];
        for (int k = 0; k < links.Length; k++)
        {
            links[k] = new GraphLinkR(PointAt(Table.TargetOf(index, k)), Table.JointOf(index, k));
        }

        return links;
    }

    /// <summary>
    /// The weighted choice of the next point among <paramref name="neighborsCandidatesToNext"/>: a candidate
    /// is favoured (weight 7) once the running maximum angle between candidate and visited directions, as
    /// seen from <paramref name="current"/>, exceeds 100 degrees. Draws one number in [1, total weight).
    /// </summary>
    public static GraphPoint? GetRandomWithWeights(
        GraphPoint current, List<GraphPoint> neighborsVisited, List<GraphPoint> neighborsCandidatesToNext, out float angleMax)
    {
        Vec3[] visitedCentres = neighborsVisited.Select(p => p.polygon.GetCenter()).ToArray();
        Vec3[] candidateCentres = neighborsCandidatesToNext.Select(p => p.polygon.GetCenter()).ToArray();
        int[] weights = neighborsCandidatesToNext.Select(p => p.weight).ToArray();
        int[] sameAs = WeightedChoice.FirstOfSame<GraphPoint>(CollectionsMarshal.AsSpan(neighborsCandidatesToNext));
        int chosen = WeightedChoice.Choose(current.polygon.GetCenter(), visitedCentres, candidateCentres, weights, sameAs, out angleMax);
        for (int i = 0; i < weights.Length; i++)
        {
            neighborsCandidatesToNext[i].weight = weights[i];
        }

        return chosen >= 0 ? neighborsCandidatesToNext[chosen] : null;
    }

    /// <summary>Carves all points: every cell ends as a passage cell or a wall cell.</summary>
    public void GenerateMaze() => MazeCarver.Carve(this);

    /// <summary>
    /// Chooses <c>points[0]</c> as the start and the last cell fired by the index-ordered sweep as the end,
    /// places the start and end effects and puts the current point on the start.
    /// </summary>
    public void SetStartAndEndPoint()
    {
        if (Count == 0)
        {
            return;
        }

        BuildProgress.Enter(BuildStage.Ends);
        Marks.ClearFired();
        pointStart = PointAt(0);
        int end = StartEndSweep.Run(Table, Count, Marks);
        if (end >= 0)
        {
            pointEnd = PointAt(end);
        }

        UpdatePhysicObjectsPositions();
        CurrentPoint = pointStart;
    }

    /// <summary>
    /// The route over passage cells from <paramref name="_from"/> to <paramref name="_to"/>, target first and
    /// start last, or nothing when the target is not found within <paramref name="maxDepth"/> steps
    /// (0: no limit) or cannot be reached at all. Where several neighbours lie at the wanted distance, the
    /// one linked last is taken. A wall target next to a reached cell counts as found.
    /// </summary>
    public List<GraphPoint>? GetPath(GraphPoint _from, GraphPoint _to, int maxDepth) => search.Find(_from, _to, maxDepth);

    /// <summary>
    /// Puts the start and end effects of the maze's scene object 0.02 above the centres of their cells,
    /// facing along the cells' normals. Places nothing when the scene has no maze object or effect holder.
    /// </summary>
    public void UpdatePhysicObjectsPositions() => StartEndEffects.Place(pointStart, pointEnd);

    /// <summary>Diagnostic: draws every link for 100 seconds as red lines through its joint point, offset by <paramref name="objectPosition"/>.</summary>
    public void DebugDraw(Vec3 objectPosition) => GraphDiagnostics.DrawLinks(points, objectPosition);

    /// <summary>
    /// The points of the cells, each cell referring to its point, and the links of the cells' lists as
    /// they stand, every entry a link.
    /// </summary>
    private NeighbourTable LinksOf(Polygon[] cells)
    {
        GraphPoint[] all = pointObjects.All();
        int capacity = 0;
        for (int i = 0; i < cells.Length; i++)
        {
            all[i].polygon = cells[i];
            cells[i].graphPoint = all[i];
            capacity = Math.Max(capacity, cells[i].NeighbourCount);
        }

        var table = new NeighbourTable(cells.Length, capacity);
        for (int i = 0; i < cells.Length; i++)
        {
            Polygon cell = cells[i];
            for (int k = 0; k < cell.NeighbourCount; k++)
            {
                GraphPoint? to = cell.NeighbourCell(k).graphPoint;
                if (to == null || !to.BelongsTo(Marks))
                {
                    throw new ArgumentException("A neighbour entry names a cell of another surface.", nameof(cells));
                }

                table.Append(i, to.Index, cell.NeighbourJoint(k));
            }
        }

        return table;
    }
}
