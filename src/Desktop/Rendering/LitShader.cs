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
    // A software rasteriser runs the fragment program for every covered pixel on the CPU, so the light is
    // worked out once per vertex and handed on as three numbers (the base colour's share, the highlight and
    // the rim); the surfaces are flat-shaded and small, so per pixel it would look the same. The rim's cube is
    // two multiplications, not a pow. Both sides of a two-sided surface face the viewer.
    private const string LitVertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 toLight;
        uniform vec3 viewPosition;
        uniform float ambient;
        uniform float rim;
        uniform float shininess;
        uniform float gloss;
        uniform float twoSided;
        out vec2 fragTexCoord;
        out vec3 fragLight;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 toViewer = normalize(viewPosition - position);
            n = twoSided > 0.5 && dot(n, toViewer) < 0.0 ? -n : n;
            float diffuse = max(dot(n, toLight), 0.0);
            float away = 1.0 - max(dot(n, toViewer), 0.0);
            vec3 halfway = normalize(toLight + toViewer);
            float highlight = diffuse > 0.0 ? pow(max(dot(n, halfway), 0.0), shininess) * gloss : 0.0;
            fragLight = vec3(ambient + (1.0 - ambient) * diffuse, highlight, away * away * away * rim);
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string LitFragmentSource =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float metallic;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 highlightColor = mix(vec3(1.0), base.rgb, metallic);
            vec3 shaded = base.rgb * fragLight.x + highlightColor * fragLight.y + vec3(fragLight.z) + emission;
            finalColor = vec4(min(shaded, vec3(1.0)), base.a);
        }
        """;

    // Unlit surfaces get a program of their own rather than a branch: the software rasteriser would
    // evaluate the lighting for them anyway.
    private const string UnlitVertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string UnlitFragmentSource =
        """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse;
        }
        """;

    private const float Ambient = 0.38f;
    private const float Rim = 0.22f;

    // Glossier surfaces get a tighter and brighter highlight.
    private const float RoughExponent = 8f;
    private const float GlossyExponent = 96f;
    private const float HighlightStrength = 0.35f;

    private readonly int lightLocation;
    private readonly int viewLocation;
    private readonly int emissionLocation;
    private readonly int shininessLocation;
    private readonly int glossLocation;
    private readonly int metallicLocation;
    private readonly int twoSidedLocation;

    public LitShader()
    {
        Lit = Raylib.LoadShaderFromMemory(LitVertexSource, LitFragmentSource);
        Unlit = Raylib.LoadShaderFromMemory(UnlitVertexSource, UnlitFragmentSource);
        lightLocation = Raylib.GetShaderLocation(Lit, "toLight");
        viewLocation = Raylib.GetShaderLocation(Lit, "viewPosition");
        emissionLocation = Raylib.GetShaderLocation(Lit, "emission");
        shininessLocation = Raylib.GetShaderLocation(Lit, "shininess");
        glossLocation = Raylib.GetShaderLocation(Lit, "gloss");
        metallicLocation = Raylib.GetShaderLocation(Lit, "metallic");
        twoSidedLocation = Raylib.GetShaderLocation(Lit, "twoSided");
        SetFloat(Raylib.GetShaderLocation(Lit, "ambient"), Ambient);
        SetFloat(Raylib.GetShaderLocation(Lit, "rim"), Rim);
        SetSurface(default, 0f, 0f, false);
    }

    /// <summary>The program for lit surfaces.</summary>
    public Shader Lit { get; }

    /// <summary>The program for surfaces drawn as they are: texture times colour.</summary>
    public Shader Unlit { get; }

    /// <summary>Sets the light (the direction it shines in) and the viewer for this frame, both in GPU (mirrored) coordinates.</summary>
    public void SetScene(Vector3 lightDirection, Vector3 viewPosition)
    {
        Raylib.SetShaderValue(Lit, lightLocation, -Vector3.Normalize(lightDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Lit, viewLocation, viewPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>The lit surface of the next draws: the light it gives off, how glossy and metal-like it is, and whether both its sides show.</summary>
    public void SetSurface(Vector3 emission, float smoothness, float metallic, bool twoSided)
    {
        float gloss = Math.Clamp(smoothness, 0f, 1f);
        Raylib.SetShaderValue(Lit, emissionLocation, emission, ShaderUniformDataType.Vec3);
        SetFloat(shininessLocation, RoughExponent + (GlossyExponent - RoughExponent) * gloss);
        SetFloat(glossLocation, gloss * HighlightStrength);
        SetFloat(metallicLocation, Math.Clamp(metallic, 0f, 1f));
        SetFloat(twoSidedLocation, twoSided ? 1f : 0f);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Lit);
        Raylib.UnloadShader(Unlit);
    }

    private void SetFloat(int location, float value) =>
        Raylib.SetShaderValue(Lit, location, value, ShaderUniformDataType.Float);
}
