/*
 * Checks SeedSource, the seed supply that each GameRuntime owns: it repeats its draws for a given
 * seed, and it keeps its state apart from the static RandomGenerator.
 */
namespace Tandem.Engine.Tests.Core;

public class SeedSourceTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(-77)]
    [InlineData(int.MaxValue)]
    public void A_seed_gives_the_same_draws_and_reseeding_starts_them_again(int seed)
    {
        var source = new SeedSource(seed);
        int[] draws = [source.NextSeed(), source.NextSeed(), source.NextSeed()];

        source.Reseed(seed);

        Assert.Equal(seed, source.Seed);
        Assert.Equal(draws, new[] { source.NextSeed(), source.NextSeed(), source.NextSeed() });
        // Without this check a source that returned one constant would pass the comparison above.
        Assert.Equal(3, draws.Distinct().Count());
    }

    [Fact]
    public void A_runtime_s_draws_leave_the_maze_generator_s_sequence_where_it_was()
    {
        RandomGenerator.InitState(42);
        uint[] expected = [RandomGenerator.NextUInt(), RandomGenerator.NextUInt()];
        var runtime = new GameRuntime();

        RandomGenerator.InitState(42);
        uint first = RandomGenerator.NextUInt();
        // These calls sit between two draws of the same RandomGenerator sequence; if they shared
        // its state, the second draw would differ from the expected one.
        runtime.Seeds.NextSeed();
        runtime.Seeds.Reseed(42);
        runtime.Seeds.NextSeed();
        uint second = RandomGenerator.NextUInt();

        Assert.Equal(expected, new[] { first, second });
    }

    [Fact]
    public void Each_new_runtime_starts_from_fresh_entropy()
    {
        // Two of the three seeds may coincide by chance; only three equal ones fail the test.
        int[] seeds = [.. Enumerable.Range(0, 3).Select(_ => new GameRuntime().Seeds.Seed)];

        // Three equal 32-bit draws would be a one in 2^64 chance.
        Assert.True(seeds.Distinct().Count() > 1, string.Join(", ", seeds));
    }
}
