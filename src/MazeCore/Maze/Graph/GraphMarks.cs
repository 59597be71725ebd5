namespace Tandem.Gyrolith;

/// <summary>
/// The marks of all points of one graph as flat arrays, so that carving and the searches over a million
/// points touch a few compact arrays instead of a million objects; the searches' scratch marks are
/// <see cref="Search"/>.
/// </summary>
internal sealed class GraphMarks
{
    public GraphMarks(int count)
    {
        Wall = new bool[count];
        Visited = new bool[count];
        Marked = new bool[count];
        Weight = new int[count];
        Array.Fill(Weight, 1);
        Search = new SearchMarks(count);
    }

    public bool[] Wall { get; }

    public bool[] Visited { get; }

    public bool[] Marked { get; }

    public int[] Weight { get; }

    /// <summary>The scratch marks of the graph's own searches (the start/end sweep, the path search).</summary>
    public SearchMarks Search { get; }

    public bool IsFired(int point) => Search.IsFired(point);

    public void SetFired(int point, bool fired) => Search.SetFired(point, fired);

    public int DepthOf(int point) => Search.DepthOf(point);

    public void SetDepth(int point, int value) => Search.SetDepth(point, value);

    /// <summary>Clears the fired mark of every point.</summary>
    public void ClearFired() => Search.ClearFired();

    /// <summary>Sets the search depth of every point to 0.</summary>
    public void ClearDepths() => Search.ClearDepths();
}
