using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The pictures of the path hints: the tap target, the direction arrow and the walked-cell mark.</summary>
internal static class HintPictures
{
    public const int Size = 128;

    /// <summary>A target of two bright rings round a dot, on a transparent ground.</summary>
    public static PixelImage TapIcon() => TapIcon(new Color(1f, 0.85f, 0.2f), new Color(0.25f, 0.15f, 0f));

    /// <summary>The target with rings of <paramref name="gold"/>, a white dot and an outline of <paramref name="outlineInk"/>.</summary>
    public static PixelImage TapIcon(Color gold, Color outlineInk)
    {
        return PixelImage.Painted(Size, (u, v) =>
        {
            float r = PixelImage.FromCentre(u, v);
            float ring = MathF.Max(Band(r, 0.42f, 0.05f), Band(r, 0.26f, 0.04f));
            float dot = PixelImage.Coverage(r - 0.1f, 0.02f);
            float outline = Band(r, 0.42f, 0.075f);
            Color ink = Color.Lerp(outlineInk, Color.Lerp(gold, Color.White, dot), MathF.Max(ring, dot));
            return ink.WithAlpha(MathF.Max(MathF.Max(ring, dot), outline));
        });
    }

    /// <summary>An arrow pointing to the picture's top (+y): a shaft and a wide head, white with a dark rim.</summary>
    public static PixelImage DirectionArrow() => DirectionArrow(new Color(0.3f, 1f, 0.45f), new Color(0f, 0.25f, 0.05f));

    /// <summary>The arrow with a body of <paramref name="green"/> and a rim of <paramref name="rimInk"/>.</summary>
    public static PixelImage DirectionArrow(Color green, Color rimInk)
    {
        return PixelImage.Painted(Size, (u, v) =>
        {
            float x = u - 0.5f;
            float shaft = MathF.Max(MathF.Abs(x) - 0.1f, MathF.Max(0.08f - v, v - 0.6f));
            float head = MathF.Max(v - 0.95f + MathF.Abs(x) * 1.2f, 0.5f - v);
            float distance = MathF.Min(shaft, head);
            float body = PixelImage.Coverage(distance, 0.015f);
            float rim = PixelImage.Coverage(distance - 0.03f, 0.015f);
            return Color.Lerp(rimInk, green, body).WithAlpha(rim);
        });
    }

    /// <summary>A round blue mark with a light centre, for a cell the marker has walked over.</summary>
    public static PixelImage MarkedCell() => MarkedCell(new Color(0.2f, 0.55f, 1f), Color.White);

    /// <summary>The mark as a disc of <paramref name="blue"/> with a centre of <paramref name="centre"/>.</summary>
    public static PixelImage MarkedCell(Color blue, Color centre)
    {
        return PixelImage.Painted(Size, (u, v) =>
        {
            float r = PixelImage.FromCentre(u, v);
            float disc = PixelImage.Coverage(r - 0.4f, 0.03f);
            Color ink = Color.Lerp(blue, centre, PixelImage.Coverage(r - 0.15f, 0.05f));
            return ink.WithAlpha(disc);
        });
    }

    private static float Band(float r, float centre, float halfWidth) => PixelImage.Coverage(MathF.Abs(r - centre) - halfWidth, 0.015f);
}
