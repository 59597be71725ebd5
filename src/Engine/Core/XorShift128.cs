namespace Tandem.Engine;

/// <summary>
/// Marsaglia's xorshift128 with the engine's seeding, one sequence per instance: the global
/// <see cref="RandomGenerator"/> keeps one per thread, and each runtime's <see cref="SeedSource"/> its own.
/// </summary>
internal sealed class XorShift128
{
    private uint x;
    private uint y;
    private uint z;
    private uint w;

    private XorShift128(int seed)
    {
        x = unchecked((uint)seed);
        y = unchecked(1812433253u * x + 1u);
        z = unchecked(1812433253u * y + 1u);
        w = unchecked(1812433253u * z + 1u);
    }

    /// <summary>A generator at the start of the sequence of <paramref name="seed"/>.</summary>
    public static XorShift128 FromSeed(int seed) => new(seed);

    /// <summary>A generator that goes on from <paramref name="state"/>.</summary>
    public static XorShift128 FromState(RandomState state) => new(0) { x = state.X, y = state.Y, z = state.Z, w = state.W };

    /// <summary>Where the sequence stands.</summary>
    public RandomState State => new(x, y, z, w);

    /// <summary>The next raw 32-bit draw.</summary>
    public uint Next()
    {
        uint t = x ^ (x << 11);
        x = y;
        y = z;
        z = w;
        w = w ^ (w >> 19) ^ t ^ (t >> 8);
        return w;
    }
}
