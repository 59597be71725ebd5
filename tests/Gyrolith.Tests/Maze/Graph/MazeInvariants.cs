namespace Tandem.Gyrolith.Tests.Maze.Graph;

/// <summary>What every carved graph on a surface with mutual neighbour lists must satisfy.</summary>
internal static class MazeInvariants
{
    public static void AssertCarved(MazeGraph graph)
    {
        Assert.All(graph.points, p => Assert.True(p.isWall || p.wasVisited));
        GraphPoint[] passages = graph.points.Where(p => !p.isWall).ToArray();

        // A tree: connected from the start, with one link fewer than it has cells.
        int passageLinks = passages.Sum(p => p.GetNeighborPoints().Length) / 2;
        Assert.Equal(passages.Length - 1, passageLinks);
        Assert.Equal(passages.Length, Reachable(graph.points[0]).Count);

        Assert.Same(graph.points[0], graph.pointStart);
        Assert.False(graph.points[0].isWall);
        if (passages.Length >= 2)
        {
            Assert.NotNull(graph.pointEnd);
            Assert.False(graph.pointEnd.isWall);
            Assert.NotSame(graph.pointStart, graph.pointEnd);
        }
    }

    /// <summary>The floor stays sub-mesh 0 and sub-mesh 1 holds 21 indices per floor triangle of the wall cells, in order.</summary>
    public static void AssertWallMesh(Gyrolith.Maze maze)
    {
        int floorTriangles = maze.Surface.GetPolygons().Sum(c => c.GetTriangles().Length);
        int wallTriangles = maze.Graph.points.Where(p => p.isWall).Sum(p => p.polygon.GetTriangles().Length);
        int[][] lists = maze.Surface.GetTriangles();
        Assert.Equal(Enumerable.Range(0, 3 * floorTriangles), lists[0]);
        if (wallTriangles == 0)
        {
            Assert.Single(lists);
            return;
        }

        Assert.Equal(2, lists.Length);
        Assert.Equal(Enumerable.Range(3 * floorTriangles, 21 * wallTriangles), lists[1]);
        Assert.Equal(3 * floorTriangles + 21 * wallTriangles, maze.Surface.GetVerticies().Length);
    }

    private static HashSet<GraphPoint> Reachable(GraphPoint start)
    {
        var seen = new HashSet<GraphPoint> { start };
        var queue = new Queue<GraphPoint>([start]);
        while (queue.TryDequeue(out GraphPoint? point))
        {
            foreach (GraphLinkR link in point.GetNeighborPoints())
            {
                if (seen.Add(link.point))
                {
                    queue.Enqueue(link.point);
                }
            }
        }

        return seen;
    }
}
