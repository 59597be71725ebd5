using System.Numerics;
using Raylib_cs;
using EngineMaterial = Tandem.Engine.Material;

namespace Tandem.Gyrolith.Desktop;

/// <summary>Draws uploaded geometry with an engine material under the lit shader.</summary>
internal sealed unsafe class SurfaceDrawer : IDisposable
{
    private readonly LitShader shader;
    private readonly GpuCache<Tandem.Engine.Texture2D, GpuTexture> textures;
    private Material material;

    public SurfaceDrawer(LitShader shader, GpuCache<Tandem.Engine.Texture2D, GpuTexture> textures)
    {
        this.shader = shader;
        this.textures = textures;
        material = Raylib.LoadMaterialDefault();
    }

    /// <summary>The camera's projection · view of this frame (GPU space): chunks outside its view are skipped.</summary>
    public Matrix4x4 ViewProjection { get; set; } = Matrix4x4.Identity;

    /// <summary>
    /// Draws every chunk in view of <paramref name="subMesh"/> of <paramref name="mesh"/> at <paramref name="model"/>
    /// (GPU space) in the material's colour times <paramref name="tint"/>, with <paramref name="texture"/>
    /// in place of the material's own when given; <paramref name="sides"/> is a <see cref="FaceCulling"/> choice, set here.
    /// </summary>
    public void Draw(GpuMesh mesh, int subMesh, EngineMaterial surface, Tandem.Engine.Color tint, Tandem.Engine.Texture2D? texture, Matrix4x4 model, int sides)
    {
        ReadOnlySpan<Mesh> chunks = mesh.Chunks(subMesh);
        ReadOnlySpan<ChunkBox> boxes = mesh.Boxes(subMesh);
        var frustum = new ViewFrustum(ViewProjection * model);
        if (!frustum.MayShowAny(boxes))
        {
            return;
        }

        if (surface.Unlit)
        {
            material.Shader = shader.Unlit;
        }
        else
        {
            material.Shader = shader.Lit;
            Tandem.Engine.Color emission = surface.Emission;
            shader.SetSurface(new Vector3(emission.r, emission.g, emission.b), surface.Smoothness, surface.Metallic, sides == FaceCulling.BothSides);
        }

        FaceCulling.Set(sides);

        MaterialMap* albedo = &material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = ColorConvert.ToBytes(surface.Color * tint);
        Tandem.Engine.Texture2D? image = texture ?? surface.Texture;
        albedo->Texture = image is null ? DefaultTexture : textures.Get(image).Texture;
        for (int c = 0; c < chunks.Length; c++)
        {
            if (frustum.MayShow(boxes[c]))
            {
                Raylib.DrawMesh(chunks[c], material, model);
            }
        }
    }

    public void Dispose()
    {
        // Unloading a material also unloads its shader and textures, which belong to others here.
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = DefaultTexture;
        Raylib.UnloadMaterial(material);
    }

    private static Texture2D DefaultTexture => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
