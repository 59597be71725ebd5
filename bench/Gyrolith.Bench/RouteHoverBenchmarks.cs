using BenchmarkDotNet.Attributes;
using Tandem.Engine;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// The route shown under the pointer on the largest level, headless: a frame in which the pointer moves to another
/// cell (the ray, the search within five steps and the glow laid on the route), and a frame in which nothing moved.
/// The floor is one pass over the level's cells in a tight flat-array loop. A 60 Hz frame is 16.7 ms; the moving
/// case must stay under a tenth of it, and the still case should cost next to nothing.
/// </summary>
[MemoryDiagnoser]
public class RouteHoverBenchmarks
{
    private const int LargestLevel = 60;

    private string dataDirectory = null!;
    private HeadlessHost host = null!;
    private RouteHover hover = null!;
    private bool[] walls = [];
    private Vec2 near;
    private Vec2 far;
    private bool atFar;

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Directory.CreateTempSubdirectory("gyrolith-bench-").FullName;
        host = new HeadlessHost(1280, 720);
        host.Runtime.DataDirectory = dataDirectory;
        Levels.current = Levels.levels[LargestLevel - 1];
        GameScenes.Register(host.Runtime.SceneRegistry);
        host.Start(SceneNames.Play);
        host.RunFixedSteps(400);
        Character character = SceneObject.FindFirst<Character>()!;
        Maze maze = character.Maze!;
        hover = SceneObject.FindFirst<RouteHover>()!;
        walls = maze.Graph.points.Select(p => p.isWall).ToArray();
        near = ClickableAt(maze, 4);
        far = ClickableAt(maze, 5);
        host.Input.PointerPosition = far;
        hover.Refresh();
        Console.WriteLine($"// level {LargestLevel}: {walls.Length} cells; the route under the pointer has {hover.Route.Count} cells");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }

    /// <summary>The floor: every cell looked at once.</summary>
    [Benchmark(Baseline = true)]
    public int FlatPassOverCells()
    {
        int open = 0;
        foreach (bool wall in walls)
        {
            open += wall ? 0 : 1;
        }

        return open;
    }

    /// <summary>The pointer moved onto another cell: a new ray, a new search and the glow moved.</summary>
    [Benchmark]
    public int PointerOnAnotherCell()
    {
        atFar = !atFar;
        host.Input.PointerPosition = atFar ? far : near;
        hover.Refresh();
        return hover.Route.Count;
    }

    /// <summary>Nothing moved since the last frame.</summary>
    [Benchmark]
    public int NothingMoved()
    {
        hover.Refresh();
        return hover.Route.Count;
    }

    /// <summary>A cell at exactly <paramref name="steps"/> steps from the marker whose centre a click reaches.</summary>
    private static Vec2 ClickableAt(Maze maze, int steps)
    {
        GraphPoint start = maze.Graph.CurrentPoint!;
        var distance = new Dictionary<GraphPoint, int> { [start] = 0 };
        var queue = new Queue<GraphPoint>([start]);
        while (queue.Count > 0)
        {
            GraphPoint point = queue.Dequeue();
            if (distance[point] == steps && MazePicking.ScreenPointOf(point, maze) is { } shown && MazePicking.CellUnder(shown, maze) == point)
            {
                return shown;
            }

            foreach (GraphLinkR link in point.links)
            {
                if (!link.point.isWall && distance.TryAdd(link.point, distance[point] + 1))
                {
                    queue.Enqueue(link.point);
                }
            }
        }

        throw new InvalidOperationException($"no clickable cell {steps} steps away");
    }
}
