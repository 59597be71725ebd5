using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The floor's arrays as the cells give them (sub-mesh 0): three positions and indices per triangle, cells in
/// order and triangles in order within a cell, and the cell of every triangle.
/// </summary>
internal static class FloorArrays
{
    /// <summary>The number of triangles over all of <paramref name="cells"/>.</summary>
    public static int CountTriangles(Polygon[] cells)
    {
        int count = 0;
        foreach (Polygon cell in cells)
        {
            count += cell.GetTriangles().Length;
        }

        return count;
    }

    /// <summary>The floor of cells of objects, which have <paramref name="triangleCount"/> triangles in all.</summary>
    public static (Vec3[] Positions, int[] Indices, Polygon[] Links) Of(Polygon[] cells, int triangleCount)
    {
        var positions = new Vec3[checked(3 * triangleCount)];
        var indices = new int[3 * triangleCount];
        var links = new Polygon[triangleCount];
        int next = 0;
        foreach (Polygon cell in cells)
        {
            foreach (Triangle triangle in cell.GetTriangles())
            {
                links[next] = cell;
                int first = 3 * next;
                triangle.CopyPositionsTo(positions.AsSpan(first, 3));
                indices[first] = first;
                indices[first + 1] = first + 1;
                indices[first + 2] = first + 2;
                next++;
            }
        }

        return (positions, indices, links);
    }

    /// <summary>The cell of each of the first <paramref name="triangleCount"/> triangles of the flat cells, as objects.</summary>
    public static Polygon[] LinksOf(CellStore store, int triangleCount)
    {
        var links = new Polygon[triangleCount];
        for (int t = 0; t < links.Length; t++)
        {
            links[t] = store.Cell(store.CellOfTriangle(t));
        }

        return links;
    }
}
