using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>One maze cell: its triangles, its neighbour entries and the graph point that stands for it.</summary>
/// <remarks>
/// A cell of a generated surface stands for an entry of the surface's flat arrays: its triangles, normal
/// and neighbour list are read there, and written there through this object. Its triangle objects are made
/// when asked for, its neighbour entries too; from then on the entries are the cell's own. A cell made on
/// its own keeps its triangles and normal in a small store of its own and its neighbour entries from the start.
/// </remarks>
public class Polygon
{
    private readonly ICellStore store;
    private readonly int index;

    // The surface's neighbour table while the entries are still read there; absent once they are the cell's own.
    private CellStore? table;
    private Triangle[]? triangles;
    private PolygonNeighbour[] neighbours;
    private GraphPoint? ownGraphPoint;
    private int graphStamp;

    /// <summary>Creates a cell over the given array (kept, not copied) with no neighbours.</summary>
    public Polygon(Triangle[] _triangles)
    {
        store = new SingleCell(_triangles);
        neighbours = [];
        RecalculateNormal();
    }

    /// <summary>Cell <paramref name="index"/> of a surface's cells; its neighbours are read from the surface's table.</summary>
    internal Polygon(CellStore store, int index)
    {
        this.store = store;
        this.index = index;
        table = store;
        neighbours = [];
    }

    /// <summary>The unit normal of the cell as last computed by <see cref="RecalculateNormal"/>.</summary>
    public Vec3 normal
    {
        get => store.CellNormal(index);
        set => store.SetCellNormal(index, value);
    }

    /// <summary>The graph point of this cell; empty until a graph is built on the cell.</summary>
    public GraphPoint? graphPoint
    {
        get
        {
            if (ownGraphPoint is not null && graphStamp == store.GraphStamp)
            {
                return ownGraphPoint;
            }

            return store.PointOf(index);
        }
        set
        {
            ownGraphPoint = value;
            graphStamp = store.GraphStamp;
        }
    }

    /// <summary>True once the neighbour list lives in entry objects of the cell's own.</summary>
    internal bool NeighboursDetached => table is null;

    /// <summary>
    /// Refreshes every triangle's normal and sets the cell's normal to their normalised sum
    /// (deliberately not area-weighted).
    /// </summary>
    public void RecalculateNormal() => store.RecalculateNormal(index);

    /// <summary>The cell's own triangle array.</summary>
    public Triangle[] GetTriangles() => triangles ??= store.TrianglesOf(index);

    /// <summary>The mean of the triangles' centres.</summary>
    public Vec3 GetCenter() => store.Centre(index);

    /// <summary>The current neighbour array itself, in insertion order.</summary>
    public PolygonNeighbour[] GetNeighbours()
    {
        if (table is { } cells)
        {
            NeighbourTable links = cells.Links;
            var entries = new PolygonNeighbour[links.CountOf(index)];
            for (int k = 0; k < entries.Length; k++)
            {
                entries[k] = new PolygonNeighbour(cells.Cell(links.TargetOf(index, k)), links.JointOf(index, k));
            }

            neighbours = entries;
            table = null;
            cells.DetachedCount++;
        }

        return neighbours;
    }

    /// <summary>The number of neighbour entries, without making entry objects.</summary>
    internal int NeighbourCount => table is { } cells ? cells.Links.CountOf(index) : neighbours.Length;

    /// <summary>The cell named by entry <paramref name="k"/>, without making entry objects.</summary>
    internal Polygon NeighbourCell(int k) => table is { } cells ? cells.Cell(cells.Links.TargetOf(index, k)) : neighbours[k].polygon;

    /// <summary>The joint point of entry <paramref name="k"/>, without making entry objects.</summary>
    internal Vec3? NeighbourJoint(int k) => table is { } cells ? cells.Links.JointOf(index, k) : neighbours[k].jointPoint;

    /// <summary>
    /// Appends the entry unless the list already names the same cell, in which case the earlier entry
    /// and its joint point stay.
    /// </summary>
    public void AddNeighbour(PolygonNeighbour _neighbour)
    {
        GetNeighbours();
        if (Names(neighbours, _neighbour.polygon))
        {
            return;
        }

        var grown = new PolygonNeighbour[neighbours.Length + 1];
        Array.Copy(neighbours, grown, neighbours.Length);
        grown[^1] = _neighbour;
        neighbours = grown;
    }

    /// <summary>
    /// The same as <see cref="AddNeighbour"/> for each entry of <paramref name="batch"/> in turn, with
    /// one new array for the lot instead of one per entry.
    /// </summary>
    internal void AddNeighbours(ReadOnlySpan<PolygonNeighbour> batch)
    {
        GetNeighbours();
        var grown = new PolygonNeighbour[neighbours.Length + batch.Length];
        Array.Copy(neighbours, grown, neighbours.Length);
        int count = neighbours.Length;
        foreach (PolygonNeighbour entry in batch)
        {
            if (!Names(grown.AsSpan(0, count), entry.polygon))
            {
                grown[count++] = entry;
            }
        }

        if (count == neighbours.Length)
        {
            return;
        }

        neighbours = count == grown.Length ? grown : grown[..count];
    }

    /// <summary>Takes over a complete neighbour list built elsewhere (by a surface's generation).</summary>
    internal void SetNeighbours(PolygonNeighbour[] entries)
    {
        GetNeighbours();
        neighbours = entries;
    }

    /// <summary>Multiplies every joint point of the list by <paramref name="factor"/>, without making entry objects.</summary>
    internal void ScaleJoints(float factor)
    {
        if (table is { } cells)
        {
            cells.Links.ScaleJoints(index, factor);
            return;
        }

        foreach (PolygonNeighbour entry in neighbours)
        {
            entry.jointPoint *= factor;
        }
    }

    /// <summary>
    /// Diagnostic: raises a copy of each triangle <paramref name="_height"/> away from the origin and hands
    /// it to the scene's maze object as extra geometry. The cell itself is not changed.
    /// </summary>
    public void TestExtrude(float _height)
    {
        foreach (Triangle triangle in GetTriangles())
        {
            Vertice[] corners = triangle.GetVerticies();
            var raised = new Triangle(Raise(corners[0], _height), Raise(corners[1], _height), Raise(corners[2], _height));
            SceneObject.FindFirst<IExtraGeometryHolder>()?.AddTrianglesToMesh([raised]);
        }
    }

    /// <summary>
    /// Drops every entry naming the same cell as <paramref name="_neighbour"/>, keeping the order of the
    /// rest; the array stays the same object when nothing names it.
    /// </summary>
    public void RemoveNeighbour(PolygonNeighbour _neighbour)
    {
        GetNeighbours();
        int matches = 0;
        foreach (PolygonNeighbour existing in neighbours)
        {
            if (ReferenceEquals(existing.polygon, _neighbour.polygon))
            {
                matches++;
            }
        }

        if (matches == 0)
        {
            return;
        }

        var kept = new PolygonNeighbour[neighbours.Length - matches];
        int next = 0;
        foreach (PolygonNeighbour existing in neighbours)
        {
            if (!ReferenceEquals(existing.polygon, _neighbour.polygon))
            {
                kept[next++] = existing;
            }
        }

        neighbours = kept;
    }

    private static bool Names(ReadOnlySpan<PolygonNeighbour> entries, Polygon cell)
    {
        foreach (PolygonNeighbour existing in entries)
        {
            if (ReferenceEquals(existing.polygon, cell))
            {
                return true;
            }
        }

        return false;
    }

    private static Vertice Raise(Vertice corner, float height) =>
        new(corner.position + corner.position.Normalized * height);
}
