using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Maze.Graph;

/// <summary>
/// A surface made from given cells, for graphs whose shape a test needs to choose: either one small
/// upward triangle centred on each given point with the given (possibly one-sided) neighbour lists,
/// or existing cells in any order.
/// </summary>
internal sealed class TestSurface : IMazeSurface
{
    private readonly Polygon[] polygons;
    private Vec3[] vertices = [];
    private int[][] triangles = [[]];

    public TestSurface(Polygon[] cells)
    {
        polygons = cells;
    }

    public uint Depth => 0;

    /// <summary>Cells centred on <paramref name="centres"/>, cell i listing the cells of <paramref name="neighbours"/>[i] in order.</summary>
    public static TestSurface FromCentres(Vec3[] centres, int[][] neighbours)
    {
        Polygon[] cells = centres.Select(Cell).ToArray();
        for (int i = 0; i < cells.Length; i++)
        {
            foreach (int j in neighbours[i])
            {
                cells[i].AddNeighbour(new PolygonNeighbour(cells[j], (centres[i] + centres[j]) * 0.5f));
            }
        }

        return new TestSurface(cells);
    }

    /// <summary>
    /// Cells centred on <paramref name="centres"/> whose lists are exactly <paramref name="neighbours"/>, in
    /// order: repeats, one-sided entries and entries naming the cell itself stay, as no surface would make them.
    /// </summary>
    public static TestSurface WithListsAsGiven(Vec3[] centres, int[][] neighbours)
    {
        Polygon[] cells = centres.Select(Cell).ToArray();
        for (int i = 0; i < cells.Length; i++)
        {
            cells[i].SetNeighbours([.. neighbours[i].Select(j => new PolygonNeighbour(cells[j], null))]);
        }

        return new TestSurface(cells);
    }

    /// <summary>Cells in a straight line along x, each linked to the one before and after it.</summary>
    public static TestSurface Line(int count)
    {
        Vec3[] centres = Enumerable.Range(0, count).Select(i => new Vec3(i, 0, 0)).ToArray();
        int[][] neighbours = Enumerable.Range(0, count)
            .Select(i => new[] { i - 1, i + 1 }.Where(j => j >= 0 && j < count).ToArray())
            .ToArray();
        return FromCentres(centres, neighbours);
    }

    public void Generate(uint level)
    {
    }

    public Vec3[] GetVerticies() => vertices;

    public int[][] GetTriangles() => triangles;

    public Polygon[] GetPolygons() => polygons;

    public void SetVerticies(Vec3[] _verticies) => vertices = _verticies;

    public void SetTriangles(int[] _triangles, int subMesh) => triangles[subMesh] = _triangles;

    public void AppendTriangles(int[] _triangles, int subMesh)
    {
        if (subMesh == triangles.Length)
        {
            triangles = [.. triangles, []];
        }

        triangles[subMesh] = [.. triangles[subMesh], .. _triangles];
    }

    public void RecalculateMeshArrays()
    {
    }

    public Polygon? GetPolygonByTriangleId(int id) => null;

    private static Polygon Cell(Vec3 centre) => new([new Triangle(
        new Vertice(centre + new Vec3(-0.2f, 0, -0.2f)),
        new Vertice(centre + new Vec3(-0.2f, 0, 0.4f)),
        new Vertice(centre + new Vec3(0.4f, 0, -0.2f)))]);
}
