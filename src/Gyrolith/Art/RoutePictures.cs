using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The pictures that say what a click would do: a soft glow on the cells of the route under the pointer, a
/// brighter one on its target, and a warm ring on a cell a click could not reach. Each fills its square up to a
/// thin margin with rounded corners, so that it covers a cell as a cell looks.
/// </summary>
internal static class RoutePictures
{
    public const int Size = 96;

    private const float HalfSide = 0.44f;
    private const float Corner = 0.14f;

    /// <summary>A faint sky-blue fill with a bright rim, for a cell the route passes.</summary>
    public static PixelImage RouteCell() => Glow(new Color(0.45f, 0.9f, 1f), 0.25f, 0.9f);

    /// <summary>The same in gold, stronger, for the cell a click would walk to.</summary>
    public static PixelImage RouteTarget() => Glow(new Color(1f, 0.85f, 0.3f), 0.4f, 1f);

    /// <summary>A warm coral ring with a dark outline, clear inside, for a cell a click did not reach.</summary>
    public static PixelImage RefusedCell()
    {
        var coral = new Color(1f, 0.45f, 0.35f);
        var outline = new Color(0.3f, 0.05f, 0.02f);
        return PixelImage.Painted(Size, (u, v) =>
        {
            float edge = MathF.Abs(Box(u, v) + 0.05f);
            float ring = PixelImage.Coverage(edge - 0.035f, 0.02f);
            float rim = PixelImage.Coverage(edge - 0.06f, 0.02f);
            return Color.Lerp(outline, coral, ring).WithAlpha(rim);
        });
    }

    /// <summary>A rounded square filled with <paramref name="ink"/> at <paramref name="fill"/>, its rim at <paramref name="rim"/>; a thin dark edge outside the rim keeps it in sight on a light floor.</summary>
    private static PixelImage Glow(Color ink, float fill, float rim)
    {
        var edge = new Color(0.02f, 0.08f, 0.16f);
        return PixelImage.Painted(Size, (u, v) =>
        {
            float d = Box(u, v);
            float inside = PixelImage.Coverage(d, 0.02f);
            float band = PixelImage.Coverage(MathF.Abs(d + 0.04f) - 0.025f, 0.02f);
            float dark = PixelImage.Coverage(MathF.Abs(d + 0.005f) - 0.012f, 0.015f);
            Color colour = Color.Lerp(ink, edge, dark * (1f - band));
            return colour.WithAlpha(MathF.Max(MathF.Max(inside * fill, band * rim), dark * 0.6f));
        });
    }

    /// <summary>The signed distance of (u, v) from the edge of the rounded square: negative inside.</summary>
    private static float Box(float u, float v)
    {
        float dx = MathF.Abs(u - 0.5f) - HalfSide + Corner;
        float dy = MathF.Abs(v - 0.5f) - HalfSide + Corner;
        float outside = MathF.Sqrt(MathF.Max(dx, 0f) * MathF.Max(dx, 0f) + MathF.Max(dy, 0f) * MathF.Max(dy, 0f));
        return outside + MathF.Min(MathF.Max(dx, dy), 0f) - Corner;
    }
}
