using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Whether a ball hides another from an eye: the hidden one must lie wholly inside the cone of sight lines that
/// touch the hiding ball, and wholly farther away than where those lines touch it. Every point there is reached
/// by a sight line that passes through the hiding ball first. The test only ever says "hidden" for what is.
/// </summary>
internal static class SphereShadow
{
    /// <summary>Whether the ball at <paramref name="centre"/> with <paramref name="radius"/> lies in the shadow of <paramref name="occluder"/> seen from <paramref name="eye"/>.</summary>
    public static bool Hides(OccluderSphere occluder, Vec3 eye, Vec3 centre, float radius)
    {
        Vec3 toOccluder = occluder.Center - eye;
        float d2 = toOccluder.SqrLength;
        float r2 = occluder.Radius * occluder.Radius;
        if (!(occluder.Radius > 0f) || d2 <= r2)
        {
            return false;
        }

        Vec3 toBall = centre - eye;
        float w = toBall.Length;
        float d = MathF.Sqrt(d2);
        float touch = MathF.Sqrt(d2 - r2);
        if (w - radius <= touch)
        {
            return false;
        }

        // The cone's half angle a (sin a = R / d) must hold the ball's own angle b (sin b = r / w) plus its angle
        // off the axis c: c ≤ a − b, so cos c ≥ cos(a − b).
        float sinA = occluder.Radius / d;
        float cosA = touch / d;
        float sinB = radius / w;
        float cosB = MathF.Sqrt(MathF.Max(0f, 1f - sinB * sinB));
        if (sinB >= sinA)
        {
            return false;
        }

        float cosC = Vec3.Dot(toBall, toOccluder) / (w * d);
        return cosC >= cosA * cosB + sinA * sinB;
    }
}
