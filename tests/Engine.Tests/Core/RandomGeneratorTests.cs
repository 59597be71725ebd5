/*
 * Pins the exact output of RandomGenerator, because the same seed must keep giving the same
 * numbers. The tests seed with InitState first, since each draw advances the state that the next
 * one reads.
 */
namespace Tandem.Engine.Tests.Core;

public class RandomGeneratorTests
{
    [Theory]
    [InlineData(0, 1900725526u, 1900725046u, 559298752u, 107093222u)]
    [InlineData(1, 3690984874u, 2346916618u, 2899782266u, 2285563962u)]
    [InlineData(42, 4076870683u, 2922739962u, 1700172395u, 2620808347u)]
    [InlineData(-1, 110471304u, 1451848272u, 305508131u, 3111582328u)]
    public void Sequence_is_pinned_for_every_seed(int seed, uint d0, uint d1, uint d2, uint d3)
    {
        RandomGenerator.InitState(seed);

        Assert.Equal([d0, d1, d2, d3], new[] { RandomGenerator.NextUInt(), RandomGenerator.NextUInt(), RandomGenerator.NextUInt(), RandomGenerator.NextUInt() });
    }

    [Fact]
    public void Range_reduces_one_draw_modulo_the_width()
    {
        RandomGenerator.InitState(1);

        // Seed 1 first draws 3690984874, which leaves 3 modulo the width 7, so the result is 13.
        Assert.Equal(10 + (int)(3690984874u % 7u), RandomGenerator.Range(10, 17));
        // The second draw leaves 8 modulo 10, giving -5 + 8 = 3.
        Assert.Equal(-5 + (int)(2346916618u % 10u), RandomGenerator.Range(-5, 5));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 3)]
    [InlineData(0, -4)]
    public void Empty_range_gives_the_lower_bound_and_still_consumes_a_draw(int min, int max)
    {
        RandomGenerator.InitState(1);

        Assert.Equal(min, RandomGenerator.Range(min, max));
        // Seed 1's second number comes next, which proves that the empty range used up exactly the
        // first one.
        Assert.Equal(2346916618u, RandomGenerator.NextUInt());
    }

    [Fact]
    public void Reseeding_restarts_the_sequence()
    {
        RandomGenerator.InitState(7);
        int[] first = Enumerable.Range(0, 20).Select(_ => RandomGenerator.Range(0, 1000)).ToArray();
        RandomGenerator.InitState(7);
        int[] second = Enumerable.Range(0, 20).Select(_ => RandomGenerator.Range(0, 1000)).ToArray();

        Assert.Equal(first, second);
    }

    [Fact]
    public void Full_int_range_does_not_overflow()
    {
        RandomGenerator.InitState(3);

        for (int i = 0; i < 1000; i++)
        {
            // The width here is 2^32 - 1, too large for an int, so it has to be computed unsigned.
            // The upper bound stays exclusive.
            int v = RandomGenerator.Range(int.MinValue, int.MaxValue);
            Assert.True(v < int.MaxValue);
        }
    }
}
