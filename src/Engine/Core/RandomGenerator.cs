namespace Tandem.Engine;

/// <summary>
/// The game's global random generator: Marsaglia's xorshift128, fixed forever so that a level's
/// maze never changes between versions.
/// <para>
/// Seeding with s: x = (uint)s, y = 1812433253·x + 1, z = 1812433253·y + 1, w = 1812433253·z + 1
/// (unsigned, wrapping). Each draw: t = x ^ (x &lt;&lt; 11); x = y; y = z; z = w;
/// w = w ^ (w &gt;&gt; 19) ^ t ^ (t &gt;&gt; 8); the draw is w.
/// </para>
/// <para>
/// <see cref="Range"/> always consumes exactly one draw; with max &gt; min it returns
/// min + (int)(draw % (uint)(max − min)), otherwise min.
/// </para>
/// The state is per thread: the game plays on one thread, so that is one generator for the process,
/// while tests on parallel threads cannot disturb each other's sequences.
/// </summary>
public static class RandomGenerator
{
    [ThreadStatic]
    private static XorShift128? state;

    private static XorShift128 Current => state ??= XorShift128.FromSeed(0);

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public static void InitState(int seed) => state = XorShift128.FromSeed(seed);

    /// <summary>
    /// Where this thread's sequence stands: work done on another thread (a maze built behind a loading screen) hands
    /// it to the thread that would have done it, which goes on from there with <see cref="Restore"/>.
    /// </summary>
    public static RandomState Capture() => Current.State;

    /// <summary>Makes this thread's sequence go on from <paramref name="where"/>.</summary>
    public static void Restore(RandomState where) => state = XorShift128.FromState(where);

    /// <summary>The next raw 32-bit draw.</summary>
    public static uint NextUInt() => Current.Next();

    /// <summary>An integer in [<paramref name="min"/>, <paramref name="max"/>); min when max ≤ min. Always one draw.</summary>
    public static int Range(int min, int max)
    {
        uint draw = Current.Next();
        if (max <= min)
        {
            return min;
        }

        return min + (int)(draw % (uint)(max - min));
    }

    /// <summary>A float in [0, 1) from one draw, for decorative choices only.</summary>
    public static float Value() => (Current.Next() >> 8) * (1f / 16777216f);
}
