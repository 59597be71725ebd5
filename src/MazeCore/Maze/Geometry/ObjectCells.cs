namespace Tandem.Gyrolith;

/// <summary>
/// The last step of a surface that builds its cells as objects (the disc, the rounded cube's cuts): the
/// cells go into flat arrays, so that every surface reads and writes its cells in one way from then on.
/// </summary>
internal static class ObjectCells
{
    /// <summary>
    /// The cells' corners and neighbour lists, in their order and in the lists' order; the normals are
    /// worked out from the corners, as the cells' own were.
    /// </summary>
    public static CellStore ToStore(Polygon[] cells)
    {
        var numbers = new Dictionary<Polygon, int>(cells.Length, ReferenceEqualityComparer.Instance);
        var firstTriangles = new int[cells.Length + 1];
        int capacity = 0;
        for (int i = 0; i < cells.Length; i++)
        {
            numbers.Add(cells[i], i);
            firstTriangles[i + 1] = checked(firstTriangles[i] + cells[i].GetTriangles().Length);
            capacity = Math.Max(capacity, cells[i].NeighbourCount);
        }

        var links = new NeighbourTable(cells.Length, capacity);
        var store = new CellStore(firstTriangles, links);
        for (int i = 0; i < cells.Length; i++)
        {
            Polygon cell = cells[i];
            Triangle[] triangles = cell.GetTriangles();
            for (int t = 0; t < triangles.Length; t++)
            {
                triangles[t].CopyPositionsTo(store.Corners.AsSpan(3 * (firstTriangles[i] + t), 3));
            }

            for (int k = 0; k < cell.NeighbourCount; k++)
            {
                if (!numbers.TryGetValue(cell.NeighbourCell(k), out int neighbour))
                {
                    throw new ArgumentException("A neighbour entry names a cell of another surface.", nameof(cells));
                }

                // Every entry is kept as it stands, as a graph over the objects kept them.
                links.Append(i, neighbour, cell.NeighbourJoint(k));
            }
        }

        return store;
    }
}
