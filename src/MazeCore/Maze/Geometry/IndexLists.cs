namespace Tandem.Gyrolith;

/// <summary>
/// The index lists of a surface's sub-meshes, one list a sub-mesh: where a list may be written, and the lists
/// that a surface writes whole.
/// </summary>
internal static class IndexLists
{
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
        for (int i = 0; i < indices.Length; i++)
        {
            indices[i] = first + i;
        }

        return indices;
    }
}
