namespace Tandem.Gyrolith;

/// <summary>
/// A body's cells cut into chunks of neighbouring cells, and the chunks into groups: the chunks are what is drawn
/// and tested against rays one at a time, the groups what a far view draws as one coarse patch.
/// </summary>
internal sealed class CellChunks
{
    public CellChunks(int[] cells, int[] chunkStart, int[] groupStart, CoarsePatch[] patches)
    {
        Cells = cells;
        ChunkStart = chunkStart;
        GroupStart = groupStart;
        Patches = patches;
    }

    /// <summary>The cell numbers, chunk after chunk (a pooled array may run on past the last chunk's).</summary>
    public int[] Cells { get; }

    /// <summary>Where each chunk's cells start in <see cref="Cells"/>, and at the end the number of cells.</summary>
    public int[] ChunkStart { get; }

    /// <summary>Where each group's chunks start, and at the end the number of chunks.</summary>
    public int[] GroupStart { get; }

    /// <summary>Per group, the patch of the body it covers.</summary>
    public CoarsePatch[] Patches { get; }

    public int ChunkCount => ChunkStart.Length - 1;

    public int GroupCount => GroupStart.Length - 1;

    /// <summary>The cells of chunk <paramref name="chunk"/>.</summary>
    public ReadOnlySpan<int> CellsOf(int chunk) => Cells.AsSpan(ChunkStart[chunk], ChunkStart[chunk + 1] - ChunkStart[chunk]);
}
