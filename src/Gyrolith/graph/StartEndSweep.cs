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
    /// <summary>Fires every passage point reachable from <c>points[0]</c>; returns the last one fired, or nothing.</summary>
    public static GraphPoint? Run(GraphPoint[] points, Action<GraphPoint> onFired)
    {
        GraphPoint? last = null;
        var thisPass = new MinIndexSet(points.Length);
        var nextPass = new MinIndexSet(points.Length);
        points[0].fired = true;
        onFired(points[0]);
        thisPass.Add(0);
        while (!thisPass.IsEmpty)
        {
            while (!thisPass.IsEmpty)
            {
                int sweepAt = thisPass.RemoveMin();
                foreach (GraphLinkR link in points[sweepAt].links)
                {
                    GraphPoint reached = link.point;
                    if (reached.fired || reached.isWall)
                    {
                        continue;
                    }

                    reached.fired = true;
                    onFired(reached);
                    last = reached;
                    (reached.Index > sweepAt ? thisPass : nextPass).Add(reached.Index);
                }
            }

            (thisPass, nextPass) = (nextPass, thisPass);
        }

        return last;
    }
}
