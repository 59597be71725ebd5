/*
 * Runs MinIndexSet and a SortedSet through the same random adds and removals, comparing each
 * removed minimum and the emptiness after each round, then drains both.
 */
namespace Tandem.Gyrolith.Tests.Maze.Graph;

public class MinIndexSetTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(64)]
    [InlineData(4097)]
    [InlineData(300_000)]
    public void Members_come_out_smallest_first_like_a_sorted_set(int capacity)
    {
        // Seeding with the capacity repeats the same sequence on every run.
        var random = new Random(capacity);
        var set = new MinIndexSet(capacity);
        var expected = new SortedSet<int>();
        for (int round = 0; round < 20_000; round++)
        {
            if (expected.Count > 0 && random.Next(3) == 0)
            {
                Assert.Equal(expected.Min, set.RemoveMin());
                expected.Remove(expected.Min);
            }
            else
            {
                int index = random.Next(capacity);
                // Only an index not yet present reaches the set under test, so adding a duplicate
                // is not exercised.
                if (expected.Add(index))
                {
                    set.Add(index);
                }
            }

            Assert.Equal(expected.Count == 0, set.IsEmpty);
        }

        while (expected.Count > 0)
        {
            Assert.Equal(expected.Min, set.RemoveMin());
            expected.Remove(expected.Min);
        }

        Assert.True(set.IsEmpty);
    }
}
