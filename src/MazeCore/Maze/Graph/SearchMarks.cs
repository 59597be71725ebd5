namespace Tandem.Gyrolith;

/// <summary>
/// The scratch marks of searches over a graph's points: whether a point was reached (fired) and at which step. The
/// marks carry the number of the search that set them: clearing them for every point is starting a new number.
/// </summary>
internal sealed class SearchMarks
{
    // The fired marks are set by every build (the start/end sweep); the depths only by a path search, so
    // they are made by the first one. A search reads a point's depth mark and depth together.
    private readonly int[] firedIn;
    private Scratch[]? depths;
    private int firedSearch = 1;
    private int depthSearch = 1;

    public SearchMarks(int count) => firedIn = new int[count];

    public bool IsFired(int point) => firedIn[point] == firedSearch;

    public void SetFired(int point, bool fired) => firedIn[point] = fired ? firedSearch : 0;

    public int DepthOf(int point)
    {
        if (depths is null)
        {
            return 0;
        }

        ref Scratch marks = ref depths[point];
        return marks.DepthIn == depthSearch ? marks.Depth : 0;
    }

    public void SetDepth(int point, int value)
    {
        depths ??= new Scratch[firedIn.Length];
        ref Scratch marks = ref depths[point];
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
        Array.Clear(firedIn);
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

        if (depths is not null)
        {
            for (int i = 0; i < depths.Length; i++)
            {
                depths[i].DepthIn = 0;
            }
        }

        depthSearch = 1;
    }

    private struct Scratch
    {
        public int DepthIn;
        public int Depth;
    }
}
