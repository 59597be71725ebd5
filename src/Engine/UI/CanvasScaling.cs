namespace Tandem.Engine;

/// <summary>How a canvas designed for a reference resolution is scaled to the real screen.</summary>
internal static class CanvasScaling
{
    /// <summary>
    /// Pixels per reference unit: the width ratio and the height ratio blended by <paramref name="match"/>
    /// (0 width, 1 height) in log space, so a screen twice as wide and half as high scales by 1 at 0.5.
    /// Degenerate sizes give 1 rather than zero or infinity.
    /// </summary>
    public static float ScaleFactor(float screenWidth, float screenHeight, Vec2 reference, float match)
    {
        if (!(screenWidth > 0f && screenHeight > 0f && reference.x > 0f && reference.y > 0f))
        {
            return 1f;
        }

        float t = Math.Clamp(match, 0f, 1f);
        float logWidth = MathF.Log2(screenWidth / reference.x);
        float logHeight = MathF.Log2(screenHeight / reference.y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * t);
    }
}
