/*
 * Checks a carved MazeGraph from outside: the cells are sorted into walls and passages, and the
 * passages have to form one tree. AssertCarved counts the links and uses Reachable, a
 * breadth-first search, to show that nothing is cut off. The link count holds only where neighbour
 * lists are mutual.
 */
namespace Tandem.Gyrolith.Tests.Graph;

/// <summary>What every carved graph on a surface with mutual neighbour lists must satisfy.</summary>
internal static class MazeInvariants
{
    public static void AssertCarved(MazeGraph graph)
    {
        Assert.All(graph.points, p => Assert.True(p.isWall || p.wasVisited));
        GraphPoint[] passages = graph.points.Where(p => !p.isWall).ToArray();

        // A tree: connected from the start, with one link fewer than it has cells.
        int passageLinks = passages.Sum(p => p.GetNeighborPoints().Length) / 2;
        // The count alone would accept a ring of four cells beside a lone fifth (4 links, 5
        // cells), so the reachability check below is needed too.
        Assert.Equal(passages.Length - 1, passageLinks);
        Assert.Equal(passages.Length, Reachable(graph.points[0]).Count);

        Assert.Same(graph.points[0], graph.pointStart);
        Assert.False(graph.points[0].isWall);
        // With a single passage there is no second cell to hold the end.
        if (passages.Length >= 2)
        {
            Assert.NotNull(graph.pointEnd);
            Assert.False(graph.pointEnd.isWall);
            Assert.NotSame(graph.pointStart, graph.pointEnd);
        }
    }

    private static HashSet<GraphPoint> Reachable(GraphPoint start)
    {
        var seen = new HashSet<GraphPoint> { start };
        var queue = new Queue<GraphPoint>([start]);
        while (queue.TryDequeue(out GraphPoint? point))
        {
            foreach (GraphLinkR link in point.GetNeighborPoints())
            {
                // Add returns false for a cell already seen, so the search ends even if the graph
                // has a ring.
                if (seen.Add(link.point))
                {
                    queue.Enqueue(link.point);
                }
            }
        }

        return seen;
    }
}
