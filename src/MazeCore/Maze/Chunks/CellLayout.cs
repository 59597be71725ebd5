namespace Tandem.Gyrolith;

/// <summary>How a body's cells lie on it, so that they can be cut into chunks of neighbouring cells.</summary>
internal abstract class CellLayout
{
    /// <summary>
    /// The cells in chunks of about <paramref name="chunkCells"/> and groups of about <paramref name="groupCells"/>,
    /// the cell numbers written into an array of <paramref name="arrays"/> when given.
    /// </summary>
    public abstract CellChunks Cut(int chunkCells, int groupCells, ChunkArrays? arrays = null);
}
