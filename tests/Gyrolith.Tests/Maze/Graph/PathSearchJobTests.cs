namespace Tandem.Gyrolith.Tests.Maze.Graph;

/// <summary>The way to the exit searched on a worker is the way the graph's own search gives.</summary>
public sealed class PathSearchJobTests
{
    [Theory]
    [InlineData("square-60-1")]
    [InlineData("ball-20-7")]
    [InlineData("icoball-4-3")]
    public void The_worker_finds_the_route_the_graph_s_search_finds(string code)
    {
        Gyrolith.Maze maze = MazeCode.Parse(code).Build(null);
        MazeGraph graph = maze.Graph;
        GraphPoint from = graph.pointStart!;
        GraphPoint to = graph.pointEnd!;

        PathSearchJob job = PathSearchJob.Start(graph, from, to);
        // Meanwhile the play scene's thread goes on searching with the graph's own marks.
        List<GraphPoint> expected = graph.GetPath(from, to, 0)!;
        SpinWait.SpinUntil(() => job.Finished, TimeSpan.FromMinutes(1));

        Assert.True(job.Finished);
        Assert.Equal(expected, job.RouteEnd(int.MaxValue));
        Assert.Equal(expected.TakeLast(11), job.RouteEnd(11));
    }
}
