using System.Numerics;
using Raylib_cs;
using Tandem.Engine;
using EngineMesh = Tandem.Engine.Mesh;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Draws the sky box behind everything: a cube around the camera, either six textured faces or a gradient
/// by elevation (horizon colour level with the viewer, blending to the top colour straight up and to the
/// bottom colour straight down). It is drawn after the opaque geometry at the far end of the depth range,
/// so only the pixels nothing else covers pay for it.
/// </summary>
internal sealed unsafe class SkyDrawer : IDisposable
{
    // Each kind of sky has a vertex program handing on only what its fragment program reads: the software
    // rasteriser interpolates every output for every pixel, read or not, and the sky covers half the screen.
    private const string GradientVertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        void main()
        {
            direction = vertexPosition;
            vec4 clip = mvp * vec4(vertexPosition, 1.0);
            // Just in front of the far end of the depth range: behind everything drawn before.
            gl_Position = vec4(clip.xy, clip.w * 0.99999, clip.w);
        }
        """;

    private const string FaceVertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            vec4 clip = mvp * vec4(vertexPosition, 1.0);
            // Just in front of the far end of the depth range: behind everything drawn before.
            gl_Position = vec4(clip.xy, clip.w * 0.99999, clip.w);
        }
        """;

    private const string GradientSource =
        """
        #version 330
        in vec3 direction;
        uniform vec4 top;
        uniform vec4 horizon;
        uniform vec4 bottom;
        out vec4 finalColor;
        void main()
        {
            float elevation = normalize(direction).y;
            finalColor = elevation >= 0.0 ? mix(horizon, top, elevation) : mix(horizon, bottom, -elevation);
        }
        """;

    private const string FaceSource =
        """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;

    private readonly Shader gradient;
    private readonly int topLocation;
    private readonly int horizonLocation;
    private readonly int bottomLocation;
    private readonly Raylib_cs.Mesh cube;
    private readonly Raylib_cs.Material gradientMaterial;
    private readonly Raylib_cs.Material faceMaterial;
    private readonly EngineMesh[] faces = Quads.SkyFaces();

    public SkyDrawer()
    {
        gradient = Raylib.LoadShaderFromMemory(GradientVertexSource, GradientSource);
        topLocation = Raylib.GetShaderLocation(gradient, "top");
        horizonLocation = Raylib.GetShaderLocation(gradient, "horizon");
        bottomLocation = Raylib.GetShaderLocation(gradient, "bottom");
        cube = Raylib.GenMeshCube(2f, 2f, 2f);
        gradientMaterial = Raylib.LoadMaterialDefault();
        gradientMaterial.Shader = gradient;
        faceMaterial = Raylib.LoadMaterialDefault();
        faceMaterial.Shader = Raylib.LoadShaderFromMemory(FaceVertexSource, FaceSource);
    }

    /// <summary>Draws <paramref name="sky"/> around the viewer; call after the opaque geometry, inside the 3D pass.</summary>
    public void Draw(SkyBox sky, in ViewState view, GpuCache<EngineMesh, GpuMesh> meshes, GpuCache<Tandem.Engine.Texture2D, GpuTexture> textures)
    {
        // Any size inside the clipping range will do: the depth is set in the shader.
        float size = view.Near * 2f;
        Matrix4x4 model = GpuSpace.Mirrored(Mat4.TRS(view.Position, Quat.Identity, Vec3.One * size));
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        if (sky.Faces is not { } textureFaces)
        {
            SetColor(topLocation, sky.Top);
            SetColor(horizonLocation, sky.Horizon);
            SetColor(bottomLocation, sky.Bottom);
            Raylib.DrawMesh(cube, gradientMaterial, model);
        }
        else
        {
            for (int i = 0; i < faces.Length; i++)
            {
                faceMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(textureFaces[i]).Texture;
                foreach (Raylib_cs.Mesh chunk in meshes.Get(faces[i]).Chunks(0))
                {
                    Raylib.DrawMesh(chunk, faceMaterial, model);
                }
            }
        }

        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(cube);

        // The materials' shaders go with them; the face textures belong to the texture cache.
        faceMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault() };
        Raylib.UnloadMaterial(gradientMaterial);
        Raylib.UnloadMaterial(faceMaterial);
    }

    private void SetColor(int location, Tandem.Engine.Color color) =>
        Raylib.SetShaderValue(gradient, location, new Vector4(color.r, color.g, color.b, color.a), ShaderUniformDataType.Vec4);
}
