namespace Tandem.Gyrolith;

/// <summary>
/// The graph's links as flat arrays of point indices, in link order: the links of point i are
/// <c>Target[Start[i] .. Start[i + 1]]</c>. Carving and the start/end sweep walk a million points
/// through these instead of chasing link objects. Links are fixed once the graph is built.
/// </summary>
internal sealed class LinkTable
{
    private int pointsDone;

    public LinkTable(int pointCount, int linkCount)
    {
        Start = new int[pointCount + 1];
        Target = new int[linkCount];
    }

    public int[] Start { get; }

    public int[] Target { get; }

    /// <summary>Appends a link of the point being filled; points are filled in index order.</summary>
    public void Add(int target) => Target[Start[pointsDone + 1]++] = target;

    /// <summary>Ends the links of the point being filled.</summary>
    public void EndPoint()
    {
        pointsDone++;
        if (pointsDone < Start.Length - 1)
        {
            Start[pointsDone + 1] = Start[pointsDone];
        }
    }

    public ReadOnlySpan<int> LinksOf(int point) => Target.AsSpan(Start[point], Start[point + 1] - Start[point]);
}
