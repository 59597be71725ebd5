using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Tandem.Gyrolith.BareWindow;

/// <summary>
/// <c>bare-window [TRIANGLES [FRAMES]]</c>: opens a 1280x720 window, draws a sphere of about TRIANGLES
/// triangles (default 2000) under one directional light for FRAMES frames (default 1), then exits.
/// Nothing else: no fonts, no sound, no scene; what the game does more than this is what its start costs.
/// After the first frame it writes "Showing the first frame" on standard error, as the game writes its
/// "Showing" line, so a script can time both from process start to the first frame on screen.
/// </summary>
public static class Program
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

    /// <summary>Runs the window; 2 for arguments that are not positive whole numbers.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 2 || !Whole(args, 0, 2000, out int triangles) || !Whole(args, 1, 1, out int frames))
        {
            Console.Error.WriteLine("usage: bare-window [TRIANGLES [FRAMES]]   (positive whole numbers)");
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "bare-window");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("bare-window: no window (is DISPLAY set?)");
            return 1;
        }

        Raylib.SetTargetFPS(60);
        int side = Math.Max(3, (int)MathF.Sqrt(triangles / 2f));
        Mesh mesh = Raylib.GenMeshSphere(1f, side, side);
        Model model = Raylib.LoadModelFromMesh(mesh);
        Shader shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "toLight"), Vector3.Normalize(new Vector3(-0.4f, 0.8f, -0.5f)), ShaderUniformDataType.Vec3);
        unsafe
        {
            model.Materials[0].Shader = shader;
        }

        var camera = new Camera3D(new Vector3(0f, 1.5f, -4f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
        for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(40, 60, 110, 255));
            Raylib.BeginMode3D(camera);
            Raylib.DrawModelEx(model, Vector3.Zero, Vector3.UnitY, frame, Vector3.One, new Color(230, 200, 150, 255));
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            if (frame == 0)
            {
                // The same word the game logs after its first frame, so one script can time both.
                Console.Error.WriteLine("Showing the first frame");
            }
        }

        Raylib.UnloadModel(model);
        Raylib.UnloadShader(shader);
        Raylib.CloseWindow();
        return 0;
    }

    private static bool Whole(string[] args, int index, int fallback, out int value)
    {
        value = fallback;
        return index >= args.Length || (int.TryParse(args[index], NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0);
    }
}
