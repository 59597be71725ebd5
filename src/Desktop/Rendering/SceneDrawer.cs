/*
 * Draws one frame of 3D through a single entry point, Draw, which sets the camera matrices, the
 * light and the view-projection before any surface is drawn. Opaque surfaces are drawn as they are
 * met, while see-through ones and sprites are queued in one shared list, emptied at the start of
 * each frame and drawn once the sky is in place. Meshes and textures reach the GPU through caches,
 * looked up by the engine object. The texture cache is handed in and outlives this object; the
 * rest is made here and released in Dispose.
 */
using System.Numerics;
using Raylib_cs;
using Tandem.Engine;
using EngineMaterial = Tandem.Engine.Material;
using EngineMesh = Tandem.Engine.Mesh;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Draws the 3D part of a scene as its main camera sees it: the opaque meshes, the sky box behind them,
/// then the see-through meshes and the sprites from far to near, the world-space texts and, when asked,
/// the debug lines given.
/// </summary>
internal sealed class SceneDrawer : IDisposable
{
    private readonly LitShader shader = new();
    private readonly GpuCache<EngineMesh, GpuMesh> meshes = new(m => m.Version, GpuMesh.Upload);
    private readonly GpuCache<Tandem.Engine.Texture2D, GpuTexture> textures;
    private readonly SurfaceDrawer surfaces;
    private readonly ChunkedMeshDrawer chunked;
    private readonly SkyDrawer sky = new();
    private readonly WorldTextDrawer worldTexts;
    private readonly EngineMesh spriteQuad = Quads.Sprite();
    private readonly List<BlendedDraw> blended = [];
    private readonly List<MeshRenderer> throughs = [];
    /// <summary>
    /// One instance recoloured for each renderer by DrawThrough, so it must be drawn at once:
    /// queued in the blended list, every entry would end up with the last colour.
    /// </summary>
    private readonly EngineMaterial throughMaterial = new() { Name = "Seen through", Unlit = true };
    private Scene? lastScene;

    public SceneDrawer(FontSet fonts, GpuCache<Tandem.Engine.Texture2D, GpuTexture> textures)
    {
        this.textures = textures;
        surfaces = new SurfaceDrawer(shader, textures);
        chunked = new ChunkedMeshDrawer(surfaces);
        worldTexts = new WorldTextDrawer(fonts);
    }

    /// <summary>Mesh uploads so far (a mesh is uploaded again only when it changes).</summary>
    public int MeshUploads => meshes.UploadCount + chunked.Uploads;

    public void Draw(Scene scene, Camera camera, IReadOnlyList<DebugLine> debugLines)
    {
        // The field starts null, so the first frame passes here too. It also keeps the last scene
        // referenced until another is drawn.
        if (scene != lastScene)
        {
            // A scene change is when the previous scene's meshes and textures become garbage.
            lastScene = scene;
            meshes.Sweep();
            textures.Sweep();
            chunked.Release();
        }

        var view = new ViewState(camera);
        // Only opens 3D mode: the camera given here is a placeholder whose matrices the next two
        // calls replace, so they must come after it.
        Raylib.BeginMode3D(new Camera3D { Position = Vector3.Zero, Target = -Vector3.UnitZ, Up = Vector3.UnitY, FovY = 60f });
        Rlgl.SetMatrixProjection(view.Projection);
        Rlgl.SetMatrixModelView(view.View);
        shader.SetScene(view.GpuLightDirection, view.GpuPosition);
        surfaces.ViewProjection = view.Projection * view.View;
        blended.Clear();
        DrawMeshes(scene, view);
        // Mesh draws choose their own culling and may end on the mirrored setting, so it is put
        // back before the sky.
        FaceCulling.Set(FaceCulling.Front);
        if (RenderSettings.GetSkyBox(scene) is { } skyBox)
        {
            sky.Draw(skyBox, view, meshes, textures);
        }

        // Blended surfaces write no depth, so they must follow the sky, which could otherwise
        // paint over them.
        CollectSprites(scene, view);
        DrawBlended();
        FaceCulling.Set(FaceCulling.Front);
        WorldTextDrawer.Begin();
        foreach (WorldText text in scene.ActiveComponents<WorldText>())
        {
            worldTexts.Draw(text);
        }

        worldTexts.End();

        if (debugLines.Count > 0)
        {
            // Diagnostics stay visible through the geometry they explain.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
            foreach (DebugLine line in debugLines)
            {
                Raylib.DrawLine3D(GpuSpace.Point(line.Start), GpuSpace.Point(line.End), ColorConvert.ToBytes(line.Color));
            }

            // Lines are batched and take the depth state in force when the batch is flushed, so
            // they must go out before the test is switched on again.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
        }

        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        chunked.Dispose();
        surfaces.Dispose();
        sky.Dispose();
        meshes.Dispose();
        shader.Dispose();
    }

    private void DrawMeshes(Scene scene, in ViewState view)
    {
        throughs.Clear();
        foreach (MeshRenderer renderer in scene.ActiveComponents<MeshRenderer>())
        {
            if (renderer.ThroughColor is not null)
            {
                throughs.Add(renderer);
            }
            else
            {
                DrawMesh(renderer, view);
            }
        }

        foreach (ChunkedMeshRenderer renderer in scene.ActiveComponents<ChunkedMeshRenderer>())
        {
            chunked.Draw(renderer, view, Raylib.GetRenderHeight());
        }

        if (throughs.Count == 0)
        {
            return;
        }

        // First flat over everything drawn so far, then as usual, so that only the hidden parts keep the flat colour.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        // The flat pass leaves the depth buffer untouched, so the second pass is still tested
        // against the geometry. Behind a wall the second pass fails and the flat colour stays; in
        // the open it covers the flat colour.
        Rlgl.DisableDepthMask();
        foreach (MeshRenderer renderer in throughs)
        {
            DrawThrough(renderer);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
        foreach (MeshRenderer renderer in throughs)
        {
            DrawMesh(renderer, view);
        }
    }

    private void DrawThrough(MeshRenderer renderer)
    {
        if (renderer.Mesh is not { } mesh || mesh.VertexCount == 0 || renderer.ThroughColor is not { } colour)
        {
            return;
        }

        GpuMesh gpu = meshes.Get(mesh);
        Mat4 world = TransformMatrices.LocalToWorld(renderer.Transform);
        throughMaterial.Color = colour;
        // Every submesh is drawn, even one without a material, which DrawMesh would leave out.
        for (int s = 0; s < gpu.SubMeshCount; s++)
        {
            surfaces.Draw(gpu, s, throughMaterial, Tandem.Engine.Color.White, null, GpuSpace.Mirrored(world), world.Determinant3x3 < 0f ? FaceCulling.Mirrored : FaceCulling.Front);
        }
    }

    private void DrawMesh(MeshRenderer renderer, in ViewState view)
    {
        if (renderer.Mesh is not { } mesh || mesh.VertexCount == 0)
        {
            return;
        }

        ReadOnlySpan<EngineMaterial> materials = renderer.MaterialSpan;
        GpuMesh gpu = meshes.Get(mesh);
        Mat4 world = TransformMatrices.LocalToWorld(renderer.Transform);
        Matrix4x4 model = GpuSpace.Mirrored(world);
        // A negative determinant means the transform reverses the winding: scale (-1, 1, 1) gives
        // -1 and needs the other culling, while (-1, -1, 1) gives 1 and does not.
        bool mirrored = world.Determinant3x3 < 0f;
        float depth = view.DepthOf(renderer.Transform.Position);
        // Submeshes and materials pair by index and the shorter count wins: three submeshes with
        // two materials draw two. A null material skips just its own submesh.
        for (int s = 0; s < gpu.SubMeshCount && s < materials.Length; s++)
        {
            EngineMaterial? material = materials[s];
            if (material is null)
            {
                continue;
            }

            // The material's colour alone decides: alpha 0.99 is queued, 1 is drawn now, whatever
            // alpha its texture has.
            if (material.Color.a < 1f)
            {
                blended.Add(new BlendedDraw(depth, gpu, s, material, Tandem.Engine.Color.White, null, model, mirrored ? FaceCulling.Mirrored : FaceCulling.Front));
                continue;
            }

            surfaces.Draw(gpu, s, material, Tandem.Engine.Color.White, null, model, mirrored ? FaceCulling.Mirrored : FaceCulling.Front);
        }
    }

    private void CollectSprites(Scene scene, in ViewState view)
    {
        foreach (SpriteRenderer renderer in scene.ActiveComponents<SpriteRenderer>())
        {
            if (renderer.Sprite is not { } sprite || renderer.Material is not { } material)
            {
                continue;
            }

            GpuMesh quad = meshes.Get(spriteQuad);
            Vec2 size = sprite.Size;
            // Scales the unit quad to the sprite's size, then shifts it so the pivot, a fraction
            // of that size, lands on the transform's origin. Size (2, 4) with pivot (0.5, 0) spans
            // x from -1 to 1 and y from 0 to 4.
            Mat4 placement = Mat4.TRS(new Vec3(-sprite.Pivot.x * size.x, -sprite.Pivot.y * size.y, 0f), Quat.Identity, new Vec3(size.x, size.y, 1f));
            Matrix4x4 model = GpuSpace.Mirrored(TransformMatrices.LocalToWorld(renderer.Transform) * placement);
            blended.Add(new BlendedDraw(view.DepthOf(renderer.Transform.Position), quad, 0, material, renderer.Color, sprite.Texture, model, FaceCulling.BothSides));
        }
    }

    private void DrawBlended()
    {
        // The sort is not stable, so entries of equal depth, such as submeshes of one renderer,
        // may be drawn in any order.
        blended.Sort((a, b) => b.Depth.CompareTo(a.Depth));
        // Blended surfaces are still hidden by opaque ones but do not hide each other. Writing
        // must be enabled again afterwards, as clearing the depth buffer obeys this mask too.
        Rlgl.DisableDepthMask();
        foreach (BlendedDraw draw in blended)
        {
            surfaces.Draw(draw.Mesh, draw.SubMesh, draw.Material, draw.Tint, draw.Texture, draw.Model, draw.Sides);
        }

        Rlgl.EnableDepthMask();
    }
}
