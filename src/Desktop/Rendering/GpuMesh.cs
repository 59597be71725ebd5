using System.Runtime.InteropServices;
using Tandem.Engine;
using RlMesh = Raylib_cs.Mesh;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// The GPU copy of one engine mesh: every sub-mesh as its own non-indexed vertex buffers (the GPU side
/// takes 16-bit indices only, and a flat buffer has no such limit), split into chunks so that no single
/// buffer grows without bound. The CPU copies are freed as soon as they are on the GPU.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>The most triangles in one vertex buffer.</summary>
    public const int MaxTrianglesPerChunk = 1 << 19;

    private readonly RlMesh[][] subMeshes;

    private GpuMesh(RlMesh[][] subMeshes) => this.subMeshes = subMeshes;

    public int SubMeshCount => subMeshes.Length;

    /// <summary>Uploads <paramref name="mesh"/> as it is now.</summary>
    public static GpuMesh Upload(Tandem.Engine.Mesh mesh)
    {
        var parts = new RlMesh[mesh.SubMeshCount][];
        for (int s = 0; s < parts.Length; s++)
        {
            int triangles = mesh.IndexSpan(s).Length / 3;
            int chunks = (triangles + MaxTrianglesPerChunk - 1) / MaxTrianglesPerChunk;
            parts[s] = new RlMesh[chunks];
            for (int c = 0; c < chunks; c++)
            {
                int first = c * MaxTrianglesPerChunk;
                parts[s][c] = UploadChunk(mesh, s, first, Math.Min(MaxTrianglesPerChunk, triangles - first));
            }
        }

        return new GpuMesh(parts);
    }

    /// <summary>The vertex buffers of one sub-mesh (none when it has no triangles).</summary>
    public ReadOnlySpan<RlMesh> Chunks(int subMesh) => subMeshes[subMesh];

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

    private static RlMesh UploadChunk(Tandem.Engine.Mesh mesh, int subMesh, int first, int triangles)
    {
        int vertexCount = triangles * 3;
        var gpu = new RlMesh
        {
            VertexCount = vertexCount,
            TriangleCount = triangles,
            Vertices = (float*)NativeMemory.Alloc((nuint)vertexCount * 3, sizeof(float)),
            Normals = (float*)NativeMemory.Alloc((nuint)vertexCount * 3, sizeof(float)),
            TexCoords = (float*)NativeMemory.Alloc((nuint)vertexCount * 2, sizeof(float)),
        };
        MirroredTriangles.Write(
            mesh.VertexSpan, mesh.NormalSpan, mesh.UvSpan, mesh.IndexSpan(subMesh), first, triangles,
            new Span<float>(gpu.Vertices, vertexCount * 3), new Span<float>(gpu.Normals, vertexCount * 3),
            new Span<float>(gpu.TexCoords, vertexCount * 2));
        Raylib_cs.Raylib.UploadMesh(ref gpu, false);

        // The buffers live on the GPU now; unloading frees only what is not null.
        NativeMemory.Free(gpu.Vertices);
        NativeMemory.Free(gpu.Normals);
        NativeMemory.Free(gpu.TexCoords);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.TexCoords = null;
        return gpu;
    }
}
