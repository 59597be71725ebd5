namespace Tandem.Gyrolith;

/// <summary>
/// Breadth-first search along passage cells that numbers each reached point with its distance from the
/// start, then walks back from the target along decreasing distances, taking the last fitting link.
/// <para>
/// Points reached in earlier steps have no unfired passage neighbours left and have been checked for the
/// target already, so each step only needs the points reached in the step before; and only the points
/// that the last search marked need their marks cleared. The cost is linear in the points reached.
/// </para>
/// </summary>
internal sealed class PathSearch
{
    /// <summary>Every point whose scratch marks may be set: the last search's reached points, in reaching order.</summary>
    private readonly List<GraphPoint> marked = [];

    /// <summary>Records a point marked by another of the graph's searches, so the next search clears it.</summary>
    public void NoteMarked(GraphPoint point) => marked.Add(point);

    /// <summary>The route from <paramref name="to"/> back to <paramref name="from"/>, or nothing (see <see cref="MazeGraph.GetPath"/>).</summary>
    public List<GraphPoint>? Find(GraphPoint from, GraphPoint to, int maxDepth)
    {
        ClearMarks();
        from.fired = true;
        marked.Add(from);
        int depth = 0;
        int stepStart = 0;
        bool found = false;
        while (!found)
        {
            depth++;
            int stepEnd = marked.Count;
            for (int i = stepStart; i < stepEnd; i++)
            {
                foreach (GraphLinkR link in marked[i].links)
                {
                    GraphPoint reached = link.point;
                    if (!reached.fired && !ReferenceEquals(reached, from) && !reached.isWall)
                    {
                        reached.fired = true;
                        reached.firedDepth = depth;
                        marked.Add(reached);
                    }

                    found |= ReferenceEquals(reached, to);
                }
            }

            stepStart = stepEnd;
            bool limitReached = maxDepth != 0 && depth >= maxDepth;
            bool nothingNew = marked.Count == stepEnd;
            if (!found && (limitReached || nothingNew))
            {
                return null;
            }
        }

        return WalkBack(to, depth);
    }

    private static List<GraphPoint>? WalkBack(GraphPoint to, int depth)
    {
        var route = new List<GraphPoint>(depth + 1) { to };
        GraphPoint current = to;
        for (int wanted = depth - 1; wanted >= 0; wanted--)
        {
            GraphPoint? previous = null;
            foreach (GraphLinkR link in current.links)
            {
                if (link.point.fired && link.point.firedDepth == wanted)
                {
                    previous = link.point;
                }
            }

            if (previous == null)
            {
                // Only a one-way link can leave the walk without a way back; no route can be told then.
                return null;
            }

            route.Add(previous);
            current = previous;
        }

        return route;
    }

    private void ClearMarks()
    {
        foreach (GraphPoint point in marked)
        {
            point.fired = false;
            point.firedDepth = 0;
        }

        marked.Clear();
    }
}
