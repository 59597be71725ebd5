using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The cells of a generated surface in flat arrays: three corners and a normal per triangle, the triangles
/// of each cell one after the other, a normal per cell, and the neighbour lists. Nothing here is an object
/// per cell: a cell, a triangle or a vertex becomes an object (<see cref="Polygon"/>, <see cref="Triangle"/>,
/// <see cref="Vertice"/>) only when code asks for it, and that object is kept, so it is the same one every
/// time and what is written through it sticks. A million-cell surface is then a few arrays, not ten million
/// objects for the collector to trace.
/// </summary>
internal sealed class CellStore : ITriangleStore, ICellStore
{
    // Most surfaces give every cell the same number of triangles; the disc's centre cells have one
    // where the rest have two. Then the first triangle of every cell (and one past the last) is kept,
    // and the cell of every triangle.
    private readonly int trianglesPerCell;
    private readonly int[]? firstTriangles;
    private readonly int[]? cellOfTriangle;
    private readonly ViewCache<Polygon> cells;

    // The normals as last computed (or set). Null while they are what the corners give: a surface's
    // normals are computed once and then read, so most surfaces never need to keep them.
    private Vec3[]? triangleNormals;
    private Vec3[]? cellNormals;

    /// <summary>
    /// A store for <paramref name="cellCount"/> cells of <paramref name="trianglesPerCell"/> triangles each;
    /// the surface fills the corners.
    /// </summary>
    public CellStore(int cellCount, int trianglesPerCell, NeighbourTable links)
        : this(links, cellCount, checked(cellCount * trianglesPerCell))
    {
        this.trianglesPerCell = trianglesPerCell;
    }

    /// <summary>
    /// A store for cells of differing numbers of triangles: cell c has the triangles from
    /// <paramref name="firstTriangles"/>[c] up to <paramref name="firstTriangles"/>[c + 1]; the surface fills the corners.
    /// </summary>
    public CellStore(int[] firstTriangles, NeighbourTable links)
        : this(links, firstTriangles.Length - 1, firstTriangles[^1])
    {
        this.firstTriangles = firstTriangles;
        cellOfTriangle = new int[TriangleCount];
        for (int cell = 0; cell < CellCount; cell++)
        {
            cellOfTriangle.AsSpan(firstTriangles[cell], firstTriangles[cell + 1] - firstTriangles[cell]).Fill(cell);
        }
    }

    private CellStore(NeighbourTable links, int cellCount, int triangleCount)
    {
        CellCount = cellCount;
        TriangleCount = triangleCount;
        Corners = new Vec3[checked(3 * TriangleCount)];
        Links = links;
        cells = new ViewCache<Polygon>(cellCount, i => new Polygon(this, i));
    }

    public int CellCount { get; }

    public int TriangleCount { get; }

    /// <summary>Three corners per triangle, the triangles in cell order.</summary>
    public Vec3[] Corners { get; }

    public NeighbourTable Links { get; }

    /// <summary>Called before a corner changes, once: the surface keeps its pending floor positions from it.</summary>
    public Action? BeforeCornersChange { get; set; }

    /// <summary>The graph whose points stand for these cells, the last one built on them.</summary>
    public MazeGraph? Graph { get; private set; }

    /// <summary>Moves whenever <see cref="Graph"/> is set, so that earlier explicit graph points of cells lapse.</summary>
    public int GraphStamp { get; private set; }

    /// <summary>The number of cells whose neighbour list has left the table for entry objects of its own.</summary>
    public int DetachedCount { get; set; }

    public void AttachGraph(MazeGraph graph)
    {
        Graph = graph;
        GraphStamp++;
    }

    public int FirstTriangle(int cell) => firstTriangles is null ? cell * trianglesPerCell : firstTriangles[cell];

    public int TriangleCountOf(int cell) => firstTriangles is null ? trianglesPerCell : firstTriangles[cell + 1] - firstTriangles[cell];

    /// <summary>The cell that triangle <paramref name="triangle"/> belongs to.</summary>
    public int CellOfTriangle(int triangle) => cellOfTriangle is null ? triangle / trianglesPerCell : cellOfTriangle[triangle];

    /// <summary>The object of cell <paramref name="cell"/>, made on the first request.</summary>
    public Polygon Cell(int cell) => cells.Get(cell);

    /// <summary>The object of cell <paramref name="cell"/> if it has been made, else null.</summary>
    public Polygon? Made(int cell) => cells.Made(cell);

    /// <summary>The objects of all cells, in order: the same array every time.</summary>
    public Polygon[] AllCells() => cells.All();

    public Vec3 CornerAt(int corner) => Corners[corner];

    public GraphPoint? PointOf(int cell) => Graph?.PointAt(cell);

    public Triangle[] TrianglesOf(int cell)
    {
        int first = FirstTriangle(cell);
        var made = new Triangle[TriangleCountOf(cell)];
        for (int t = 0; t < made.Length; t++)
        {
            made[t] = new Triangle(this, first + t);
        }

        return made;
    }

    public Vertice VertexAt(int corner) => new(this, corner);

    /// <summary>Moves a corner, as moving its vertex does: the normals stay as they were computed.</summary>
    public void SetCorner(int corner, Vec3 position)
    {
        CornersChanging();
        KeepNormals();
        Corners[corner] = position;
    }

    /// <summary>Moves every time corners are about to be written through <see cref="CornersChanging"/>.</summary>
    public int CornersStamp { get; private set; }

    /// <summary>Lets the surface and the neighbour table keep what they need before corners are written.</summary>
    public void CornersChanging()
    {
        CornersStamp++;
        Links.FixJoints();
        if (BeforeCornersChange is { } hook)
        {
            BeforeCornersChange = null;
            hook();
        }
    }

    /// <summary>True while the normals are kept, not computed from the corners as they stand.</summary>
    public bool NormalsKept => triangleNormals is not null;

    /// <summary>From now on the normals are kept as they stand, whatever happens to the corners.</summary>
    public void KeepNormals()
    {
        if (triangleNormals is not null)
        {
            return;
        }

        var triangles = new Vec3[TriangleCount];
        var cellValues = new Vec3[CellCount];
        for (int cell = 0; cell < CellCount; cell++)
        {
            cellValues[cell] = NormalFromCorners(cell, triangles);
        }

        triangleNormals = triangles;
        cellNormals = cellValues;
    }

    /// <summary>The normal of triangle <paramref name="triangle"/> as last computed.</summary>
    public Vec3 TriangleNormal(int triangle) => triangleNormals is null ? ComputeTriangleNormal(triangle) : triangleNormals[triangle];

    /// <summary>The normal of cell <paramref name="cell"/> as last computed or set.</summary>
    public Vec3 CellNormal(int cell) => cellNormals is null ? NormalFromCorners(cell, null) : cellNormals[cell];

    public void SetCellNormal(int cell, Vec3 normal)
    {
        KeepNormals();
        cellNormals![cell] = normal;
    }

    /// <summary>Recomputes the normal of one triangle from its corners.</summary>
    public void RecalculateTriangleNormal(int triangle)
    {
        if (triangleNormals is not null)
        {
            triangleNormals[triangle] = ComputeTriangleNormal(triangle);
        }
    }

    /// <summary>The normal of triangle <paramref name="triangle"/> from its corners: normalise((p1 − p0) × (p2 − p0)).</summary>
    public Vec3 ComputeTriangleNormal(int triangle)
    {
        int c = 3 * triangle;
        Vec3 p0 = Corners[c];
        return Vec3.Cross(Corners[c + 1] - p0, Corners[c + 2] - p0).Normalized;
    }

    /// <summary>Refreshes the cell's triangle normals and sets its normal to their normalised sum.</summary>
    public void RecalculateNormal(int cell)
    {
        if (cellNormals is not null)
        {
            cellNormals[cell] = NormalFromCorners(cell, triangleNormals);
        }
    }

    /// <summary><see cref="RecalculateNormal"/> for every cell: all normals are then what the corners give.</summary>
    public void RecalculateNormals()
    {
        triangleNormals = null;
        cellNormals = null;
    }

    /// <summary>The cell's normal from its corners, writing its triangles' normals into <paramref name="triangles"/> if given.</summary>
    private Vec3 NormalFromCorners(int cell, Vec3[]? triangles)
    {
        int first = FirstTriangle(cell);
        int end = first + TriangleCountOf(cell);
        Vec3 sum = Vec3.Zero;
        for (int t = first; t < end; t++)
        {
            Vec3 normal = ComputeTriangleNormal(t);
            if (triangles is not null)
            {
                triangles[t] = normal;
            }

            sum += normal;
        }

        return sum.Normalized;
    }

    /// <summary>The mean of the centres of the cell's triangles, summed in triangle order.</summary>
    public Vec3 Centre(int cell)
    {
        int first = FirstTriangle(cell);
        int count = TriangleCountOf(cell);
        Vec3 sum = Vec3.Zero;
        for (int t = first; t < first + count; t++)
        {
            int c = 3 * t;
            sum += (Corners[c] + Corners[c + 1] + Corners[c + 2]) / 3f;
        }

        return sum / count;
    }
}
