/*
 * Runs the graph's own sweep and path search and the slow versions in PlainSearches on the same
 * points, and requires equal results and equal marks. Both sides write fired and firedDepth on the
 * same point objects, so the fast side always runs first and its marks are copied before the plain
 * side overwrites them. Seeds fix the mazes, the opened walls and the chosen end points.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Maze.Graph;

/// <summary>The graph's linear searches against the plain transcriptions of the written algorithms.</summary>
public class SearchEquivalenceTests
{
    public static TheoryData<int, uint> SeedsAndDepths()
    {
        var data = new TheoryData<int, uint>();
        foreach (int seed in Enumerable.Range(0, 12).Select(i => i * 7919 - 3))
        {
            // The low four bits keep the depth between 0 and 15, also for a negative seed: -3
            // gives 13.
            data.Add(seed, (uint)(seed & 15));
        }

        data.Add(5, 98);
        data.Add(6, 98);
        return data;
    }

    [Theory]
    [MemberData(nameof(SeedsAndDepths))]
    public void The_sweep_fires_the_same_points_in_the_same_order_on_shuffled_cells(int seed, uint depth)
    {
        var random = new Random(seed);
        Polygon[] cells = new MazeSurfacePlane(depth, 1).GetPolygons();
        // The sweep visits points in index order, so shuffling makes links lead to lower and
        // higher indices without the regularity of a grid.
        random.Shuffle(cells);
        RandomGenerator.InitState(seed);
        var graph = new MazeGraph(new TestSurface(cells));
        if (seed % 2 == 0)
        {
            // Open some walls so that the sweep meets loops too.
            Array.ForEach(graph.points, p => p.isWall &= random.Next(3) != 0);
        }

        var fast = new List<GraphPoint>();
        // The fast sweep is handed marks that are already cleared, whereas the plain one clears
        // them itself.
        graph.Marks.ClearFired();
        StartEndSweep.Run(graph.Table, graph.Count, graph.Marks, i => fast.Add(graph.points[i]));
        bool[] fastFired = graph.points.Select(p => p.fired).ToArray();
        List<GraphPoint> plain = PlainSearches.StartEndSweep(graph.points);

        Assert.Equal(plain, fast);
        // The left side is read only now, after the plain sweep, and so holds that sweep's marks.
        Assert.Equal(graph.points.Select(p => p.fired), fastFired);
    }

    public static TheoryData<string, int> KindsAndSeeds()
    {
        var data = new TheoryData<string, int>();
        foreach (string kind in MazeKinds.Fabrics.Keys.Append(MazeKinds.Disc))
        {
            for (int seed = 0; seed < 8; seed++)
            {
                data.Add(kind, seed * 131 + kind.Length);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(KindsAndSeeds))]
    public void The_end_cell_is_the_last_one_the_plain_sweep_fires(string kind, int seed)
    {
        MazeGraph graph = MazeKinds.Build(kind, (uint)(seed % 4), seed).Graph;
        // Building has already run the search for the end cell, so these are the marks it left
        // behind.
        bool[] firedAfterBuild = graph.points.Select(p => p.fired).ToArray();

        List<GraphPoint> plain = PlainSearches.StartEndSweep(graph.points);

        // If the sweep fires nothing beyond the start, LastOrDefault gives null and the end cell
        // must be null as well.
        Assert.Same(plain.LastOrDefault(), graph.pointEnd);
        Assert.Equal(graph.points.Select(p => p.fired), firedAfterBuild);
    }

    [Theory]
    [MemberData(nameof(KindsAndSeeds))]
    public void Routes_and_marks_match_the_plain_search(string kind, int seed)
    {
        var random = new Random(seed);
        MazeGraph graph = MazeKinds.Build(kind, (uint)random.Next(0, 4), seed).Graph;
        if (seed % 3 == 0)
        {
            // Opens about one wall in four, so that there can be several routes of equal length
            // and the choice between them is compared too.
            Array.ForEach(graph.points, p => p.isWall &= random.Next(4) != 0);
        }

        GraphPoint[] points = graph.points;
        for (int i = 0; i < 40; i++)
        {
            GraphPoint from = points[random.Next(points.Length)];
            GraphPoint to = points[random.Next(points.Length)];
            // 0 searches without a limit, while the small limits often stop the search early, so
            // null results and partly marked graphs are compared as well.
            int maxDepth = new[] { 0, 1, 2, 5, 9 }[random.Next(5)];

            List<GraphPoint>? fast = graph.GetPath(from, to, maxDepth);
            (bool, int)[] fastMarks = points.Select(p => (p.fired, p.firedDepth)).ToArray();
            List<GraphPoint>? plain = PlainSearches.GetPath(points, from, to, maxDepth);

            Assert.Equal(plain, fast);
            Assert.Equal(points.Select(p => (p.fired, p.firedDepth)), fastMarks);
        }
    }
}
