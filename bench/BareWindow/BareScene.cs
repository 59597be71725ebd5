using System.Numerics;
using Raylib_cs;

namespace Tandem.Gyrolith.BareWindow;

/// <summary>
/// The floor a frame of the game is measured against: one lit mesh drawn once a frame after a plain clear, and
/// nothing else (no sky, no interface, no text). Either a turning sphere of about the asked number of
/// triangles, or a given mesh from its given camera (<see cref="BareMesh"/>: a level's own mesh from the
/// level's first camera covers the same pixels as the game's maze does). It needs an open window. Shared by
/// the bare program and the frame benchmark, so that both measure the same floor.
/// </summary>
public sealed class BareScene : IDisposable
{
    private const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource =
        """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 toLight;
        out vec4 finalColor;
        void main()
        {
            float diffuse = max(dot(normalize(fragNormal), toLight), 0.0);
            finalColor = vec4(colDiffuse.rgb * (0.3 + 0.7 * diffuse), colDiffuse.a);
        }
        """;

    private static readonly Color Background = new(40, 60, 110, 255);
    private static readonly Color ClickedBackground = new(110, 60, 40, 255);
    private static readonly Color Surface = new(230, 200, 150, 255);

    private readonly Model model;
    private readonly Shader shader;
    private readonly Camera3D camera = new(new Vector3(0f, 1.5f, -4f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
    private readonly BareMesh? fixedView;
    private int frame;

    /// <summary>A turning sphere of at least <paramref name="triangles"/> triangles; the window must be open.</summary>
    public unsafe BareScene(int triangles)
    {
        // A sphere of n rings and n slices has 2n² triangles: the smallest n that reaches the count.
        int side = 3;
        while (2 * side * side < triangles)
        {
            side++;
        }

        model = Raylib.LoadModelFromMesh(Raylib.GenMeshSphere(1f, side, side));
        shader = LoadShader(model, Vector3.Normalize(new Vector3(-0.4f, 0.8f, -0.5f)));
        TriangleCount = model.Meshes[0].TriangleCount;
    }

    /// <summary><paramref name="mesh"/>, standing still, from its own camera; the window must be open.</summary>
    public BareScene(BareMesh mesh)
    {
        fixedView = mesh;
        model = Raylib.LoadModelFromMesh(Upload(mesh));
        shader = LoadShader(model, mesh.ToLight);
        TriangleCount = mesh.TriangleCount;
    }

    /// <summary>The triangles drawn each frame.</summary>
    public int TriangleCount { get; }

    /// <summary>The frame is cleared in another colour, as the click test asks after a click.</summary>
    public bool Clicked { get; set; }

    /// <summary>Draws one frame and shows it.</summary>
    public void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Clicked ? ClickedBackground : Background);
        Raylib.BeginMode3D(camera);
        if (fixedView is null)
        {
            Raylib.DrawModelEx(model, Vector3.Zero, Vector3.UnitY, frame++, Vector3.One, Surface);
        }
        else
        {
            Rlgl.SetMatrixProjection(fixedView.Projection);
            Rlgl.SetMatrixModelView(fixedView.View);
            Raylib.DrawModel(model, Vector3.Zero, 1f, Surface);
        }

        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadModel(model);
        Raylib.UnloadShader(shader);
    }

    private static unsafe Shader LoadShader(Model model, Vector3 toLight)
    {
        Shader shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "toLight"), toLight, ShaderUniformDataType.Vec3);
        model.Materials[0].Shader = shader;
        return shader;
    }

    /// <summary>The mesh's arrays in Raylib's own memory (unloading the model frees them), uploaded.</summary>
    private static unsafe Mesh Upload(BareMesh source)
    {
        var mesh = new Mesh
        {
            VertexCount = source.VertexCount,
            TriangleCount = source.TriangleCount,
            Vertices = Copy(source.Positions),
            Normals = Copy(source.Normals),
            Indices = Copy(source.Indices),
        };
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static unsafe T* Copy<T>(T[] values)
        where T : unmanaged
    {
        var copy = (T*)Raylib.MemAlloc((uint)(values.Length * sizeof(T)));
        values.CopyTo(new Span<T>(copy, values.Length));
        return copy;
    }
}
