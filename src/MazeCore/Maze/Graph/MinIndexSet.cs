using System.Numerics;

namespace Tandem.Gyrolith;

/// <summary>
/// A set of indices in [0, capacity) that hands out its smallest member first. A tree of 64-bit
/// words, each bit of a level telling whether the word below holds any member, keeps both operations
/// at a fixed small cost (at most six levels for 32-bit indices).
/// </summary>
internal sealed class MinIndexSet
{
    private readonly ulong[][] levels;

    public MinIndexSet(int capacity)
    {
        var built = new List<ulong[]>();
        int words = Math.Max(1, (capacity + 63) >> 6);
        while (true)
        {
            built.Add(new ulong[words]);
            if (words == 1)
            {
                break;
            }

            words = (words + 63) >> 6;
        }

        levels = [.. built];
    }

    public bool IsEmpty => levels[^1][0] == 0;

    public void Add(int index)
    {
        foreach (ulong[] level in levels)
        {
            level[index >> 6] |= 1UL << (index & 63);
            index >>= 6;
        }
    }

    /// <summary>Removes and returns the smallest member; the set must not be empty.</summary>
    public int RemoveMin()
    {
        int index = 0;
        for (int l = levels.Length - 1; l >= 0; l--)
        {
            index = (index << 6) | BitOperations.TrailingZeroCount(levels[l][index]);
        }

        int bit = index;
        foreach (ulong[] level in levels)
        {
            level[bit >> 6] &= ~(1UL << (bit & 63));
            if (level[bit >> 6] != 0)
            {
                break;
            }

            bit >>= 6;
        }

        return index;
    }
}
