using System.Numerics;
using Tandem.Engine;
using EngineMaterial = Tandem.Engine.Material;
using EngineMesh = Tandem.Engine.Mesh;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Draws chunked meshes: the chunks the frame selects (see <see cref="ChunkSelection"/>) and the coarse forms of far
/// groups. A chunk goes to the GPU the first time it shows, so a body of a million cells uploads only what has been
/// seen; a scene change releases every chunk's GPU copy.
/// </summary>
internal sealed class ChunkedMeshDrawer : IDisposable
{
    private readonly SurfaceDrawer surfaces;
    private readonly GpuCache<EngineMesh, GpuMesh> meshes = new(m => m.Version, GpuMesh.Upload);
    private readonly ChunkSelection selection = new();

    public ChunkedMeshDrawer(SurfaceDrawer surfaces) => this.surfaces = surfaces;

    /// <summary>Chunk and coarse-form uploads so far.</summary>
    public int Uploads => meshes.UploadCount;

    /// <summary>Draws <paramref name="renderer"/> for <paramref name="view"/> on a screen <paramref name="screenHeight"/> pixels high.</summary>
    public void Draw(ChunkedMeshRenderer renderer, in ViewState view, int screenHeight)
    {
        if (renderer.Mesh is not { } mesh || !TransformMatrices.TryWorldToLocal(renderer.Transform, out Mat4 worldToLocal))
        {
            return;
        }

        Mat4 world = TransformMatrices.LocalToWorld(renderer.Transform);
        Matrix4x4 model = GpuSpace.Mirrored(world);
        int sides = world.Determinant3x3 < 0f ? FaceCulling.Mirrored : FaceCulling.Front;
        Vec3 eye = worldToLocal.MultiplyPoint3x4(view.Position);
        // A unit at distance 1 covers cot(fov / 2) half-heights of the screen; the scale turns local units into scene units.
        float scale = MathF.Cbrt(MathF.Abs(world.Determinant3x3));
        float pixelsPerUnit = view.Projection.M22 * screenHeight * 0.5f * scale;
        EngineMaterial? coarseMaterial = renderer.CoarseMaterial;
        selection.Select(mesh, view.Projection * view.View, model, eye, pixelsPerUnit, coarseMaterial is not null);

        ReadOnlySpan<EngineMaterial> materials = renderer.MaterialSpan;
        ReadOnlySpan<MeshChunk> chunks = mesh.Chunks;
        // Later sub-meshes stand on the earlier ones (the walls on the floor): drawn first, they hide what lies
        // behind them from the depth test before it is shaded.
        for (int s = materials.Length - 1; s >= 0; s--)
        {
            if (materials[s] is not { } material)
            {
                continue;
            }

            foreach (int c in selection.Chunks)
            {
                GpuMesh gpu = meshes.Get(chunks[c].Mesh);
                if (s < gpu.SubMeshCount)
                {
                    surfaces.Draw(gpu, s, material, Tandem.Engine.Color.White, null, model, sides);
                }
            }
        }

        if (coarseMaterial is null)
        {
            return;
        }

        ReadOnlySpan<ChunkGroup> groups = mesh.Groups;
        foreach (int g in selection.Coarse)
        {
            ChunkGroup group = groups[g];
            surfaces.Draw(meshes.Get(group.Coarse!), 0, coarseMaterial, Tandem.Engine.Color.White, group.CoarseTexture, model, sides);
        }
    }

    /// <summary>Releases the GPU copies of every chunk, for a scene change.</summary>
    public void Release() => meshes.Clear();

    public void Dispose() => meshes.Dispose();
}
