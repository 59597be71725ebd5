namespace Tandem.Gyrolith;

/// <summary>
/// The flood fill that picks the end cell: starting from <c>points[0]</c>, sweeps run over the points
/// in index order, pass after pass, and every fired point fires its unfired passage neighbours; the
/// end is the last point fired.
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
    /// Fires every passage point reachable from <c>points[0]</c> (whose marks must be clear), reporting each
    /// to <paramref name="onFired"/> in firing order; returns the last one fired after the start, or nothing.
    /// </summary>
    public static GraphPoint? Run(GraphPoint[] points, LinkTable table, Action<GraphPoint> onFired)
    {
        var blocked = new bool[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            blocked[i] = points[i].isWall;
        }

        GraphPoint? last = null;
        var thisPass = new MinIndexSet(points.Length);
        var nextPass = new MinIndexSet(points.Length);
        Fire(points[0]);
        blocked[0] = true;
        thisPass.Add(0);
        while (!thisPass.IsEmpty)
        {
            while (!thisPass.IsEmpty)
            {
                int sweepAt = thisPass.RemoveMin();
                foreach (int reached in table.LinksOf(sweepAt))
                {
                    if (blocked[reached])
                    {
                        continue;
                    }

                    // Fired or wall: either way it is never fired again.
                    blocked[reached] = true;
                    last = points[reached];
                    Fire(last);
                    (reached > sweepAt ? thisPass : nextPass).Add(reached);
                }
            }

            (thisPass, nextPass) = (nextPass, thisPass);
        }

        return last;

        void Fire(GraphPoint point)
        {
            point.fired = true;
            onFired(point);
        }
    }
}
