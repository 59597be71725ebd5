using System.Numerics;
using Raylib_cs;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Our mesh shader: one directional light, an ambient term and a soft rim, so that raised wall blocks
/// stand out from the floor around them whichever way the body is turned. Unlit materials (sprites,
/// primitives marked unshaded) take the texture times the colour as they are.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource =
        """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 viewPosition;
        uniform float ambient;
        uniform float rim;
        uniform float lit;
        uniform vec3 emission;
        uniform float smoothness;
        uniform float metallic;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (lit < 0.5)
            {
                finalColor = base;
                return;
            }
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing)
            {
                n = -n;
            }
            vec3 toLight = -normalize(lightDirection);
            vec3 toViewer = normalize(viewPosition - fragPosition);
            float diffuse = max(dot(n, toLight), 0.0);
            float edge = pow(1.0 - max(dot(n, toViewer), 0.0), 3.0) * rim;
            vec3 halfway = normalize(toLight + toViewer);
            float highlight = diffuse > 0.0 ? pow(max(dot(n, halfway), 0.0), mix(8.0, 96.0, smoothness)) * smoothness * 0.35 : 0.0;
            vec3 highlightColor = mix(vec3(1.0), base.rgb, metallic);
            vec3 shaded = base.rgb * (ambient + (1.0 - ambient) * diffuse) + highlightColor * highlight + vec3(edge) + emission;
            finalColor = vec4(min(shaded, vec3(1.0)), base.a);
        }
        """;

    private readonly int lightLocation;
    private readonly int viewLocation;
    private readonly int ambientLocation;
    private readonly int rimLocation;
    private readonly int litLocation;
    private readonly int emissionLocation;
    private readonly int smoothnessLocation;
    private readonly int metallicLocation;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        lightLocation = Raylib.GetShaderLocation(Shader, "lightDirection");
        viewLocation = Raylib.GetShaderLocation(Shader, "viewPosition");
        ambientLocation = Raylib.GetShaderLocation(Shader, "ambient");
        rimLocation = Raylib.GetShaderLocation(Shader, "rim");
        litLocation = Raylib.GetShaderLocation(Shader, "lit");
        emissionLocation = Raylib.GetShaderLocation(Shader, "emission");
        smoothnessLocation = Raylib.GetShaderLocation(Shader, "smoothness");
        metallicLocation = Raylib.GetShaderLocation(Shader, "metallic");
        SetFloat(ambientLocation, 0.38f);
        SetFloat(rimLocation, 0.22f);
        SetSurface(true, default, 0f, 0f);
    }

    public Shader Shader { get; }

    /// <summary>Sets the light and the viewer for this frame, both in GPU (mirrored) coordinates.</summary>
    public void SetScene(Vector3 lightDirection, Vector3 viewPosition)
    {
        Raylib.SetShaderValue(Shader, lightLocation, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewLocation, viewPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// The surface of the next draws: lit or drawn as it is (sprites, unshaded materials), and for lit ones
    /// the light they give off and how glossy and metal-like they are.
    /// </summary>
    public void SetSurface(bool lit, Vector3 emission, float smoothness, float metallic)
    {
        SetFloat(litLocation, lit ? 1f : 0f);
        Raylib.SetShaderValue(Shader, emissionLocation, emission, ShaderUniformDataType.Vec3);
        SetFloat(smoothnessLocation, Math.Clamp(smoothness, 0f, 1f));
        SetFloat(metallicLocation, Math.Clamp(metallic, 0f, 1f));
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void SetFloat(int location, float value) =>
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
}
