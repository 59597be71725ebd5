/*
 * Runs the same carving twice from one seed, once inside the MazeGraph constructor and once
 * through PlainCarving.GenerateMaze, and requires equal results. The marks of the first run are
 * copied out, the same points are reset, and the generator is seeded again before the second run.
 * The number drawn next is compared as well, which catches a run that reaches the same maze with a
 * different count of draws. One test covers real surfaces and the other random link lists.
 */
using CsCheck;
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Maze.Graph;

/// <summary>The graph's flat-array carving against the plain, step-by-step transcription.</summary>
public class CarvingEquivalenceTests
{
    /// <summary>
    /// Pairs twelve surfaces with four seeds, which makes 48 rows.
    /// </summary>
    public static TheoryData<string, uint, int> SurfacesAndSeeds()
    {
        var data = new TheoryData<string, uint, int>();
        (string Surface, uint Depth)[] cases =
        [
            ("plane", 0), ("plane", 3), ("plane", 11), ("cube", 0), ("cube", 4), ("cube", 9),
            ("ico", 2), ("ico-square", 3), ("cube-rr", 2), ("cube-rr-flat", 3), ("disc", 0), ("shuffled-plane", 6),
        ];
        foreach ((string surface, uint depth) in cases)
        {
            foreach (int seed in new[] { 1, 7, 61, -40503 })
            {
                data.Add(surface, depth, seed);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SurfacesAndSeeds))]
    public void Carving_leaves_the_marks_and_the_generator_as_the_plain_steps_do(string surface, uint depth, int seed)
    {
        RandomGenerator.InitState(seed);
        // The constructor does the carving, so the seed has to be set before it. The surface is
        // built after seeding too, so the comparison relies on that step drawing nothing from
        // RandomGenerator.
        var graph = new MazeGraph(Surface(surface, depth, seed));
        // The start/end choice draws nothing, so the generator stands where the carving left it.
        uint nextAfterCarving = RandomGenerator.NextUInt();
        // The marks are copied into tuples because the loop below resets these same point objects.
        GraphPoint[] points = graph.points;
        (bool Wall, bool Visited, int Weight)[] carved = points.Select(p => (p.isWall, p.wasVisited, p.weight)).ToArray();

        // Returns the points to the state from which carving starts: open, unvisited and with
        // weight 1. A leftover mark or weight would steer the second run differently.
        foreach (GraphPoint point in points)
        {
            point.isWall = false;
            point.wasVisited = false;
            point.weight = 1;
        }

        RandomGenerator.InitState(seed);
        PlainCarving.GenerateMaze(points);

        Assert.Equal(points.Select(p => (p.isWall, p.wasVisited, p.weight)), carved);
        // Equal next numbers show that both runs left the generator in the same state.
        Assert.Equal(RandomGenerator.NextUInt(), nextAfterCarving);
    }

    /// <summary>
    /// Graphs no surface makes: random centres and random lists with one-way links, repeated links and
    /// links of a cell to itself. The counts of visited neighbours still tell a carvable neighbour exactly
    /// as the written test does.
    /// </summary>
    [Fact]
    public void Carving_of_any_graph_agrees_with_the_plain_steps()
    {
        // Centres come from a small integer box, so coinciding points and straight lines turn up
        // often. Each cell lists up to six indices from 0 to count - 1, drawn independently, which
        // is how self-links, repeats and one-way links arise. With count = 1 the only possible
        // link is from the cell to itself.
        Gen<(Vec3[] Centres, int[][] Lists, int Seed)> graphs =
            from count in Gen.Int[1, 24]
            from centres in Gen.Select(Gen.Int[-4, 4], Gen.Int[-4, 4], Gen.Int[-1, 1], (x, z, y) => new Vec3(x, y, z)).Array[count]
            from lists in Gen.Int[0, count - 1].Array[0, 6].Array[count]
            from seed in Gen.Int
            select (centres, lists, seed);
        graphs.Sample(graph =>
        {
            var surface = TestSurface.WithListsAsGiven(graph.Centres, graph.Lists);
            RandomGenerator.InitState(graph.Seed);
            var built = new MazeGraph(surface);
            // Drawn straight after construction, before anything else can advance the shared
            // generator.
            uint next = RandomGenerator.NextUInt();
            (bool, bool, int)[] carved = built.points.Select(p => (p.isWall, p.wasVisited, p.weight)).ToArray();
            foreach (GraphPoint point in built.points)
            {
                point.isWall = false;
                point.wasVisited = false;
                point.weight = 1;
            }

            RandomGenerator.InitState(graph.Seed);
            PlainCarving.GenerateMaze(built.points);
            Assert.Equal(built.points.Select(p => (p.isWall, p.wasVisited, p.weight)), carved);
            Assert.Equal(RandomGenerator.NextUInt(), next);
        }, iter: 400);
    }

    private static IMazeSurface Surface(string name, uint depth, int seed)
    {
        switch (name)
        {
            case "plane":
                return new MazeSurfacePlane(depth, 1);
            case "cube":
                return new MazeSurfaceCube(depth, 0);
            case "ico":
                return new MazeSurfaceIcoRR(depth, 0);
            case "ico-square":
                return new MazeSurfaceIcoRR(depth, 1);
            case "cube-rr":
                return new MazeSurfaceCubeRR(depth, 0);
            case "cube-rr-flat":
                return new MazeSurfaceCubeRR(depth, 1);
            case "disc":
                return new MazeSurfaceCircle(depth, 1);
            default:
                Polygon[] cells = new MazeSurfacePlane(depth, 1).GetPolygons();
                // Shuffles the cells in place with a separate Random, so RandomGenerator keeps its
                // seeded state. The links between cells are untouched; only their order in the
                // array changes.
                new Random(seed).Shuffle(cells);
                return new TestSurface(cells);
        }
    }
}
