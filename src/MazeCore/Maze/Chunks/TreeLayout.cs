namespace Tandem.Gyrolith;

/// <summary>
/// Triangular cells made by cutting <paramref name="roots"/> triangles into four, <paramref name="depth"/> times over,
/// the four children of a cell numbered one after another in its place (corner 0's, the middle one, corner 2's,
/// corner 1's): every run of 4^k cells starting at a multiple of 4^k is one triangle cut k times.
/// </summary>
internal sealed class TreeLayout(int roots, int depth) : CellLayout
{
    public int Roots { get; } = roots;

    public int Depth { get; } = depth;

    /// <inheritdoc/>
    public override CellChunks Cut(int chunkCells, int groupCells, ChunkArrays? arrays = null)
    {
        int chunkLevel = Math.Min(Depth, Level(chunkCells));
        int groupLevel = Math.Min(Depth, Math.Max(chunkLevel, Level(groupCells)));
        int count = checked(Roots * (1 << (2 * Depth)));
        int chunkSize = 1 << (2 * chunkLevel);
        int groupSize = 1 << (2 * groupLevel);
        int[] cells = arrays?.Long(count) ?? new int[count];
        for (int i = 0; i < count; i++)
        {
            cells[i] = i;
        }

        var chunkStart = new int[count / chunkSize + 1];
        for (int c = 0; c < chunkStart.Length; c++)
        {
            chunkStart[c] = c * chunkSize;
        }

        int perGroup = groupSize / chunkSize;
        var groupStart = new int[count / groupSize + 1];
        var patches = new CoarsePatch[groupStart.Length - 1];
        for (int g = 0; g < groupStart.Length; g++)
        {
            groupStart[g] = g * perGroup;
            if (g < patches.Length)
            {
                patches[g] = new TreePatch(g * groupSize, groupLevel);
            }
        }

        return new CellChunks(cells, chunkStart, groupStart, patches);
    }

    /// <summary>The cut level whose triangles hold about <paramref name="cells"/> cells: the nearest power of four.</summary>
    private static int Level(int cells) => Math.Max(0, (int)MathF.Round(MathF.Log(Math.Max(cells, 1)) / MathF.Log(4f)));
}
