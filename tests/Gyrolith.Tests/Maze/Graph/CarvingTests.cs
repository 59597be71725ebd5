/*
 * Checks how a maze is carved, from the choice of one step up to whole mazes. The tests of
 * GetRandomWithWeights call it directly on a 3 x 3 grid and predict its choice by drawing the same
 * number first and then seeding again. The others build a complete graph and look at its walls and
 * its start and end points. Randomness comes from the shared RandomGenerator, so a test that
 * depends on particular draws sets the seed just before them.
 */
using CsCheck;
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Maze.Graph;

public class CarvingTests
{
    [Fact]
    public void The_two_by_two_plane_carves_the_same_maze_for_every_seed()
    {
        // Points 0 and 1 stay open and 2 and 3 become walls whatever the seed, so this small grid
        // leaves the generator no influence on the result.
        Gen.Int.Sample(seed =>
        {
            RandomGenerator.InitState(seed);
            var graph = new MazeGraph(new MazeSurfacePlane(0, 1));

            Assert.Equal([false, false, true, true], graph.points.Select(p => p.isWall));
            Assert.Same(graph.points[0], graph.pointStart);
            Assert.Same(graph.points[1], graph.pointEnd);
        });
    }

    [Fact]
    public void Left_straight_and_right_are_drawn_one_to_seven_to_five()
    {
        // The current cell is the centre of a 3 x 3 grid, entered from the cell behind it (-z).
        var graph = new MazeGraph(new TestSurface(new MazeSurfacePlane(1, 1).GetPolygons()));
        // In this grid the neighbours of index 4 are 1, 3, 5 and 7. With 3 as the way back, 5 lies
        // straight ahead and 1 and 7 are the left and right turns.
        GraphPoint current = graph.points[4];
        List<GraphPoint> visited = [graph.points[3]];
        List<GraphPoint> leftStraightRight = [graph.points[1], graph.points[5], graph.points[7]];
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 400; seed++)
        {
            // The call writes new weights into the points, so they go back to 1 before each seed.
            // Otherwise the next round would start from 1, 7, 7.
            leftStraightRight.ForEach(p => p.weight = 1);
            RandomGenerator.InitState(seed);
            // Looks ahead at the number the call will draw, which lies between 1 and 13 because
            // the upper bound is exclusive. Seeding again below lets the call draw the same one.
            int drawn = RandomGenerator.Range(1, 14);
            RandomGenerator.InitState(seed);

            GraphPoint? chosen = MazeGraph.GetRandomWithWeights(current, visited, leftStraightRight, out float angleMax);

            seen.Add(drawn);
            // Draw 1 goes left, 2 to 8 go straight on and 9 to 13 go right. The right turn
            // therefore has five draws, although its weight reads 7 afterwards.
            GraphPoint expected = drawn == 1 ? leftStraightRight[0] : drawn <= 8 ? leftStraightRight[1] : leftStraightRight[2];
            Assert.Same(expected, chosen);
            // The widest angle belongs to the point straight ahead, directly opposite the way
            // back.
            Assert.Equal(180f, angleMax, 3);
            Assert.Equal([1, 7, 7], leftStraightRight.Select(p => p.weight));
        }

        // Confirms that the 400 seeds produced each number from 1 to 13, so the three outcomes and
        // their boundaries were really exercised.
        Assert.Equal(Enumerable.Range(1, 13), seen.Order());
    }

    [Fact]
    public void A_point_listed_twice_has_one_weight_in_the_draw()
    {
        // Entered from behind (-z); the left turn is listed before and after straight on. Straight on passes
        // 100 degrees, so the left turn's second listing, and with it the point, gets weight 7: the first
        // listing is then drawn for 1 to 7 and straight on for 8 to 13.
        var graph = new MazeGraph(new TestSurface(new MazeSurfacePlane(1, 1).GetPolygons()));
        GraphPoint current = graph.points[4];
        GraphPoint left = graph.points[1];
        GraphPoint straight = graph.points[5];
        List<GraphPoint> visited = [graph.points[3]];
        for (int seed = 0; seed < 200; seed++)
        {
            // Weights left by the previous seed would change the ranges, so both points start from
            // 1 again.
            left.weight = 1;
            straight.weight = 1;
            RandomGenerator.InitState(seed);
            int drawn = RandomGenerator.Range(1, 14);
            RandomGenerator.InitState(seed);

            GraphPoint? chosen = MazeGraph.GetRandomWithWeights(current, visited, [left, straight, left], out _);

            Assert.Same(drawn <= 7 ? left : straight, chosen);
            Assert.Equal(7, left.weight);
        }
    }

    [Fact]
    public void Without_visited_neighbours_the_first_candidate_is_taken_after_one_draw()
    {
        var graph = new MazeGraph(new TestSurface(new MazeSurfacePlane(1, 1).GetPolygons()));
        List<GraphPoint> candidates = [graph.points[1], graph.points[3], graph.points[5]];
        RandomGenerator.InitState(11);
        // Discards one number so that the next is the second of the sequence. If the call below
        // draws exactly once, the number after it must equal this one.
        RandomGenerator.NextUInt();
        uint afterOneDraw = RandomGenerator.NextUInt();
        RandomGenerator.InitState(11);

        GraphPoint? chosen = MazeGraph.GetRandomWithWeights(graph.points[4], [], candidates, out float angleMax);

        Assert.Same(candidates[0], chosen);
        // With no visited neighbour there is no way back to measure a turn from, so the angle
        // stays 0.
        Assert.Equal(0f, angleMax);
        Assert.Equal(afterOneDraw, RandomGenerator.NextUInt());
    }

    [Theory]
    [InlineData(2f, 0f, false)] // straight ahead: 180 degrees from the way back, opened as a dead end
    [InlineData(1f, 1f, true)] // a right angle: nothing beyond it, so it is walled
    public void A_lone_candidate_with_nothing_beyond_is_walled_unless_the_turn_is_wide(float x, float z, bool walled)
    {
        // A chain 0 - 1 - 2 in which the third centre decides the turn at point 1. At (2, 0, 0) it
        // is directly opposite point 0, which is 180 degrees; at (1, 0, 1) it makes 90 degrees.
        var surface = TestSurface.FromCentres(
            [new Vec3(0, 0, 0), new Vec3(1, 0, 0), new Vec3(x, 0, z)],
            [[1], [0, 2], [1]]);

        var graph = new MazeGraph(surface);

        Assert.Equal([false, false, walled], graph.points.Select(p => p.isWall));
        // When point 2 is walled, the open passage stops at point 1, which then becomes the end.
        Assert.Same(walled ? graph.points[1] : graph.points[2], graph.pointEnd);
    }

    [Theory]
    [InlineData(0u, 1)]
    [InlineData(3u, 17)]
    [InlineData(8u, 123)]
    [InlineData(20u, -5)]
    public void Passages_form_a_tree_that_never_touches_itself_sideways(uint depth, int seed)
    {
        // Seeds the generator so that a failing depth and seed pair can be repeated exactly.
        RandomGenerator.InitState(seed);
        var graph = new MazeGraph(new MazeSurfacePlane(depth, 1));

        MazeInvariants.AssertCarved(graph);
    }

    [Fact]
    public void The_same_seed_carves_the_same_maze()
    {
        RandomGenerator.InitState(42);
        bool[] first = new MazeGraph(new MazeSurfacePlane(12, 1)).points.Select(p => p.isWall).ToArray();
        // The first carving has advanced the shared generator, so the seed must be set again or
        // the second maze would start from a different state.
        RandomGenerator.InitState(42);
        bool[] second = new MazeGraph(new MazeSurfacePlane(12, 1)).points.Select(p => p.isWall).ToArray();

        Assert.Equal(first, second);
    }
}
