namespace Tandem.Gyrolith;

/// <summary>The cell of every floor triangle (sub-mesh 0), as the flat cells number them: cells in order and triangles in order within a cell.</summary>
internal static class FloorArrays
{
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
