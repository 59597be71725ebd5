namespace Tandem.Gyrolith.Tests.Maze.Graph;

/// <summary>
/// Word-for-word transcriptions of the written search algorithms, slow on purpose, kept only to show
/// that the graph's own versions give identical results and leave identical marks.
/// </summary>
internal static class PlainSearches
{
    /// <summary>The pass-after-pass sweep over all points in index order; returns the points in firing order.</summary>
    public static List<GraphPoint> StartEndSweep(GraphPoint[] points)
    {
        var firingOrder = new List<GraphPoint>();
        foreach (GraphPoint point in points)
        {
            point.fired = false;
        }

        points[0].fired = true;
        bool firedAny = true;
        while (firedAny)
        {
            firedAny = false;
            for (int i = 0; i < points.Length; i++)
            {
                if (!points[i].fired)
                {
                    continue;
                }

                foreach (GraphLinkR link in points[i].links)
                {
                    GraphPoint q = link.point;
                    if (!q.fired && !q.isWall)
                    {
                        q.fired = true;
                        firingOrder.Add(q);
                        firedAny = true;
                    }
                }
            }
        }

        return firingOrder;
    }

    /// <summary>
    /// The path search rescanning its whole searched list every step. One line is added to the written
    /// form: a step that reaches nothing new ends the search, since every later step would repeat it.
    /// </summary>
    public static List<GraphPoint>? GetPath(GraphPoint[] points, GraphPoint from, GraphPoint to, int maxDepth)
    {
        var searched = new List<GraphPoint> { from };
        foreach (GraphPoint point in points)
        {
            point.fired = false;
            point.firedDepth = 0;
        }

        from.fired = true;
        int d = 0;
        bool found = false;
        while (true)
        {
            d++;
            var newPoints = new List<GraphPoint>();
            found = false;
            foreach (GraphPoint p in searched)
            {
                foreach (GraphLinkR link in p.links)
                {
                    GraphPoint q = link.point;
                    if (!q.fired && q != from && !q.isWall)
                    {
                        q.fired = true;
                        q.firedDepth = d;
                        newPoints.Add(q);
                    }

                    if (q == to)
                    {
                        found = true;
                    }
                }
            }

            searched.AddRange(newPoints);
            if (found || (maxDepth != 0 && d >= maxDepth) || newPoints.Count == 0)
            {
                break;
            }
        }

        if (!found)
        {
            return null;
        }

        var result = new List<GraphPoint> { to };
        GraphPoint current = to;
        for (int j = d - 1; j >= 0; j--)
        {
            GraphPoint? taken = null;
            foreach (GraphLinkR link in current.links)
            {
                if (link.point.fired && link.point.firedDepth == j)
                {
                    taken = link.point;
                }
            }

            if (taken == null)
            {
                return null;
            }

            result.Add(taken);
            current = taken;
        }

        return result;
    }
}
