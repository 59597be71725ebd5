namespace Tandem.Engine;

/// <summary>
/// A mesh's index lists, one per sub-mesh, with what the check of each list found on the way in: its largest
/// index, and whether it runs first, first + 1, first + 2, … (one vertex per triangle corner). The mesh asks
/// it whether a new vertex count still covers every index, and whether no vertex is shared between triangles,
/// which lets the normals skip their sums. A list is taken over as given and never written into.
/// </summary>
internal sealed class MeshIndexLists
{
    private ArraySegment<int>[] lists = [ArraySegment<int>.Empty];
    private int[] maxIndex = [-1];
    private bool[] consecutive = [true];

    /// <summary>The number of sub-meshes (at least 1).</summary>
    public int Count => lists.Length;

    /// <summary>The number of triangles over all sub-meshes.</summary>
    public int TriangleCount
    {
        get
        {
            int count = 0;
            foreach (ArraySegment<int> indices in lists)
            {
                count += indices.Count / 3;
            }

            return count;
        }
    }

    /// <summary>
    /// The lists as arrays of their own, in a new outer array: <see cref="Set"/> replaces its entries in place, so a
    /// reader that keeps the lists for later keeps this copy. A list that is a whole array is that array, not a copy.
    /// </summary>
    public int[][] Copy() => Array.ConvertAll(lists, Mesh.Whole);

    /// <summary>The index list of a sub-mesh, without copying.</summary>
    public ReadOnlySpan<int> Of(int subMesh)
    {
        Check(subMesh);
        return lists[subMesh];
    }

    /// <summary>Grows with empty sub-meshes or drops the last ones.</summary>
    public void Resize(int count)
    {
        int old = lists.Length;
        Array.Resize(ref lists, count);
        Array.Resize(ref maxIndex, count);
        Array.Resize(ref consecutive, count);
        for (int s = old; s < count; s++)
        {
            lists[s] = ArraySegment<int>.Empty;
            maxIndex[s] = -1;
            consecutive[s] = true;
        }
    }

    /// <summary>Checks <paramref name="indices"/> against <paramref name="vertexCount"/> vertices and takes it over as the list of a sub-mesh.</summary>
    public void Set(ArraySegment<int> indices, int subMesh, int vertexCount)
    {
        Check(subMesh);
        ReadOnlySpan<int> list = indices;
        if (list.Length % 3 != 0)
        {
            throw new ArgumentException($"Index count {list.Length} is not a multiple of 3.", nameof(indices));
        }

        int max = -1;
        bool inRun = true;
        for (int i = 0; i < list.Length; i++)
        {
            int index = list[i];
            if (index < 0 || index >= vertexCount)
            {
                throw new ArgumentOutOfRangeException(nameof(indices), index, $"Index outside the {vertexCount} vertices.");
            }

            max = Math.Max(max, index);
            inRun &= index == list[0] + i;
        }

        lists[subMesh] = indices;
        maxIndex[subMesh] = max;
        consecutive[subMesh] = inRun;
    }

    /// <summary>Refuses a vertex count that some sub-mesh's indices reach past.</summary>
    public void CheckCovered(int vertexCount, string paramName)
    {
        for (int s = 0; s < maxIndex.Length; s++)
        {
            if (maxIndex[s] >= vertexCount)
            {
                throw new ArgumentException(
                    $"Sub-mesh {s} refers to vertex {maxIndex[s]}, beyond the {vertexCount} vertices given; set its indices first or Clear() the mesh.",
                    paramName);
            }
        }
    }

    /// <summary>True when the sub-meshes are runs of consecutive indices that share no vertex.</summary>
    public bool EveryVertexInOneTriangle()
    {
        Span<(int First, int Last)> runs = lists.Length <= 16 ? stackalloc (int, int)[lists.Length] : new (int, int)[lists.Length];
        for (int s = 0; s < lists.Length; s++)
        {
            if (!consecutive[s])
            {
                return false;
            }

            runs[s] = (maxIndex[s] - lists[s].Count + 1, maxIndex[s]);
        }

        runs.Sort();
        for (int s = 1; s < runs.Length; s++)
        {
            if (runs[s].First <= runs[s - 1].Last)
            {
                return false;
            }
        }

        return true;
    }

    private void Check(int subMesh)
    {
        if (subMesh < 0 || subMesh >= lists.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(subMesh), subMesh, $"The mesh has {lists.Length} sub-meshes.");
        }
    }
}
