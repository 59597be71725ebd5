namespace Tandem.Gyrolith;

/// <summary>
/// The links into each point of a graph on which some link lacks exactly one link back: for every link the
/// number of links from its target back to its source, and for every point the points that link to it, one
/// entry a link. The carving needs them to keep its visited counts; on a surface's lists a point's own links
/// already tell both, so such a graph gets none.
/// </summary>
internal sealed class IncomingLinks
{
    private readonly NeighbourTable table;
    private readonly byte[] linksBack;
    private readonly int[] start;
    private readonly int[] sources;

    private IncomingLinks(NeighbourTable table, int count)
    {
        this.table = table;
        linksBack = new byte[table.Targets.Length];
        start = new int[count + 1];
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<int> links = table.TargetsOf(i);
            for (int k = 0; k < links.Length; k++)
            {
                linksBack[i * table.Capacity + k] = (byte)CountLinks(table, links[k], i);
                start[links[k] + 1]++;
            }
        }

        for (int i = 0; i < count; i++)
        {
            start[i + 1] += start[i];
        }

        sources = new int[start[count]];
        int[] next = start[..count];
        for (int i = 0; i < count; i++)
        {
            foreach (int to in table.TargetsOf(i))
            {
                sources[next[to]++] = i;
            }
        }
    }

    /// <summary>The tables for the first <paramref name="count"/> points of <paramref name="table"/>; null when every link has exactly one link back.</summary>
    public static IncomingLinks? For(NeighbourTable table, int count) =>
        table.Paired || EveryLinkHasOneLinkBack(table) ? null : new IncomingLinks(table, count);

    /// <summary>The number of links from the target of link <paramref name="k"/> of <paramref name="point"/> back to it.</summary>
    public int LinksBack(int point, int k) => linksBack[point * table.Capacity + k];

    /// <summary>The points that link to <paramref name="point"/>, one entry a link.</summary>
    public ReadOnlySpan<int> SourcesOf(int point) => sources.AsSpan(start[point], start[point + 1] - start[point]);

    private static bool EveryLinkHasOneLinkBack(NeighbourTable table)
    {
        for (int i = 0; i < table.Counts.Length; i++)
        {
            foreach (int to in table.TargetsOf(i))
            {
                if (CountLinks(table, to, i) != 1)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static int CountLinks(NeighbourTable table, int from, int to)
    {
        int count = 0;
        foreach (int target in table.TargetsOf(from))
        {
            count += target == to ? 1 : 0;
        }

        return count;
    }
}
