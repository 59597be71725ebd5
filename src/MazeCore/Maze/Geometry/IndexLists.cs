namespace Tandem.Gyrolith;

/// <summary>
/// The index lists of a surface's sub-meshes, one list a sub-mesh: where a list may be written, and the lists
/// that a surface writes whole.
/// </summary>
internal static class IndexLists
{
    // The length of the pieces a long run is filled in on every core.
    private const int PieceLength = 1 << 20;

    /// <summary>
    /// Lists in which list <paramref name="subMesh"/> can be written: <paramref name="lists"/> itself, or when it
    /// is the next list, an array one longer of the lists (copies of them when <paramref name="copyOthers"/>)
    /// that ends with an empty list. A list number past the next one, or a negative one, fails.
    /// </summary>
    public static int[][] Writable(int[][] lists, int subMesh, bool copyOthers)
    {
        int count = lists.Length;
        if (subMesh < 0 || subMesh > count)
        {
            throw new IndexOutOfRangeException($"Sub-mesh {subMesh} does not exist and is not the next one ({count}).");
        }

        if (subMesh < count)
        {
            return lists;
        }

        var grown = new int[count + 1][];
        for (int i = 0; i < count; i++)
        {
            grown[i] = copyOthers ? (int[])lists[i].Clone() : lists[i];
        }

        grown[count] = [];
        return grown;
    }

    /// <summary>A new list of <paramref name="first"/>'s entries followed by <paramref name="second"/>'s.</summary>
    public static int[] Joined(int[] first, int[] second)
    {
        var joined = new int[first.Length + second.Length];
        first.CopyTo(joined, 0);
        second.CopyTo(joined, first.Length);
        return joined;
    }

    /// <summary>The <paramref name="length"/> indices from <paramref name="first"/> on, in order: positions that are written one per triangle corner.</summary>
    public static int[] Run(int first, int length)
    {
        int[] indices = GC.AllocateUninitializedArray<int>(length);
        // A giant's runs are tens of millions long: they are filled in pieces on every core.
        int pieces = (int)(((long)length + PieceLength - 1) / PieceLength);
        if (pieces <= 1)
        {
            Fill(indices, first, 0, length);
            return indices;
        }

        Parallel.For(0, pieces, p => Fill(indices, first, p * PieceLength, Math.Min(length, (p + 1) * PieceLength)));
        return indices;
    }

    private static void Fill(int[] indices, int first, int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            indices[i] = first + i;
        }
    }
}
