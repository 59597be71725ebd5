using System.Numerics;
using Raylib_cs;

namespace Tandem.Gyrolith.BareWindow;

/// <summary>
/// The floor a frame of the game is measured against: one sphere of about the asked number of triangles under
/// one directional light, turning, and nothing else (no sky, no interface, no text). It needs an open window.
/// Shared by the bare program and the frame benchmark, so that both measure the same floor.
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

    private readonly Model model;
    private readonly Shader shader;
    private readonly Camera3D camera = new(new Vector3(0f, 1.5f, -4f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
    private int frame;

    /// <summary>Loads the sphere and its shader; the window must be open.</summary>
    public unsafe BareScene(int triangles)
    {
        // A sphere of n rings and n slices has 2n² triangles: the smallest n that reaches the count.
        int side = 3;
        while (2 * side * side < triangles)
        {
            side++;
        }

        model = Raylib.LoadModelFromMesh(Raylib.GenMeshSphere(1f, side, side));
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "toLight"), Vector3.Normalize(new Vector3(-0.4f, 0.8f, -0.5f)), ShaderUniformDataType.Vec3);
        model.Materials[0].Shader = shader;
        TriangleCount = model.Meshes[0].TriangleCount;
    }

    /// <summary>The triangles of the sphere.</summary>
    public int TriangleCount { get; }

    /// <summary>Draws one frame and shows it.</summary>
    public void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(40, 60, 110, 255));
        Raylib.BeginMode3D(camera);
        Raylib.DrawModelEx(model, Vector3.Zero, Vector3.UnitY, frame++, Vector3.One, new Color(230, 200, 150, 255));
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadModel(model);
        Raylib.UnloadShader(shader);
    }
}
