namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Splits a sub-mesh's 32-bit triangle list into chunks that each use at most <see cref="MaxVertices"/>
/// vertices, so that every chunk draws indexed with the GPU side's 16-bit indices: each vertex is shaded
/// once per chunk rather than once per corner, and a mesh of any size still fits (in several chunks).
/// <para>
/// The camera is mirrored together with the scene (see <see cref="GpuSpace"/>), so the picture, and with it
/// every triangle's winding on screen, is exactly the engine's: front faces still run clockwise. The GPU
/// takes counter-clockwise as front, so each triangle is written with its second and third corner swapped;
/// ordinary back-face culling then keeps the engine's front side, the side its ray casts hit.
/// </para>
/// </summary>
internal static class TriangleChunks
{
    /// <summary>The most vertices one chunk uses: every local index fits in 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>The chunks of <paramref name="indices"/> (three per triangle, into <paramref name="vertexCount"/> vertices), triangles in order.</summary>
    public static List<TriangleChunk> Split(ReadOnlySpan<int> indices, int vertexCount, int maxVertices = MaxVertices)
    {
        var chunks = new List<TriangleChunk>();
        var localOf = new int[vertexCount];
        Array.Fill(localOf, -1);
        var vertices = new List<int>();
        var local = new List<ushort>();
        for (int at = 0; at < indices.Length; at += 3)
        {
            int fresh = Fresh(indices[at], indices[at + 1], indices[at + 2], localOf);
            if (vertices.Count + fresh > maxVertices)
            {
                chunks.Add(Close(vertices, local, localOf));
            }

            // Swapped second and third corners turn the engine's clockwise front into the GPU's counter-clockwise one.
            local.Add(LocalIndex(indices[at], vertices, localOf));
            local.Add(LocalIndex(indices[at + 2], vertices, localOf));
            local.Add(LocalIndex(indices[at + 1], vertices, localOf));
        }

        if (local.Count > 0)
        {
            chunks.Add(Close(vertices, local, localOf));
        }

        return chunks;
    }

    /// <summary>How many of the triangle's distinct corners the current chunk does not have yet.</summary>
    private static int Fresh(int a, int b, int c, int[] localOf)
    {
        int fresh = localOf[a] < 0 ? 1 : 0;
        if (b != a && localOf[b] < 0)
        {
            fresh++;
        }

        if (c != a && c != b && localOf[c] < 0)
        {
            fresh++;
        }

        return fresh;
    }

    private static ushort LocalIndex(int vertex, List<int> vertices, int[] localOf)
    {
        if (localOf[vertex] < 0)
        {
            localOf[vertex] = vertices.Count;
            vertices.Add(vertex);
        }

        return (ushort)localOf[vertex];
    }

    private static TriangleChunk Close(List<int> vertices, List<ushort> local, int[] localOf)
    {
        var chunk = new TriangleChunk([.. vertices], [.. local]);
        foreach (int vertex in vertices)
        {
            localOf[vertex] = -1;
        }

        vertices.Clear();
        local.Clear();
        return chunk;
    }
}
