namespace Tandem.Gyrolith;

/// <summary>
/// How the facets of a floor meet: for every facet corner c (facet c / 3, corner c % 3) the corner across
/// the edge that starts at it, and for every vertex the corners that stand on it. A corner's edge runs to
/// the next corner of its facet; across it, the neighbour runs the same edge the other way.
/// </summary>
internal sealed class FacetTopology
{
    private readonly int[] corners;
    private readonly int[] across;
    private readonly int[] firstAt;
    private readonly int[] cornersAt;

    /// <summary>Works out the edges of <paramref name="facets"/>.</summary>
    /// <exception cref="InvalidOperationException">The floor is not a consistently oriented surface without pinches.</exception>
    public FacetTopology(FloorFacets facets)
    {
        corners = facets.Corners;
        int vertexCount = facets.Vertices.Length;
        firstAt = new int[vertexCount + 1];
        foreach (int v in corners)
        {
            firstAt[v + 1]++;
        }

        for (int v = 0; v < vertexCount; v++)
        {
            firstAt[v + 1] += firstAt[v];
        }

        cornersAt = new int[corners.Length];
        var filled = new int[vertexCount];
        for (int c = 0; c < corners.Length; c++)
        {
            int v = corners[c];
            cornersAt[firstAt[v] + filled[v]++] = c;
        }

        across = new int[corners.Length];
        for (int c = 0; c < corners.Length; c++)
        {
            across[c] = FindAcross(c);
        }

        for (int c = 0; c < corners.Length; c++)
        {
            if (across[c] >= 0 && across[across[c]] != c)
            {
                throw new InvalidOperationException("the floor has an edge shared by more than two triangles");
            }
        }

        IsOpen = Array.IndexOf(across, -1) >= 0;
    }

    /// <summary>Whether the floor has a rim: edges with a facet on one side only.</summary>
    public bool IsOpen { get; }

    /// <summary>The next corner of the same facet: where the edge of <paramref name="c"/> ends.</summary>
    public static int Next(int c) => c % 3 == 2 ? c - 2 : c + 1;

    /// <summary>The previous corner of the same facet: where the edge ending at <paramref name="c"/> starts.</summary>
    public static int Previous(int c) => c % 3 == 0 ? c + 2 : c - 1;

    /// <summary>The corner across the edge that starts at <paramref name="c"/>, or −1 on the rim.</summary>
    public int Across(int c) => across[c];

    /// <summary>
    /// The corners around <paramref name="vertex"/> in order, each the next across the edge that leaves the
    /// one before; on the rim they run from the facet after the rim to the facet before it. Returns whether
    /// they close into a ring.
    /// </summary>
    /// <exception cref="InvalidOperationException">The facets at the vertex do not make one fan.</exception>
    public bool Umbrella(int vertex, List<int> order)
    {
        order.Clear();
        int first = firstAt[vertex];
        int count = firstAt[vertex + 1] - first;
        if (count == 0)
        {
            return true;
        }

        int start = cornersAt[first];
        for (int i = first; i < first + count; i++)
        {
            int c = cornersAt[i];
            // The edge that ends here comes from the rim: the fan starts with this facet.
            if (across[Previous(c)] < 0)
            {
                start = c;
                break;
            }
        }

        int at = start;
        bool closed = false;
        while (order.Count <= count)
        {
            order.Add(at);
            int other = across[at];
            if (other < 0)
            {
                break;
            }

            at = Next(other);
            if (at == start)
            {
                closed = true;
                break;
            }
        }

        if (order.Count != count)
        {
            throw new InvalidOperationException("the floor's triangles around a vertex do not make one fan");
        }

        return closed;
    }

    private int FindAcross(int c)
    {
        int from = corners[c];
        int to = corners[Next(c)];
        int found = -1;
        for (int i = firstAt[to]; i < firstAt[to + 1]; i++)
        {
            int candidate = cornersAt[i];
            if (corners[Next(candidate)] == from)
            {
                if (found >= 0)
                {
                    throw new InvalidOperationException("the floor has an edge shared by more than two triangles");
                }

                found = candidate;
            }
        }

        for (int i = firstAt[from]; i < firstAt[from + 1]; i++)
        {
            int candidate = cornersAt[i];
            if (candidate != c && corners[Next(candidate)] == to)
            {
                throw new InvalidOperationException("the floor's triangles do not all face the same side");
            }
        }

        return found;
    }
}
