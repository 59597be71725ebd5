namespace Tandem.Gyrolith;

/// <summary>
/// The flood fill that picks the end cell: starting from point 0, sweeps run over the points in index
/// order, pass after pass, and every fired point fires its unfired passage neighbours; the end is the
/// last point fired.
/// <para>
/// A point fired ahead of the sweep is expanded later in the same pass, one fired behind it in the next
/// pass, and a point already expanded fires nothing again. So each pass expands exactly the pending
/// points in ascending index order: two ordered sets, this pass's and the next one's, give the same
/// firing order while expanding every point once.
/// </para>
/// </summary>
internal static class StartEndSweep
{
    /// <summary>
    /// Fires point 0 and every passage point reachable from it, reporting each point fired after the start to
    /// <paramref name="onFired"/>, if given, in firing order; returns the last one, or −1. Fired marks must be clear.
    /// </summary>
    public static int Run(NeighbourTable table, int pointCount, GraphMarks marks, Action<int>? onFired = null)
    {
        int last = -1;
        int expanded = 0;
        var thisPass = new MinIndexSet(pointCount);
        var nextPass = new MinIndexSet(pointCount);
        marks.SetFired(0, true);
        thisPass.Add(0);
        while (!thisPass.IsEmpty)
        {
            while (!thisPass.IsEmpty)
            {
                int sweepAt = thisPass.RemoveMin();
                if ((++expanded & 0xFFFF) == 0)
                {
                    BuildProgress.Report(expanded / (float)pointCount);
                }

                foreach (int reached in table.TargetsOf(sweepAt))
                {
                    if (marks.IsFired(reached) || marks.Wall[reached])
                    {
                        continue;
                    }

                    marks.SetFired(reached, true);
                    last = reached;
                    onFired?.Invoke(reached);
                    (reached > sweepAt ? thisPass : nextPass).Add(reached);
                }
            }

            (thisPass, nextPass) = (nextPass, thisPass);
        }

        return last;
    }
}
