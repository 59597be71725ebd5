using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The pages of chunk meshes the running game keeps from one chunked maze to the next: a maze left gives its pages
/// back, the next one is written into them, and a level drawn as one mesh lets them go.
/// </summary>
internal static class ChunkPages
{
    private static readonly RuntimeValue<ChunkArrayPool?> Kept = new(null);

    /// <summary>The running game's pool, made on first use.</summary>
    public static ChunkArrayPool OfGame()
    {
        if (Kept.Value is { } pool)
        {
            return pool;
        }

        var made = new ChunkArrayPool();
        Kept.Value = made;
        return made;
    }
}
