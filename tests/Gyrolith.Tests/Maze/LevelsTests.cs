/*
 * Tests the level table and the lookup of the current level. Sample rows fix the seed, factory
 * type and depth of single levels, and all sixty levels are then built from their own seeds and
 * checked with MazeInvariants.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Maze.Graph;

namespace Tandem.Gyrolith.Tests.Maze;

public class LevelsTests
{
    [Fact]
    public void The_table_holds_sixty_levels_in_order()
    {
        Assert.Equal(60, Levels.levelsCount);
        Assert.Equal(Enumerable.Range(1, 60), Levels.levels.Select(l => l.Id));
        Assert.All(Levels.levels, l => Assert.Equal(0f, l.time));
        Assert.DoesNotContain(Levels.levels, l => l.isFinished);
    }

    [Theory]
    [InlineData(1, 1, typeof(MazePlaneFabric), 2u)]
    [InlineData(2, 2, typeof(MazeCubeFabric), 0u)]
    [InlineData(3, 3, typeof(MazeCubeSquareFabric), 0u)]
    [InlineData(4, 5, typeof(MazePlaneFabric), 2u)]
    [InlineData(5, 6, typeof(MazeCubeFabric), 0u)]
    [InlineData(6, 7, typeof(MazeCubeSquareFabric), 0u)]
    [InlineData(7, 7, typeof(MazePlaneFabric), 3u)]
    [InlineData(10, 11, typeof(MazePlaneFabric), 3u)]
    [InlineData(55, 55, typeof(MazePlaneFabric), 11u)]
    [InlineData(56, 56, typeof(MazeCubeFabric), 9u)]
    [InlineData(60, 61, typeof(MazeCubeSquareFabric), 9u)]
    public void A_level_has_its_seed_kind_and_depth(int id, int seed, Type fabric, uint depth)
    {
        Level level = Levels.levels[id - 1];

        Assert.Equal(id, level.Id);
        Assert.Equal(seed, level.Seed);
        Assert.IsType(fabric, level.fabric);
        Assert.Equal(depth, level.Depth);
    }

    [Fact]
    public void No_level_is_seeded_with_the_fourth_number_of_its_group()
    {
        int[] seeds = Levels.levels.Select(l => l.Seed).ToArray();

        // Levels come in groups of six whose seeds skip one number: group 0 has 1, 2, 3, 5, 6, 7
        // and omits 4, group 9 omits 58. Seeds may repeat across groups, as levels 6 and 7 both
        // use 7.
        Assert.All(Enumerable.Range(0, 10), g => Assert.DoesNotContain(6 * g + 4, seeds));
        // As many distinct factories as levels means that no two levels share one.
        Assert.Equal(Levels.levels.Count, Levels.levels.Select(l => l.fabric).Distinct().Count());
    }

    [Fact]
    public void The_current_level_id_is_its_index_or_minus_one()
    {
        using var game = new HeadlessHost();

        Assert.Equal(-1, Levels.GetCurrentLevelId());
        Levels.current = Levels.levels[59];
        Assert.Equal(59, Levels.GetCurrentLevelId());
        Levels.current = Levels.levels[0];
        Assert.Equal(0, Levels.GetCurrentLevelId());
        // Carries the same values as the first table entry but is a separate object. The expected
        // -1 shows that the lookup does not go by id.
        Levels.current = new Level(1, 1, new MazePlaneFabric(), 2);
        Assert.Equal(-1, Levels.GetCurrentLevelId());
        Levels.current = null;
        Assert.Equal(-1, Levels.GetCurrentLevelId());
    }

    public static TheoryData<int> LevelIds => new(Enumerable.Range(1, 60));

    [Theory]
    [MemberData(nameof(LevelIds))]
    public void Every_level_builds_a_carved_maze_with_its_walls(int id)
    {
        Level level = Levels.levels[id - 1];
        // Must come right before the build, which draws from this shared generator; otherwise the
        // maze would depend on whatever drew numbers earlier.
        RandomGenerator.InitState(level.Seed);

        Gyrolith.Maze maze = level.fabric.BuildMaze(null, level.Depth);

        MazeInvariants.AssertCarved(maze.Graph);
        MazeInvariants.AssertWallMesh(maze);
    }
}
