namespace Tandem.Gyrolith.Bench;

/// <summary>
/// The floor for the route search: the same breadth-first search, level by level, and the same walk back,
/// on bare arrays copied out of a graph (links as one index array, a search stamp per point, a depth per
/// point, a preallocated queue and route), with nothing allocated per search.
/// </summary>
internal sealed class FlatRouteSearch
{
    private readonly int[] linkStart;
    private readonly int[] linkTarget;
    private readonly bool[] wall;
    private readonly int[] stamp;
    private readonly int[] depth;
    private readonly int[] queue;
    private readonly int[] route;
    private int search;

    public FlatRouteSearch(MazeGraph graph)
    {
        GraphPoint[] points = graph.points;
        linkStart = new int[points.Length + 1];
        var targets = new List<int>();
        wall = new bool[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            wall[i] = points[i].isWall;
            foreach (GraphLinkR link in points[i].links)
            {
                targets.Add(link.point.Index);
            }

            linkStart[i + 1] = targets.Count;
        }

        linkTarget = [.. targets];
        stamp = new int[points.Length];
        depth = new int[points.Length];
        queue = new int[points.Length];
        route = new int[points.Length];
    }

    /// <summary>The points the last search reached, the start among them.</summary>
    public int Reached { get; private set; }

    /// <summary>The number of cells on the route from <paramref name="target"/> back to <paramref name="start"/>, or 0 when there is none.</summary>
    public int Find(int start, int target)
    {
        int s = ++search;
        stamp[start] = s;
        depth[start] = 0;
        queue[0] = start;
        int count = 1;
        int levelStart = 0;
        int level = 0;
        bool found = false;
        while (!found)
        {
            level++;
            int levelEnd = count;
            if (levelEnd == levelStart)
            {
                Reached = count;
                return 0;
            }

            for (int i = levelStart; i < levelEnd; i++)
            {
                int point = queue[i];
                for (int k = linkStart[point]; k < linkStart[point + 1]; k++)
                {
                    int next = linkTarget[k];
                    if (!wall[next] && stamp[next] != s)
                    {
                        stamp[next] = s;
                        depth[next] = level;
                        queue[count++] = next;
                    }

                    found |= next == target;
                }
            }

            levelStart = levelEnd;
        }

        Reached = count;
        route[0] = target;
        int current = target;
        for (int wanted = level - 1; wanted >= 0; wanted--)
        {
            int previous = -1;
            for (int k = linkStart[current]; k < linkStart[current + 1]; k++)
            {
                int next = linkTarget[k];
                if (stamp[next] == s && depth[next] == wanted)
                {
                    previous = next;
                }
            }

            current = previous;
            route[level - wanted] = current;
        }

        return level + 1;
    }
}
