using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The sky boxes of the play scene, made in code: a clear day, a sunset and a starry night.</summary>
internal static class SkyBoxes
{
    private const int FaceSize = 256;

    // The engine's sky faces in order +x, −x, +y, −y, +z, −z, each seen upright from inside: centre, right, up.
    private static readonly (Vec3 Centre, Vec3 Right, Vec3 Up)[] FaceFrames =
    [
        (Vec3.Right, Vec3.Back, Vec3.Up),
        (Vec3.Left, Vec3.Forward, Vec3.Up),
        (Vec3.Up, Vec3.Left, Vec3.Forward),
        (Vec3.Down, Vec3.Right, Vec3.Forward),
        (Vec3.Forward, Vec3.Right, Vec3.Up),
        (Vec3.Back, Vec3.Left, Vec3.Up),
    ];

    // Made once: the night's faces take a moment to draw, and a renderer keeps its copies of them by instance.
    private static readonly Lazy<SkyBox[]> all = new(() => [Day(), Sunset(), Night()]);

    /// <summary>The three skies; the same instances on every call.</summary>
    public static SkyBox[] All() => (SkyBox[])all.Value.Clone();

    public static SkyBox Day() =>
        SkyBox.Gradient("Clear day", new Color(0.22f, 0.45f, 0.82f), new Color(0.78f, 0.88f, 0.97f), new Color(0.36f, 0.4f, 0.45f));

    public static SkyBox Sunset() =>
        SkyBox.Gradient("Sunset", new Color(0.2f, 0.18f, 0.45f), new Color(0.98f, 0.62f, 0.38f), new Color(0.3f, 0.2f, 0.28f));

    /// <summary>A deep blue night whose stars are scattered by a fixed hash, the same on every run.</summary>
    public static SkyBox Night()
    {
        var faces = new Texture2D[FaceFrames.Length];
        for (int f = 0; f < faces.Length; f++)
        {
            faces[f] = NightFace(f);
        }

        return SkyBox.SixSided("Starry night", faces[0], faces[1], faces[2], faces[3], faces[4], faces[5]);
    }

    private static Texture2D NightFace(int face)
    {
        (Vec3 centre, Vec3 right, Vec3 up) = FaceFrames[face];
        var zenith = new Color(0.02f, 0.03f, 0.1f);
        var horizon = new Color(0.1f, 0.14f, 0.3f);
        var ground = new Color(0.03f, 0.03f, 0.06f);
        var image = new PixelImage(FaceSize, FaceSize, Color.Black);
        for (int y = 0; y < FaceSize; y++)
        {
            for (int x = 0; x < FaceSize; x++)
            {
                Vec3 direction = (centre + right * ((x + 0.5f) / FaceSize * 2f - 1f) + up * ((y + 0.5f) / FaceSize * 2f - 1f)).Normalized;
                float elevation = direction.y;
                Color sky = elevation >= 0f ? Color.Lerp(horizon, zenith, MathF.Sqrt(elevation)) : Color.Lerp(horizon, ground, MathF.Sqrt(-elevation));
                float star = PixelImage.Noise(x, y, face + 17);
                if (elevation > -0.05f && star > 0.9965f)
                {
                    float brightness = (star - 0.9965f) / 0.0035f;
                    sky = Color.Lerp(sky, new Color(0.9f, 0.92f, 1f), 0.45f + 0.55f * brightness);
                }

                image[x, y] = sky;
            }
        }

        return ArtTextures.ToTexture(image, "Starry night " + face);
    }
}
