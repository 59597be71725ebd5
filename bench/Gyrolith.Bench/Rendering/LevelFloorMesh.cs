using System.Numerics;
using Tandem.Engine;
using Tandem.Gyrolith.BareWindow;
using Tandem.Gyrolith.Desktop;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// A level's maze mesh as the bare program draws it: built headless by the game's own code, every sub-mesh in
/// one triangle list, placed in the world and seen from the level's main camera at rest (see <see cref="RestingCamera"/>), in the
/// GPU's space as the game hands it over, so that the bare program covers and shades the same pixels.
/// </summary>
internal static class LevelFloorMesh
{
    public static BareMesh Build(int level)
    {
        using var host = new HeadlessHost(LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight);
        Levels.current = Levels.levels[level - 1];
        GameScenes.Register(host.Runtime.SceneRegistry);
        host.Start(SceneNames.Play);
        host.RunFrames(1);
        RestingCamera.Settle(_ => host.RunFrames(1));
        MeshRenderer renderer = host.Runtime.ActiveScene.Find(MazeObject.ObjectName)!.GetComponent<MeshRenderer>()!;
        Camera camera = Camera.Main ?? throw new InvalidOperationException("the play scene has no main camera");
        var view = new ViewState(camera);
        return FromMesh(renderer.Mesh!, GpuSpace.Mirrored(TransformMatrices.LocalToWorld(renderer.Transform)), view);
    }

    /// <summary><paramref name="mesh"/> placed by <paramref name="model"/> (GPU space) and seen as <paramref name="view"/> sees it.</summary>
    public static BareMesh FromMesh(Mesh mesh, Matrix4x4 model, in ViewState view)
    {
        // The binding's matrices read Mrc as row r, column c of a matrix A acting on column vectors, and
        // System.Numerics acts on row vectors: points go through Aᵀ, normals through (A⁻¹)ᵀ, so through A⁻¹.
        Matrix4x4 placing = Matrix4x4.Transpose(model);
        Matrix4x4.Invert(model, out Matrix4x4 turning);
        ReadOnlySpan<Vec3> vertices = mesh.VertexSpan;
        ReadOnlySpan<Vec3> normals = mesh.NormalSpan;
        var positions = new float[vertices.Length * 3];
        var gpuNormals = new float[vertices.Length * 3];
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector3 p = Vector3.Transform(GpuSpace.Point(vertices[i]), placing);
            Vector3 n = Vector3.Normalize(Vector3.TransformNormal(GpuSpace.Direction(normals[i]), turning));
            (positions[3 * i], positions[3 * i + 1], positions[3 * i + 2]) = (p.X, p.Y, p.Z);
            (gpuNormals[3 * i], gpuNormals[3 * i + 1], gpuNormals[3 * i + 2]) = (n.X, n.Y, n.Z);
        }

        var indices = new List<ushort>();
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            ReadOnlySpan<int> list = mesh.IndexSpan(s);
            for (int t = 0; t + 2 < list.Length; t += 3)
            {
                // The engine's fronts run clockwise, the GPU's counter-clockwise (the mirror keeps the picture).
                indices.Add(checked((ushort)list[t]));
                indices.Add(checked((ushort)list[t + 2]));
                indices.Add(checked((ushort)list[t + 1]));
            }
        }

        return new BareMesh(positions, gpuNormals, [.. indices], view.View, view.Projection, -Vector3.Normalize(view.GpuLightDirection));
    }
}
