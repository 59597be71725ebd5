namespace Tandem.Gyrolith;

/// <summary>The winding path of the level map: a squashed sine swinging between x = −3 and 3, 7 units down per swing.</summary>
public static class MapPath
{
    /// <summary>The parameter runs up to here: 99 swings, one between each pair of the 100 stations.</summary>
    public const float End = 2970f;

    /// <summary>The parameter's step, added in single precision.</summary>
    public const float Step = 0.1f;

    /// <summary>A new dot is placed once the curve is this far in the plane from the last one.</summary>
    public const float Spacing = 0.65f;

    /// <summary>The parameter length of one swing, from one extreme to the other.</summary>
    public const float Swing = 30f;

    /// <summary>Half the width of a dot as drawn, in world units.</summary>
    public const float DotRadius = 0.2f;

    /// <summary>The point of the curve at parameter <paramref name="t"/>.</summary>
    public static (float X, float Y) At(float t)
    {
        float s = MathF.Sin(t * 0.10471976f - 1.5707964f);
        float x = 3f * MathF.Sign(s) * MathF.Pow(MathF.Abs(s), 0.7f);
        float y = -7f * t / 30f;
        return (x, y);
    }

    /// <summary>The dots along the curve, with the parameter at each; the start itself gets no dot.</summary>
    public static List<(float T, float X, float Y)> Dots()
    {
        var dots = new List<(float T, float X, float Y)>();
        (float lastX, float lastY) = At(0f);
        for (float t = Step; t < End; t += Step)
        {
            (float x, float y) = At(t);
            float dx = x - lastX;
            float dy = y - lastY;
            if (MathF.Sqrt(dx * dx + dy * dy) > Spacing)
            {
                lastX = x;
                lastY = y;
                dots.Add((t, x, y));
            }
        }

        return dots;
    }
}
