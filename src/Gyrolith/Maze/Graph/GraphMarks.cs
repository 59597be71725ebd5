namespace Tandem.Gyrolith;

/// <summary>
/// The marks of all points of one graph as flat arrays, so that carving and the searches over a million
/// points touch a few compact arrays instead of a million objects. The searches' scratch marks carry the
/// number of the search that set them: clearing them for every point is starting a new number.
/// </summary>
internal sealed class GraphMarks
{
    // A search reads and writes the three scratch marks of a point together: kept side by side, they
    // cost one cache line per point instead of three on a graph too big for the cache.
    private readonly Scratch[] scratch;
    private int firedSearch = 1;
    private int depthSearch = 1;

    public GraphMarks(int count)
    {
        Wall = new bool[count];
        Visited = new bool[count];
        Marked = new bool[count];
        Weight = new int[count];
        Array.Fill(Weight, 1);
        scratch = new Scratch[count];
    }

    public bool[] Wall { get; }

    public bool[] Visited { get; }

    public bool[] Marked { get; }

    public int[] Weight { get; }

    public bool IsFired(int point) => scratch[point].FiredIn == firedSearch;

    public void SetFired(int point, bool fired) => scratch[point].FiredIn = fired ? firedSearch : 0;

    public int DepthOf(int point)
    {
        ref Scratch marks = ref scratch[point];
        return marks.DepthIn == depthSearch ? marks.Depth : 0;
    }

    public void SetDepth(int point, int value)
    {
        ref Scratch marks = ref scratch[point];
        marks.DepthIn = depthSearch;
        marks.Depth = value;
    }

    /// <summary>Clears the fired mark of every point.</summary>
    public void ClearFired()
    {
        if (firedSearch < int.MaxValue)
        {
            firedSearch++;
            return;
        }

        // After two thousand million searches the numbers start again from cleared marks.
        for (int i = 0; i < scratch.Length; i++)
        {
            scratch[i].FiredIn = 0;
        }

        firedSearch = 1;
    }

    /// <summary>Sets the search depth of every point to 0.</summary>
    public void ClearDepths()
    {
        if (depthSearch < int.MaxValue)
        {
            depthSearch++;
            return;
        }

        for (int i = 0; i < scratch.Length; i++)
        {
            scratch[i].DepthIn = 0;
        }

        depthSearch = 1;
    }

    private struct Scratch
    {
        public int FiredIn;
        public int DepthIn;
        public int Depth;
    }
}
