namespace Tandem.Gyrolith;

/// <summary>
/// The marks of all points of one graph as flat arrays, so that carving and the searches over a million
/// points touch a few compact arrays instead of a million objects. The searches' scratch marks carry the
/// number of the search that set them: clearing them for every point is starting a new number.
/// </summary>
internal sealed class GraphMarks
{
    private readonly int[] firedIn;
    private readonly int[] depthIn;
    private readonly int[] depth;
    private int firedSearch = 1;
    private int depthSearch = 1;

    public GraphMarks(int count)
    {
        Wall = new bool[count];
        Visited = new bool[count];
        Marked = new bool[count];
        Weight = new int[count];
        Array.Fill(Weight, 1);
        firedIn = new int[count];
        depthIn = new int[count];
        depth = new int[count];
    }

    public bool[] Wall { get; }

    public bool[] Visited { get; }

    public bool[] Marked { get; }

    public int[] Weight { get; }

    public bool IsFired(int point) => firedIn[point] == firedSearch;

    public void SetFired(int point, bool fired) => firedIn[point] = fired ? firedSearch : 0;

    public int DepthOf(int point) => depthIn[point] == depthSearch ? depth[point] : 0;

    public void SetDepth(int point, int value)
    {
        depthIn[point] = depthSearch;
        depth[point] = value;
    }

    /// <summary>Clears the fired mark of every point.</summary>
    public void ClearFired() => firedSearch = Next(firedSearch, firedIn);

    /// <summary>Sets the search depth of every point to 0.</summary>
    public void ClearDepths() => depthSearch = Next(depthSearch, depthIn);

    private static int Next(int search, int[] stamps)
    {
        if (search < int.MaxValue)
        {
            return search + 1;
        }

        // After two thousand million searches the numbers start again from a cleared array.
        Array.Clear(stamps);
        return 1;
    }
}
