using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The clean-up after a subdivision has handed every child its parent's neighbours: only the neighbours that
/// share an edge with a cell stay, each with the middle of that edge as its joint.
/// </summary>
internal static class NeighbourCleanup
{
    /// <summary>
    /// Keeps only the neighbour entries of each of <paramref name="cells"/> whose cell shares an edge with the
    /// owner and gives each kept entry the middle of that edge (the last sharing triangle pair wins).
    /// </summary>
    /// <remarks>
    /// Removing the rejected entries one by one would copy the list once per rejection; after a
    /// subdivision most entries are rejected, so the kept ones are gathered in one pass instead. The
    /// result is the same: an entry is rejected for its cell, so every entry naming that cell goes.
    /// </remarks>
    public static void KeepSharedEdges(Polygon[] cells)
    {
        var kept = new List<PolygonNeighbour>();
        foreach (Polygon cell in cells)
        {
            kept.Clear();
            Triangle[] own = cell.GetTriangles();
            PolygonNeighbour[] entries = cell.GetNeighbours();
            foreach (PolygonNeighbour entry in entries)
            {
                if (ShareEdge(own, entry))
                {
                    kept.Add(entry);
                }
            }

            if (kept.Count != entries.Length)
            {
                cell.SetNeighbours(kept.ToArray());
            }
        }
    }

    /// <summary>True when a triangle of <paramref name="own"/> shares an edge with one of the entry's cell; the entry's joint is then the middle of the last such edge.</summary>
    private static bool ShareEdge(Triangle[] own, PolygonNeighbour entry)
    {
        bool found = false;
        Triangle[] theirs = entry.polygon.GetTriangles();
        foreach (Triangle a in own)
        {
            foreach (Triangle b in theirs)
            {
                Vec3? middle = Triangle.GetMutualEdges(a, b);
                if (middle.HasValue)
                {
                    entry.jointPoint = middle;
                    found = true;
                }
            }
        }

        return found;
    }
}
