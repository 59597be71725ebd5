/*
 * Paints small square icons from formulas. Each picture gives PixelImage.Painted a function of u
 * and v that builds its outline from edge values, negative inside, where Max intersects shapes and
 * Min joins them. PixelImage.Coverage then turns an edge value into opacity. Both sound icons
 * share one speaker and differ only in the mark beside it.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The panels' icons, drawn in code: the crystal and the two sound icons.</summary>
internal static class PanelPictures
{
    private const int Size = 128;

    /// <summary>A cut crystal in cyan and white.</summary>
    public static PixelImage Crystal()
    {
        var deep = new Color(0.1f, 0.55f, 0.9f);
        var light = new Color(0.7f, 0.95f, 1f);
        return PixelImage.Painted(Size, (u, v) =>
        {
            float x = u - 0.5f;
            // A crown from 0.62 to 0.82 and a pointed pavilion down to 0.12.
            float crown = MathF.Max(MathF.Abs(x) - 0.38f + (v - 0.62f) * 0.9f, MathF.Max(v - 0.82f, 0.62f - v));
            // Both parts are 0.38 wide on each side at v = 0.62, since (0.62 - 0.12) * 0.76 =
            // 0.38, so changing one slope alone leaves a step there.
            float pavilion = MathF.Max(MathF.Abs(x) - (v - 0.12f) * 0.76f, MathF.Max(v - 0.62f, 0.12f - v));
            float shape = MathF.Min(crown, pavilion);
            float facet = (x < 0f) == (v > 0.62f) ? 1f : 0f;
            Color face = Color.Lerp(deep, light, 0.25f + 0.5f * facet + 0.25f * (v - 0.12f));
            float rim = PixelImage.Coverage(shape, 0.012f);
            // Adding 0.03 pulls the outline inward, which leaves a dark blue band between the face
            // and the rim.
            float edge = PixelImage.Coverage(shape + 0.03f, 0.012f);
            return Color.Lerp(new Color(0.05f, 0.2f, 0.4f), face, edge).WithAlpha(rim);
        });
    }

    /// <summary>A speaker with two sound waves.</summary>
    public static PixelImage SoundOn() => Speaker(true);

    /// <summary>A speaker struck through with a cross.</summary>
    public static PixelImage SoundOff() => Speaker(false);

    private static PixelImage Speaker(bool on)
    {
        return PixelImage.Painted(Size, (u, v) =>
        {
            float x = u - 0.36f;
            float y = v - 0.5f;
            float box = MathF.Max(MathF.Abs(x + 0.12f) - 0.07f, MathF.Abs(y) - 0.11f);
            // Starts where the box ends, at x = -0.05 with half height 0.11, and widens to 0.305
            // at x = 0.1.
            float cone = MathF.Max(MathF.Max(-x - 0.05f, x - 0.1f), MathF.Abs(y) - 0.11f - (x + 0.05f) * 1.3f);
            float speaker = PixelImage.Coverage(MathF.Min(box, cone), 0.012f);
            float mark;
            if (on)
            {
                float r = MathF.Sqrt((x - 0.06f) * (x - 0.06f) + y * y);
                float facing = x > 0.1f && MathF.Abs(y) < (x - 0.02f) * 1.1f ? 1f : 0f;
                mark = facing * MathF.Max(PixelImage.Coverage(MathF.Abs(r - 0.17f) - 0.025f, 0.012f), PixelImage.Coverage(MathF.Abs(r - 0.28f) - 0.025f, 0.012f));
            }
            else
            {
                float cx = u - 0.7f;
                // The factor 0.7071 (1/√2) turns the offset into the true distance from the nearer
                // diagonal.
                float diagonal = MathF.Min(MathF.Abs(cx - y), MathF.Abs(cx + y)) * 0.7071f;
                mark = MathF.Abs(cx) < 0.13f && MathF.Abs(y) < 0.13f ? PixelImage.Coverage(diagonal - 0.03f, 0.012f) : 0f;
            }

            return Color.White.WithAlpha(MathF.Max(speaker, mark));
        });
    }
}
