using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The camera controls' pictures, drawn in code.</summary>
internal static class CameraPictures
{
    private const int Size = 128;

    /// <summary>A white camera outline: a body with a lens and a small viewfinder bump.</summary>
    public static PixelImage CameraIcon()
    {
        return PixelImage.Painted(Size, (u, v) =>
        {
            float x = u - 0.5f;
            float y = v - 0.46f;
            float body = RoundedBox(x, y, 0.36f, 0.22f, 0.06f);
            float bump = RoundedBox(x + 0.12f, y - 0.25f, 0.1f, 0.05f, 0.02f);
            float outer = MathF.Min(body, bump);
            float lens = MathF.Sqrt(x * x + y * y);
            float ink = MathF.Max(PixelImage.Coverage(outer, 0.015f) - PixelImage.Coverage(outer + 0.05f, 0.015f),
                PixelImage.Coverage(MathF.Abs(lens - 0.11f) - 0.025f, 0.015f));
            return Color.White.WithAlpha(ink);
        });
    }

    /// <summary>A soft white disc with a faint rim, for the stick's handle and base.</summary>
    public static PixelImage Disc(float rim)
    {
        return PixelImage.Painted(Size, (u, v) =>
        {
            float r = PixelImage.FromCentre(u, v);
            float disc = PixelImage.Coverage(r - 0.48f, 0.02f);
            float edge = PixelImage.Coverage(MathF.Abs(r - 0.46f) - 0.02f, 0.02f);
            return Color.White.WithAlpha(MathF.Max(disc * (1f - rim), edge));
        });
    }

    private static float RoundedBox(float x, float y, float halfWidth, float halfHeight, float radius)
    {
        float dx = MathF.Abs(x) - halfWidth + radius;
        float dy = MathF.Abs(y) - halfHeight + radius;
        float outside = MathF.Sqrt(MathF.Max(dx, 0f) * MathF.Max(dx, 0f) + MathF.Max(dy, 0f) * MathF.Max(dy, 0f));
        return outside + MathF.Min(MathF.Max(dx, dy), 0f) - radius;
    }
}
