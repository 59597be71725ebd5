namespace Tandem.Engine;

/// <summary>The stick's rule from a pointer offset to its two axes.</summary>
internal static class StickMath
{
    // Beyond this share of the deflection an axis snaps to full: the 8-way split at 22.5 degrees.
    private static readonly float SnapShare = MathF.Sin(MathF.PI / 8f);

    /// <summary>
    /// The stick's deflection for an offset given in stick radii: restricted to the allowed axes, zero inside the
    /// dead zone, and no longer than 1.
    /// </summary>
    public static Vec2 Deflection(Vec2 offset, JoystickAxes axes, float deadZone)
    {
        Vec2 v = axes switch
        {
            JoystickAxes.Horizontal => new Vec2(offset.x, 0f),
            JoystickAxes.Vertical => new Vec2(0f, offset.y),
            _ => offset,
        };
        if (!float.IsFinite(v.x) || !float.IsFinite(v.y))
        {
            return Vec2.Zero;
        }

        float length = v.Length;
        if (length <= deadZone || length == 0f)
        {
            return Vec2.Zero;
        }

        return length > 1f ? v / length : v;
    }

    /// <summary>An axis of a deflection snapped to -1, 0 or 1 by the direction the deflection points in.</summary>
    public static float Snap(float axis, Vec2 deflection)
    {
        float length = deflection.Length;
        if (length == 0f || MathF.Abs(axis) < length * SnapShare)
        {
            return 0f;
        }

        return MathF.Sign(axis);
    }
}
