using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// One graph point per cell of a surface, linked like the cells. Constructing the graph carves the maze
/// and chooses the start and end cells, so a constructed graph is always a finished maze.
/// </summary>
public class MazeGraph
{
    /// <summary>The surface whose cells the graph covers.</summary>
    public IMazeSurface surface;

    /// <summary>One point per cell: <c>points[i]</c> stands for the i-th cell of the surface.</summary>
    public GraphPoint[] points;

    /// <summary>The cell the marker stands on or moves to; the start once the graph is built.</summary>
    public GraphPoint? CurrentPoint;

    private readonly PathSearch search;

    /// <summary>Builds the points and links of <paramref name="_surface"/>, carves the maze and picks start and end.</summary>
    public MazeGraph(IMazeSurface _surface)
    {
        surface = _surface;
        Polygon[] polygons = _surface.GetPolygons();
        points = new GraphPoint[polygons.Length];
        Marks = new GraphMarks(polygons.Length);
        for (int i = 0; i < polygons.Length; i++)
        {
            points[i] = new GraphPoint(polygons[i], Marks, i);
        }

        int linkCount = 0;
        foreach (Polygon polygon in polygons)
        {
            linkCount += polygon.NeighbourCount;
        }

        Table = new LinkTable(points.Length, linkCount);
        foreach (GraphPoint point in points)
        {
            // The entries are read in place: a surface keeps them in a table until someone asks for the objects.
            Polygon cell = point.polygon;
            // Every link is a fresh object, so appending one by one would never find a duplicate: fill at once.
            var links = new GraphLinkR[cell.NeighbourCount];
            for (int k = 0; k < links.Length; k++)
            {
                GraphPoint? to = cell.NeighbourCell(k).graphPoint;
                if (to == null || !to.BelongsTo(Marks))
                {
                    throw new ArgumentException("A neighbour entry names a cell of another surface.", nameof(_surface));
                }

                links[k] = new GraphLinkR(to, cell.NeighbourJoint(k));
                Table.Add(to.Index);
            }

            point.links = links;
            Table.EndPoint();
        }

        search = new PathSearch(points, Table, Marks);
        GenerateMaze();
        SetStartAndEndPoint();
    }

    /// <summary>The links as flat index arrays, as carving and the searches walk them.</summary>
    internal LinkTable Table { get; }

    /// <summary>The marks of all points, kept in flat arrays.</summary>
    internal GraphMarks Marks { get; }

    /// <summary>The start cell: always <c>points[0]</c> once chosen.</summary>
    public GraphPoint? pointStart { get; private set; }

    /// <summary>The end cell: the last passage cell fired by the start/end sweep.</summary>
    public GraphPoint? pointEnd { get; private set; }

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
        int chosen = WeightedChoice.Choose(current.polygon.GetCenter(), visitedCentres, candidateCentres, weights, out angleMax);
        for (int i = 0; i < weights.Length; i++)
        {
            neighborsCandidatesToNext[i].weight = weights[i];
        }

        return chosen >= 0 ? neighborsCandidatesToNext[chosen] : null;
    }

    /// <summary>Carves all points: every cell ends as a passage cell or a wall cell.</summary>
    public void GenerateMaze() => MazeCarver.Carve(points, Table, Marks);

    /// <summary>
    /// Chooses <c>points[0]</c> as the start and the last cell fired by the index-ordered sweep as the end,
    /// places the start and end effects and puts the current point on the start.
    /// </summary>
    public void SetStartAndEndPoint()
    {
        if (points.Length == 0)
        {
            return;
        }

        Marks.ClearFired();
        pointStart = points[0];
        int end = StartEndSweep.Run(Table, Marks);
        if (end >= 0)
        {
            pointEnd = points[end];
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
}
