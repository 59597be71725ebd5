using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The pointers at the screen's edge: a bold arrow pointing right (+x) in its own colour, with a light rim and a dark outline so it reads on any sky.</summary>
internal static class PointerPicture
{
    public const int Size = 128;

    /// <summary>The exit's arrow: the end ring's orange.</summary>
    public static readonly Color Orange = new(1f, 0.5f, 0.12f);

    /// <summary>The marker's arrow: a light blue, far from the exit's orange and from the marker's own coat.</summary>
    public static readonly Color MarkerBlue = new(0.2f, 0.72f, 1f);

    public static PixelImage ExitArrow() => Arrow(Orange);

    public static PixelImage MarkerArrow() => Arrow(MarkerBlue);

    /// <summary>In the high-contrast look the marker is white, and so is its arrow.</summary>
    public static PixelImage MarkerContrastArrow() => Arrow(Color.White);

    private static PixelImage Arrow(Color fill)
    {
        var rim = new Color(1f, 0.95f, 0.85f);
        var outline = new Color(0.15f, 0.06f, 0f);
        return PixelImage.Painted(Size, (u, v) =>
        {
            float y = v - 0.5f;
            float shaft = MathF.Max(MathF.Abs(y) - 0.09f, MathF.Max(0.12f - u, u - 0.6f));
            float head = MathF.Max(u - 0.88f + MathF.Abs(y) * 1.15f, 0.48f - u);
            float distance = MathF.Min(shaft, head);
            float body = PixelImage.Coverage(distance, 0.015f);
            float light = PixelImage.Coverage(distance - 0.03f, 0.015f);
            float dark = PixelImage.Coverage(distance - 0.055f, 0.015f);
            Color ink = Color.Lerp(Color.Lerp(outline, rim, light), fill, body);
            return ink.WithAlpha(dark);
        });
    }
}
