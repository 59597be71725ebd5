using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The node of the maze graph that stands for one cell of a surface. It carries the carving marks,
/// the scratch marks of the searches and the marker-hint mark of its cell; the marks of a graph's
/// points are kept together in the graph's flat arrays, and so are its links: a point object, and its
/// link objects, are made when code asks for them.
/// </summary>
public class GraphPoint
{
    private static readonly RuntimeValue<int> markersMade = new(0);

    private readonly MazeGraph? graph;
    private readonly GraphMarks marks;
    private GraphLinkR[]? ownLinks;
    private Polygon? ownPolygon;

    /// <summary>Creates a point of no graph for <paramref name="_polygon"/> and makes the cell refer to it.</summary>
    public GraphPoint(Polygon _polygon)
    {
        marks = new GraphMarks(1);
        ownPolygon = _polygon;
        ownLinks = [];
        _polygon.graphPoint = this;
    }

    /// <summary>Point <paramref name="index"/> of <paramref name="owner"/>; its cell and links are read from the graph.</summary>
    internal GraphPoint(MazeGraph owner, int index)
    {
        graph = owner;
        marks = owner.Marks;
        Index = index;
    }

    /// <summary>One link per neighbour entry of the cell, in the order of the cell's neighbour list.</summary>
    public GraphLinkR[] links
    {
        get => ownLinks ??= graph!.MakeLinks(Index);
        set => ownLinks = value;
    }

    /// <summary>The cell this point stands for; the cell's <c>graphPoint</c> refers back here.</summary>
    public Polygon polygon
    {
        get => ownPolygon ??= graph!.CellAt(Index);
        set => ownPolygon = value;
    }

    /// <summary>Count of diagnostic markers made by <see cref="PointDebug"/> in the running game; 0 in a new game.</summary>
    public static int pointDebug
    {
        get => markersMade.Value;
        set => markersMade.Value = value;
    }

    /// <summary>The cell is a wall cell; set only by carving.</summary>
    public bool isWall
    {
        get => marks.Wall[Index];
        set => marks.Wall[Index] = value;
    }

    /// <summary>Carving's visited mark.</summary>
    public bool wasVisited
    {
        get => marks.Visited[Index];
        set => marks.Visited[Index] = value;
    }

    /// <summary>A visited-cell marker has been placed on the cell.</summary>
    public bool wasMarked
    {
        get => marks.Marked[Index];
        set => marks.Marked[Index] = value;
    }

    /// <summary>Scratch mark of the graph's start/end sweep and path search.</summary>
    public bool fired
    {
        get => marks.IsFired(Index);
        set => marks.SetFired(Index, value);
    }

    /// <summary>The expansion step of the last path search in which the point was reached (0 for its start).</summary>
    public int firedDepth
    {
        get => marks.DepthOf(Index);
        set => marks.SetDepth(Index, value);
    }

    /// <summary>Carving weight as a candidate: 1 at first, 7 once the weighted choice favours it.</summary>
    public int weight
    {
        get => marks.Weight[Index];
        set => marks.Weight[Index] = value;
    }

    /// <summary>Position of this point in its graph's <c>points</c>, where its marks are kept.</summary>
    internal int Index { get; }

    /// <summary>True when this point's marks are kept in <paramref name="graphMarks"/>.</summary>
    internal bool BelongsTo(GraphMarks graphMarks) => ReferenceEquals(marks, graphMarks);

    /// <summary>The links whose point is not a wall cell, in link order, as a new array.</summary>
    public GraphLinkR[] GetNeighborPoints()
    {
        int open = 0;
        foreach (GraphLinkR link in links)
        {
            if (!link.point.isWall)
            {
                open++;
            }
        }

        var result = new GraphLinkR[open];
        int next = 0;
        foreach (GraphLinkR link in links)
        {
            if (!link.point.isWall)
            {
                result[next++] = link;
            }
        }

        return result;
    }

    /// <summary>
    /// The normalised sum of the distinct normals of the open neighbours' cells and of this cell, so that
    /// every face of the body counts once however many open neighbours lie in it.
    /// </summary>
    public Vec3 GetAverageNormalOfNeighbors()
    {
        var normals = new List<Vec3>(links.Length + 1);
        foreach (GraphLinkR link in GetNeighborPoints())
        {
            AddDistinct(normals, link.point.polygon.normal);
        }

        AddDistinct(normals, polygon.normal);
        Vec3 sum = Vec3.Zero;
        foreach (Vec3 normal in normals)
        {
            sum += normal;
        }

        return sum.Normalized;
    }

    /// <summary>Diagnostic: puts a small cube (or sphere) on this point's cell as a child of the maze's scene object.</summary>
    public void PointDebug(bool cube) => GraphDiagnostics.MarkCell(this, cube);

    private static void AddDistinct(List<Vec3> normals, Vec3 normal)
    {
        // Exact equality on purpose: a cell is counted with its face only when the normals are identical.
        if (!normals.Contains(normal))
        {
            normals.Add(normal);
        }
    }
}
