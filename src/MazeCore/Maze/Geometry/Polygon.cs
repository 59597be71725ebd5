using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>One maze cell: its triangles, its neighbour entries and the graph point that stands for it.</summary>
/// <remarks>
/// A cell of a generated surface stands for an entry of the surface's flat arrays: its triangles, normal
/// and neighbour list are read there, and written there through this object. Its triangle objects are made
/// when asked for, its neighbour entries too; from then on the entries are the cell's own.
/// </remarks>
public class Polygon
{
    private readonly CellStore? store;
    private readonly int index;
    private Triangle[]? triangles;
    private PolygonNeighbour[] neighbours;
    private bool inTable;
    private Vec3 ownNormal;
    private GraphPoint? ownGraphPoint;
    private int graphStamp;

    /// <summary>Creates a cell over the given array (kept, not copied) with no neighbours.</summary>
    public Polygon(Triangle[] _triangles)
    {
        neighbours = [];
        triangles = _triangles;
        RecalculateNormal();
    }

    /// <summary>Cell <paramref name="index"/> of a surface's cells; its neighbours are read from the surface's table.</summary>
    internal Polygon(CellStore store, int index)
    {
        this.store = store;
        this.index = index;
        neighbours = [];
        inTable = true;
    }

    /// <summary>The unit normal of the cell as last computed by <see cref="RecalculateNormal"/>.</summary>
    public Vec3 normal
    {
        get => store is null ? ownNormal : store.CellNormal(index);
        set
        {
            if (store is null)
            {
                ownNormal = value;
            }
            else
            {
                store.SetCellNormal(index, value);
            }
        }
    }

    /// <summary>The graph point of this cell; empty until a graph is built on the cell.</summary>
    public GraphPoint? graphPoint
    {
        get
        {
            if (store is null || (ownGraphPoint is not null && graphStamp == store.GraphStamp))
            {
                return ownGraphPoint;
            }

            return store.Graph?.PointAt(index);
        }
        set
        {
            ownGraphPoint = value;
            graphStamp = store?.GraphStamp ?? 0;
        }
    }

    /// <summary>True once the neighbour list lives in entry objects of the cell's own.</summary>
    internal bool NeighboursDetached => !inTable;

    /// <summary>
    /// Refreshes every triangle's normal and sets the cell's normal to their normalised sum
    /// (deliberately not area-weighted).
    /// </summary>
    public void RecalculateNormal()
    {
        if (store is not null)
        {
            store.RecalculateNormal(index);
            return;
        }

        Vec3 sum = Vec3.Zero;
        foreach (Triangle triangle in triangles!)
        {
            triangle.RecalculateNormal();
            sum += triangle.GetNormal();
        }

        ownNormal = sum.Normalized;
    }

    /// <summary>The cell's own triangle array.</summary>
    public Triangle[] GetTriangles()
    {
        if (triangles is null)
        {
            int first = store!.FirstTriangle(index);
            var made = new Triangle[store.TriangleCountOf(index)];
            for (int t = 0; t < made.Length; t++)
            {
                made[t] = new Triangle(store, first + t);
            }

            triangles = made;
        }

        return triangles;
    }

    /// <summary>The mean of the triangles' centres.</summary>
    public Vec3 GetCenter()
    {
        if (store is not null)
        {
            return store.Centre(index);
        }

        Vec3 sum = Vec3.Zero;
        foreach (Triangle triangle in triangles!)
        {
            sum += triangle.GetCenter();
        }

        return sum / triangles.Length;
    }

    /// <summary>The current neighbour array itself, in insertion order.</summary>
    public PolygonNeighbour[] GetNeighbours()
    {
        if (inTable)
        {
            NeighbourTable table = store!.Links;
            var entries = new PolygonNeighbour[table.CountOf(index)];
            for (int k = 0; k < entries.Length; k++)
            {
                entries[k] = new PolygonNeighbour(store.Cell(table.TargetOf(index, k)), table.JointOf(index, k));
            }

            neighbours = entries;
            inTable = false;
            store.DetachedCount++;
        }

        return neighbours;
    }

    /// <summary>The number of neighbour entries, without making entry objects.</summary>
    internal int NeighbourCount => inTable ? store!.Links.CountOf(index) : neighbours.Length;

    /// <summary>The cell named by entry <paramref name="k"/>, without making entry objects.</summary>
    internal Polygon NeighbourCell(int k) => inTable ? store!.Cell(store.Links.TargetOf(index, k)) : neighbours[k].polygon;

    /// <summary>The joint point of entry <paramref name="k"/>, without making entry objects.</summary>
    internal Vec3? NeighbourJoint(int k) => inTable ? store!.Links.JointOf(index, k) : neighbours[k].jointPoint;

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
        if (inTable)
        {
            store!.Links.ScaleJoints(index, factor);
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
