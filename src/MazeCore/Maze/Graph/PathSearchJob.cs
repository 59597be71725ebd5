namespace Tandem.Gyrolith;

/// <summary>
/// A route searched on a worker thread, for a search that may cross a million cells (the way to the exit of a giant
/// maze takes tens of milliseconds): it has scratch marks of its own, so the searches of the play scene's thread go on
/// meanwhile, and it gives the very route <see cref="MazeGraph.GetPath"/> gives. Read its result on the main thread
/// once <see cref="Finished"/>.
/// </summary>
internal sealed class PathSearchJob
{
    private readonly MazeGraph graph;
    private volatile List<int>? route;
    private volatile bool finished;

    private PathSearchJob(MazeGraph graph) => this.graph = graph;

    /// <summary>True once the search has ended.</summary>
    public bool Finished => finished;

    /// <summary>Starts searching the route from <paramref name="from"/> to <paramref name="to"/> without a step limit.</summary>
    public static PathSearchJob Start(MazeGraph graph, GraphPoint from, GraphPoint to)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var job = new PathSearchJob(graph);
        int start = from.Index;
        int target = to.Index;
        ThreadPool.QueueUserWorkItem(j => j.Run(start, target), job, preferLocal: false);
        return job;
    }

    /// <summary>
    /// The last <paramref name="count"/> points of the route (target first, the start last) as points, or all of a
    /// shorter one; empty when there is none. Call on the main thread once finished: only the points asked for are made.
    /// </summary>
    public List<GraphPoint> RouteEnd(int count)
    {
        if (route is not { } found)
        {
            return [];
        }

        int first = Math.Max(0, found.Count - count);
        return found.GetRange(first, found.Count - first).ConvertAll(graph.PointAt);
    }

    private void Run(int start, int target)
    {
        try
        {
            route = new PathSearch(graph, new SearchMarks(graph.Count)).FindIndices(start, target, 0);
        }
        catch (Exception)
        {
            // No route is shown rather than the game ended from a worker.
            route = null;
        }
        finally
        {
            finished = true;
        }
    }
}
