using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Tells whether the angle between two directions, as <see cref="Vec3.Angle"/> computes it, is above
/// 100 degrees, without the arc cosine. The angle falls as its cosine grows, so above 100 degrees is
/// exactly below one cosine, found once by bisection on the very computation the angle makes and checked
/// float by float around it. Should the check ever fail, the angle itself is computed.
/// </summary>
internal static class WideAngle
{
    /// <summary>The angle, in degrees, above which a direction counts as wide.</summary>
    public const float Degrees = 100.0f;

    // Floats on each side of the threshold compared with the angle itself; rounding can make the arc
    // cosine disagree with order only within a few of them.
    private const int CheckedFloats = 4096;

    private static readonly float? CosineBelow = FindThreshold();

    /// <summary>True when <c>Vec3.Angle(from, to) &gt; 100</c>.</summary>
    public static bool Between(Vec3 from, Vec3 to)
    {
        float denominator = MathF.Sqrt(from.SqrLength * to.SqrLength);
        if (denominator < 1e-15f)
        {
            return false;
        }

        float cos = Math.Clamp(Vec3.Dot(from, to) / denominator, -1f, 1f);
        return CosineBelow is float threshold ? cos < threshold : IsWide(cos);
    }

    /// <summary>The comparison as the angle makes it: the arc cosine in degrees against 100.</summary>
    private static bool IsWide(float cos) => MathF.Acos(cos) * (180f / MathF.PI) > Degrees;

    /// <summary>The least cosine that is not wide, when every float near it agrees with the order; else null.</summary>
    private static float? FindThreshold()
    {
        float wide = -1f;
        float narrow = 1f;
        while (MathF.BitIncrement(wide) < narrow)
        {
            float middle = wide + (narrow - wide) / 2f;
            if (middle <= wide || middle >= narrow)
            {
                middle = MathF.BitIncrement(wide);
            }

            if (IsWide(middle))
            {
                wide = middle;
            }
            else
            {
                narrow = middle;
            }
        }

        float below = wide;
        float above = narrow;
        for (int i = 0; i < CheckedFloats; i++)
        {
            if (!IsWide(below) || IsWide(above))
            {
                return null;
            }

            below = MathF.BitDecrement(below);
            above = MathF.BitIncrement(above);
        }

        return narrow;
    }
}
