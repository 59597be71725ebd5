/*
 * Tests the maze factories and the mazes they build, from the factory list and the random pick to
 * finished graphs and meshes. The mazes come from MazeKinds.Build, which seeds the shared
 * RandomGenerator before building, so a case can be repeated exactly. Types, radii and wall
 * heights are compared with fixed values, while MazeInvariants checks the carved graph and the
 * wall mesh of all kinds at depths 0 to 3.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Maze.Graph;

namespace Tandem.Gyrolith.Tests.Maze.Kinds;

public class MazeKindTests
{
    [Fact]
    public void The_fabric_list_is_new_each_time_in_the_fixed_order()
    {
        List<MazeAbstractFabric> first = MazeAbstractFabric.GetFabricsList();
        List<MazeAbstractFabric> second = MazeAbstractFabric.GetFabricsList();

        Type[] order = [typeof(MazeIcoFabric), typeof(MazeIcoSquareFabric), typeof(MazeCubeFabric), typeof(MazeCubeSquareFabric), typeof(MazePlaneFabric), typeof(MazeCubeSphereInnerFabric)];
        Assert.Equal(order, first.Select(f => f.GetType()));
        Assert.Equal(order, second.Select(f => f.GetType()));
        Assert.NotSame(first, second);
        Assert.All(first.Zip(second), pair => Assert.NotSame(pair.First, pair.Second));
    }

    [Fact]
    public void The_random_fabric_is_the_entry_of_one_draw()
    {
        for (int seed = 0; seed < 30; seed++)
        {
            // The seed is set twice. The first pass records one draw over the six entries and the
            // number after it; the second lets GetRandomFabric draw. If it used more or fewer
            // draws, the following number would no longer match.
            RandomGenerator.InitState(seed);
            int expected = RandomGenerator.Range(0, 6);
            uint following = RandomGenerator.NextUInt();
            RandomGenerator.InitState(seed);

            MazeAbstractFabric fabric = MazeAbstractFabric.GetRandomFabric();

            Assert.Equal(MazeAbstractFabric.GetFabricsList()[expected].GetType(), fabric.GetType());
            Assert.Equal(following, RandomGenerator.NextUInt());
        }
    }

    [Theory]
    [InlineData("ico", typeof(MazeIco), typeof(MazeSurfaceIcoRR))]
    [InlineData("ico-square", typeof(MazeIcoSquare), typeof(MazeSurfaceIcoRR))]
    [InlineData("cube", typeof(MazeCube), typeof(MazeSurfaceCube))]
    [InlineData("cube-square", typeof(MazeCubeSquare), typeof(MazeSurfaceCube))]
    [InlineData("plane", typeof(MazePlane), typeof(MazeSurfacePlane))]
    [InlineData("cube-sphere-inner", typeof(MazeCubeSphereInner), typeof(MazeSurfaceCube))]
    [InlineData(MazeKinds.Disc, typeof(MazeCircle), typeof(MazeSurfaceCircle))]
    public void Each_fabric_builds_its_kind_on_its_surface(string kind, Type mazeType, Type surfaceType)
    {
        Gyrolith.Maze maze = MazeKinds.Build(kind, 2, 4);

        Assert.IsType(mazeType, maze);
        Assert.IsType(surfaceType, maze.Surface);
        Assert.Same(maze.Surface, maze.GetSurface());
        Assert.Same(maze.Surface, maze.Graph.surface);
        Assert.Equal(2u, maze.Surface.Depth);
        Assert.Null(maze.SceneObject);
    }

    [Theory]
    [InlineData(0u, 1.0f)]
    [InlineData(3u, 2.5f)]
    public void The_rounded_cube_lies_on_a_sphere_that_grows_with_the_depth(uint depth, float radius)
    {
        Gyrolith.Maze maze = MazeKinds.Build("cube", depth, 1);

        // The length of the first index list serves as the count of floor vertices, which needs
        // the floor to come first in the vertex array with one vertex per index. The slice then
        // leaves the walls out.
        int floor = maze.Surface.GetTriangles()[0].Length;
        // The expected radius is 1.2732395 at depth 0 and 2.5 × 1.2732395, about 3.1831, at depth
        // 3; the factors fit 1 + depth / 2.
        Assert.All(maze.Surface.GetVerticies()[..floor], p => Assert.Equal(radius * 1.2732395f, p.Length, 4));
    }

    [Fact]
    public void The_inner_sphere_faces_inwards_and_its_walls_rise_towards_the_centre()
    {
        Gyrolith.Maze maze = MazeKinds.Build("cube-sphere-inner", 2, 8);

        // Depth 2 gives the factor 2, so the floor lies about 2.5465 from the centre and the wall
        // tops about 2.1465.
        float radius = 2f * 1.2732395f;
        // A negative dot product means that the normal points against the direction from the
        // origin to the cell, so the cell faces the middle of the ball.
        Assert.All(maze.Surface.GetPolygons(), c => Assert.True(Vec3.Dot(c.normal, c.GetCenter()) < 0f));
        int floor = maze.Surface.GetTriangles()[0].Length;
        // The tolerance lets wall vertices lie on the floor sphere itself; the next check then
        // needs at least one vertex at the full height of 0.4.
        Assert.All(maze.Surface.GetVerticies()[floor..], p => Assert.True(p.Length < radius + 1e-4f));
        Assert.Contains(maze.Surface.GetVerticies()[floor..], p => MathF.Abs(p.Length - (radius - 0.4f)) < 1e-4f);
    }

    [Theory]
    [MemberData(nameof(MazeKinds.Names), MemberType = typeof(MazeKinds))]
    public void The_same_seed_builds_the_same_maze(string kind)
    {
        Gyrolith.Maze first = MazeKinds.Build(kind, 3, 77);
        Gyrolith.Maze second = MazeKinds.Build(kind, 3, 77);

        Assert.Equal(first.Graph.points.Select(p => p.isWall), second.Graph.points.Select(p => p.isWall));
        // Compares positions in the arrays, because the two graphs are built separately and their
        // point objects cannot be matched directly.
        Assert.Equal(Array.IndexOf(first.Graph.points, first.Graph.pointEnd), Array.IndexOf(second.Graph.points, second.Graph.pointEnd));
        Assert.True(first.Surface.GetVerticies().SequenceEqual(second.Surface.GetVerticies()));
        Assert.Equal(first.Surface.GetTriangles(), second.Surface.GetTriangles());
    }

    [Theory]
    [MemberData(nameof(AllKindsAndDepths))]
    public void Every_kind_carves_a_tree_and_raises_a_block_over_every_wall_triangle(string kind, uint depth, int seed)
    {
        Gyrolith.Maze maze = MazeKinds.Build(kind, depth, seed);

        MazeInvariants.AssertCarved(maze.Graph);
        MazeInvariants.AssertWallMesh(maze);
    }

    public static TheoryData<string, uint, int> AllKindsAndDepths()
    {
        var data = new TheoryData<string, uint, int>();
        // Disc has to be appended because Fabrics does not hold it. Seven kinds, four depths and
        // three seeds give 84 cases.
        foreach (string kind in MazeKinds.Fabrics.Keys.Append(MazeKinds.Disc))
        {
            for (uint depth = 0; depth <= 3; depth++)
            {
                foreach (int seed in new[] { 1, 2024, -77 })
                {
                    data.Add(kind, depth, seed);
                }
            }
        }

        return data;
    }
}
