namespace Tandem.Gyrolith;

/// <summary>
/// Breadth-first search along passage cells that numbers each reached point with its distance from the
/// start, then walks back from the target along decreasing distances, taking the last fitting link.
/// <para>
/// Points reached in earlier steps have no unfired passage neighbours left and have been checked for the
/// target already, so each step only needs the points reached in the step before; clearing the marks of
/// every point is starting a new search number. The cost is linear in the points reached.
/// </para>
/// </summary>
internal sealed class PathSearch
{
    private readonly MazeGraph graph;
    private readonly NeighbourTable table;
    private readonly bool[] wall;
    private readonly SearchMarks marks;
    private readonly List<int> reached = [];

    /// <summary>The graph's own search, with the graph's scratch marks.</summary>
    public PathSearch(MazeGraph graph)
        : this(graph, graph.Marks.Search)
    {
    }

    /// <summary>
    /// A search of <paramref name="graph"/> with scratch marks of its own, which runs beside the graph's own searches
    /// (on another thread, say) without touching their marks. It reads the links and walls, which nothing writes once
    /// the maze is carved.
    /// </summary>
    public PathSearch(MazeGraph graph, SearchMarks scratch)
    {
        this.graph = graph;
        table = graph.Table;
        wall = graph.Marks.Wall;
        marks = scratch;
    }

    /// <summary>The route from <paramref name="to"/> back to <paramref name="from"/>, or nothing (see <see cref="MazeGraph.GetPath"/>).</summary>
    public List<GraphPoint>? Find(GraphPoint from, GraphPoint to, int maxDepth)
    {
        if (!from.BelongsTo(graph.Marks) || !to.BelongsTo(graph.Marks))
        {
            return null;
        }

        return FindIndices(from.Index, to.Index, maxDepth)?.ConvertAll(graph.PointAt);
    }

    /// <summary>The route as <see cref="Find"/> gives it, by point number, making no point objects.</summary>
    public List<int>? FindIndices(int start, int target, int maxDepth)
    {
        marks.ClearFired();
        marks.ClearDepths();
        marks.SetFired(start, true);
        reached.Clear();
        reached.Add(start);
        int depth = 0;
        int stepStart = 0;
        bool found = false;
        while (!found)
        {
            depth++;
            int stepEnd = reached.Count;
            for (int i = stepStart; i < stepEnd; i++)
            {
                foreach (int next in table.TargetsOf(reached[i]))
                {
                    // The compact wall marks first: a wall cell then costs no look at its scratch marks.
                    if (!wall[next] && next != start && !marks.IsFired(next))
                    {
                        marks.SetFired(next, true);
                        marks.SetDepth(next, depth);
                        reached.Add(next);
                    }

                    found |= next == target;
                }
            }

            stepStart = stepEnd;
            bool limitReached = maxDepth != 0 && depth >= maxDepth;
            bool nothingNew = reached.Count == stepEnd;
            if (!found && (limitReached || nothingNew))
            {
                return null;
            }
        }

        return WalkBack(target, depth);
    }

    private List<int>? WalkBack(int target, int depth)
    {
        var route = new List<int>(depth + 1) { target };
        int current = target;
        for (int wanted = depth - 1; wanted >= 0; wanted--)
        {
            int previous = -1;
            foreach (int next in table.TargetsOf(current))
            {
                if (marks.IsFired(next) && marks.DepthOf(next) == wanted)
                {
                    previous = next;
                }
            }

            if (previous < 0)
            {
                // Only a one-way link can leave the walk without a way back; no route can be told then.
                return null;
            }

            route.Add(previous);
            current = previous;
        }

        return route;
    }
}
