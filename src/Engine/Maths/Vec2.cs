/*
 * Provides component-wise arithmetic, length, interpolation and comparison for 2D float vectors.
 * Normalising and == take their thresholds from Vec3, so changing one there changes both types.
 * Implicit conversions let the two types mix in expressions.
 */
using System.Globalization;

namespace Tandem.Engine;

/// <summary>A 2D vector of 32-bit floats: texture coordinates, screen points and offsets.</summary>
public struct Vec2 : IEquatable<Vec2>
{
    public float x;
    public float y;

    public Vec2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public static Vec2 Zero => new(0f, 0f);
    public static Vec2 One => new(1f, 1f);

    public readonly float SqrLength => x * x + y * y;

    public readonly float Length => MathF.Sqrt(x * x + y * y);

    /// <summary>This vector divided by its length, or zero when the length is at most 1e-5.</summary>
    public readonly Vec2 Normalized
    {
        get
        {
            float length = Length;
            return length > Vec3.NormaliseEpsilon ? this / length : Zero;
        }
    }

    public static float Dot(Vec2 a, Vec2 b) => a.x * b.x + a.y * b.y;

    public static float Distance(Vec2 a, Vec2 b) => (a - b).Length;

    public static Vec2 Lerp(Vec2 a, Vec2 b, float t)
    {
        // Clamping stops extrapolation: from (0, 0) to (10, 0), a factor of 1.5 gives (10, 0), not
        // (15, 0).
        t = Math.Clamp(t, 0f, 1f);
        return new Vec2(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);
    }

    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.x + b.x, a.y + b.y);

    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.x - b.x, a.y - b.y);

    public static Vec2 operator -(Vec2 a) => new(-a.x, -a.y);

    public static Vec2 operator *(Vec2 a, float d) => new(a.x * d, a.y * d);

    public static Vec2 operator *(float d, Vec2 a) => new(a.x * d, a.y * d);

    public static Vec2 operator /(Vec2 a, float d) => new(a.x / d, a.y / d);

    /// <summary>
    /// Tolerant, so not transitive: x values 0, 0.000008 and 0.000016 match their neighbours, but
    /// the first and last differ. A NaN component makes the result false, even against itself.
    /// </summary>
    public static bool operator ==(Vec2 a, Vec2 b) => (a - b).SqrLength < Vec3.EqualityEpsilonSquared;

    public static bool operator !=(Vec2 a, Vec2 b) => !(a == b);

    /// <summary>
    /// Drops z without a cast: (1, 2, 3) becomes (1, 2), and converting back gives (1, 2, 0).
    /// </summary>
    public static implicit operator Vec2(Vec3 v) => new(v.x, v.y);

    public static implicit operator Vec3(Vec2 v) => new(v.x, v.y, 0f);

    /// <summary>
    /// Exact, unlike ==, to agree with GetHashCode: vectors that are == may still be different
    /// dictionary keys.
    /// </summary>
    public readonly bool Equals(Vec2 other) => x.Equals(other.x) && y.Equals(other.y);

    public override readonly bool Equals(object? obj) => obj is Vec2 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2})", x, y);
}
