using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The local advertisement's picture, drawn in code.</summary>
internal static class AdPictures
{
    private const int Size = 256;

    /// <summary>A banded teal planet with a golden ring, on a transparent ground.</summary>
    public static PixelImage Planet()
    {
        var deep = new Color(0.1f, 0.45f, 0.5f);
        var light = new Color(0.45f, 0.85f, 0.75f);
        var ring = new Color(1f, 0.8f, 0.35f);
        return PixelImage.Painted(Size, (u, v) =>
        {
            float x = u - 0.5f;
            float y = v - 0.5f;
            float r = MathF.Sqrt(x * x + y * y);
            float body = PixelImage.Coverage(r - 0.3f, 0.01f);
            float bands = 0.5f + 0.5f * MathF.Sin((y + 0.15f * x) * 40f);
            float shade = Math.Clamp(1.1f - (r / 0.3f) * 0.5f + (y - x) * 0.6f, 0.35f, 1f);
            Color planet = Color.Lerp(deep, light, bands * 0.6f) * shade;
            // The ring: an ellipse tilted across the planet, hidden where it passes behind.
            float ry = y + x * 0.25f;
            float ellipse = MathF.Sqrt(x * x + (ry * 3.2f) * (ry * 3.2f));
            float band = PixelImage.Coverage(MathF.Abs(ellipse - 0.4f) - 0.035f, 0.01f);
            bool behind = ry > 0f && body > 0f;
            float ringCover = behind ? 0f : band;
            Color colour = Color.Lerp(planet.WithAlpha(1f), ring, ringCover);
            return colour.WithAlpha(MathF.Max(body, ringCover));
        });
    }
}
