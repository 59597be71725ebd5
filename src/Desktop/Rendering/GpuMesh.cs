using System.Runtime.InteropServices;
using RlMesh = Raylib_cs.Mesh;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// The GPU copy of one engine mesh: every sub-mesh as its own indexed vertex buffers, split into chunks of
/// at most 65536 vertices for the GPU side's 16-bit indices (see <see cref="TriangleChunks"/>), each with
/// the box around it so that chunks out of view are skipped. The CPU vertex arrays are freed as soon as they
/// are on the GPU.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly RlMesh[][] subMeshes;
    private readonly ChunkBox[][] boxes;

    private GpuMesh(RlMesh[][] subMeshes, ChunkBox[][] boxes)
    {
        this.subMeshes = subMeshes;
        this.boxes = boxes;
    }

    public int SubMeshCount => subMeshes.Length;

    /// <summary>Uploads <paramref name="mesh"/> as it is now.</summary>
    public static GpuMesh Upload(Tandem.Engine.Mesh mesh)
    {
        var parts = new RlMesh[mesh.SubMeshCount][];
        var boxes = new ChunkBox[parts.Length][];
        for (int s = 0; s < parts.Length; s++)
        {
            List<TriangleChunk> chunks = TriangleChunks.Split(mesh.IndexSpan(s), mesh.VertexCount);
            parts[s] = new RlMesh[chunks.Count];
            boxes[s] = new ChunkBox[chunks.Count];
            for (int c = 0; c < chunks.Count; c++)
            {
                parts[s][c] = UploadChunk(mesh, chunks[c], out boxes[s][c]);
            }
        }

        return new GpuMesh(parts, boxes);
    }

    /// <summary>The vertex buffers of one sub-mesh (none when it has no triangles).</summary>
    public ReadOnlySpan<RlMesh> Chunks(int subMesh) => subMeshes[subMesh];

    /// <summary>The boxes around the chunks of <see cref="Chunks"/>, in the same order, in GPU (mirrored) model space.</summary>
    public ReadOnlySpan<ChunkBox> Boxes(int subMesh) => boxes[subMesh];

    public void Dispose()
    {
        foreach (RlMesh[] chunks in subMeshes)
        {
            foreach (RlMesh chunk in chunks)
            {
                Raylib_cs.Raylib.UnloadMesh(chunk);
            }
        }
    }

    private static RlMesh UploadChunk(Tandem.Engine.Mesh mesh, TriangleChunk chunk, out ChunkBox box)
    {
        int vertexCount = chunk.Vertices.Length;
        var gpu = new RlMesh
        {
            VertexCount = vertexCount,
            TriangleCount = chunk.Indices.Length / 3,
            Vertices = (float*)NativeMemory.Alloc((nuint)vertexCount * 3, sizeof(float)),
            Normals = (float*)NativeMemory.Alloc((nuint)vertexCount * 3, sizeof(float)),
            TexCoords = (float*)NativeMemory.Alloc((nuint)vertexCount * 2, sizeof(float)),
            Indices = (ushort*)NativeMemory.Alloc((nuint)chunk.Indices.Length, sizeof(ushort)),
        };
        MirroredVertices.Write(
            mesh.VertexSpan, mesh.NormalSpan, mesh.UvSpan, chunk.Vertices, new Span<float>(gpu.Vertices, vertexCount * 3),
            new Span<float>(gpu.Normals, vertexCount * 3), new Span<float>(gpu.TexCoords, vertexCount * 2));
        chunk.Indices.CopyTo(new Span<ushort>(gpu.Indices, chunk.Indices.Length));
        box = ChunkBox.Around(new ReadOnlySpan<float>(gpu.Vertices, vertexCount * 3));
        Raylib_cs.Raylib.UploadMesh(ref gpu, false);

        // The buffers live on the GPU now; unloading frees only what is not null. The indices stay: drawing
        // looks at them to choose indexed drawing (and they are the smallest part).
        NativeMemory.Free(gpu.Vertices);
        NativeMemory.Free(gpu.Normals);
        NativeMemory.Free(gpu.TexCoords);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.TexCoords = null;
        return gpu;
    }
}
