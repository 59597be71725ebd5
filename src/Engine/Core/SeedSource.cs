using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;

namespace Tandem.Engine;

/// <summary>
/// One game's own random choices (a new custom maze seed, say), kept apart from the global
/// <see cref="RandomGenerator"/> so that they never move the fixed order of the draws that carve mazes.
/// Starts from the machine's entropy; a test or a long automated run seeds it (<see cref="Reseed"/>) and
/// can name its <see cref="Seed"/> to repeat the run. Same algorithm as the global generator, its own state.
/// </summary>
public sealed class SeedSource
{
    private XorShift128 generator;

    /// <summary>A source seeded from the machine's entropy.</summary>
    public SeedSource()
        : this(EntropySeed())
    {
    }

    /// <summary>A source at the start of the sequence of <paramref name="seed"/>.</summary>
    public SeedSource(int seed) => Reseed(seed);

    /// <summary>The seed the sequence last started from.</summary>
    public int Seed { get; private set; }

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    [MemberNotNull(nameof(generator))]
    public void Reseed(int seed)
    {
        Seed = seed;
        generator = XorShift128.FromSeed(seed);
    }

    /// <summary>Any 32-bit value, from one draw.</summary>
    public int NextSeed() => unchecked((int)generator.Next());

    private static int EntropySeed()
    {
        Span<byte> bytes = stackalloc byte[sizeof(int)];
        RandomNumberGenerator.Fill(bytes);
        return BinaryPrimitives.ReadInt32LittleEndian(bytes);
    }
}
