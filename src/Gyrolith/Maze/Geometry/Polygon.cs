using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>One maze cell: its triangles, its neighbour entries and the graph point that stands for it.</summary>
public class Polygon
{
    private readonly Triangle[] triangles;
    private PolygonNeighbour[] neighbours;
    // Set while the entries still live in the surface's table; the entry objects are made on first demand.
    private NeighbourTable? table;
    private int tableRow;

    /// <summary>The unit normal of the cell as last computed by <see cref="RecalculateNormal"/>.</summary>
    public Vec3 normal;

    /// <summary>The graph point of this cell; empty until the graph is built.</summary>
    public GraphPoint? graphPoint;

    /// <summary>Creates a cell over the given array (kept, not copied) with no neighbours.</summary>
    public Polygon(Triangle[] _triangles)
    {
        neighbours = [];
        triangles = _triangles;
        RecalculateNormal();
    }

    /// <summary>
    /// Refreshes every triangle's normal and sets the cell's normal to their normalised sum
    /// (deliberately not area-weighted).
    /// </summary>
    public void RecalculateNormal()
    {
        Vec3 sum = Vec3.Zero;
        foreach (Triangle triangle in triangles)
        {
            triangle.RecalculateNormal();
            sum += triangle.GetNormal();
        }

        normal = sum.Normalized;
    }

    /// <summary>The cell's own triangle array.</summary>
    public Triangle[] GetTriangles() => triangles;

    /// <summary>The mean of the triangles' centres.</summary>
    public Vec3 GetCenter()
    {
        Vec3 sum = Vec3.Zero;
        foreach (Triangle triangle in triangles)
        {
            sum += triangle.GetCenter();
        }

        return sum / triangles.Length;
    }

    /// <summary>The current neighbour array itself, in insertion order.</summary>
    public PolygonNeighbour[] GetNeighbours()
    {
        if (table is not null)
        {
            neighbours = table.EntriesOf(tableRow);
            table = null;
        }

        return neighbours;
    }

    /// <summary>The number of neighbour entries, without making entry objects.</summary>
    internal int NeighbourCount => table?.CountOf(tableRow) ?? neighbours.Length;

    /// <summary>The cell named by entry <paramref name="k"/>, without making entry objects.</summary>
    internal Polygon NeighbourCell(int k) => table is null ? neighbours[k].polygon : table.CellOf(tableRow, k);

    /// <summary>The joint point of entry <paramref name="k"/>, without making entry objects.</summary>
    internal Vec3? NeighbourJoint(int k) => table is null ? neighbours[k].jointPoint : table.JointOf(tableRow, k);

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
        neighbours = entries;
        table = null;
    }

    /// <summary>Multiplies every joint point of the list by <paramref name="factor"/>, without making entry objects.</summary>
    internal void ScaleJoints(float factor)
    {
        if (table is not null)
        {
            table.ScaleJoints(tableRow, factor);
            return;
        }

        foreach (PolygonNeighbour entry in neighbours)
        {
            entry.jointPoint *= factor;
        }
    }

    /// <summary>Takes over row <paramref name="row"/> of a finished neighbour table as the neighbour list.</summary>
    internal void SetNeighbours(NeighbourTable entries, int row)
    {
        neighbours = [];
        table = entries;
        tableRow = row;
    }

    /// <summary>
    /// Diagnostic: raises a copy of each triangle <paramref name="_height"/> away from the origin and hands
    /// it to the scene's maze object as extra geometry. The cell itself is not changed.
    /// </summary>
    public void TestExtrude(float _height)
    {
        foreach (Triangle triangle in triangles)
        {
            Vertice[] corners = triangle.GetVerticies();
            var raised = new Triangle(Raise(corners[0], _height), Raise(corners[1], _height), Raise(corners[2], _height));
            SceneObject.FindFirst<MazeObject>()?.AddTrianglesToMesh([raised]);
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
