using System.Globalization;

namespace Tandem.Engine;

/// <summary>
/// A 3D vector of 32-bit floats in the engine's left-handed, y-up coordinates.
/// <c>==</c> is the engine's tolerant equality (squared distance below 1e-10);
/// <see cref="Equals(Vec3)"/> and <see cref="GetHashCode"/> are exact, so vectors can key dictionaries.
/// </summary>
public struct Vec3 : IEquatable<Vec3>
{
    /// <summary>Lengths at or below this normalise to the zero vector.</summary>
    public const float NormaliseEpsilon = 1e-5f;

    /// <summary>Two vectors closer than this squared distance are equal: 1e-5 squared in 32-bit floats.</summary>
    public const float EqualityEpsilonSquared = 9.99999944e-11f;

    public float x;
    public float y;
    public float z;

    public Vec3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public static Vec3 Zero => new(0f, 0f, 0f);
    public static Vec3 One => new(1f, 1f, 1f);
    public static Vec3 Up => new(0f, 1f, 0f);
    public static Vec3 Down => new(0f, -1f, 0f);
    public static Vec3 Right => new(1f, 0f, 0f);
    public static Vec3 Left => new(-1f, 0f, 0f);
    public static Vec3 Forward => new(0f, 0f, 1f);
    public static Vec3 Back => new(0f, 0f, -1f);

    public readonly float SqrLength => x * x + y * y + z * z;

    public readonly float Length => MathF.Sqrt(x * x + y * y + z * z);

    /// <summary>This vector divided by its length, or zero when the length is at most 1e-5.</summary>
    public readonly Vec3 Normalized
    {
        get
        {
            float length = Length;
            return length > NormaliseEpsilon ? this / length : Zero;
        }
    }

    /// <summary>The component 0 (x), 1 (y) or 2 (z); any other index throws.</summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            _ => throw new IndexOutOfRangeException("Vec3 index must be 0, 1 or 2"),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                default: throw new IndexOutOfRangeException("Vec3 index must be 0, 1 or 2");
            }
        }
    }

    public static float Dot(Vec3 a, Vec3 b) => a.x * b.x + a.y * b.y + a.z * b.z;

    public static Vec3 Cross(Vec3 a, Vec3 b) => new(
        a.y * b.z - a.z * b.y,
        a.z * b.x - a.x * b.z,
        a.x * b.y - a.y * b.x);

    public static float Distance(Vec3 a, Vec3 b) => (a - b).Length;

    /// <summary>The component-wise product.</summary>
    public static Vec3 Scale(Vec3 a, Vec3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    public static Vec3 Lerp(Vec3 a, Vec3 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Vec3(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);
    }

    /// <summary>The angle between two vectors in degrees, 0 to 180; 0 when either is (nearly) zero.</summary>
    public static float Angle(Vec3 from, Vec3 to)
    {
        float denominator = MathF.Sqrt(from.SqrLength * to.SqrLength);
        if (denominator < 1e-15f)
        {
            return 0f;
        }

        float cos = Math.Clamp(Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    /// <summary>
    /// Spherical interpolation about the origin: the direction turns from <paramref name="a"/> towards
    /// <paramref name="b"/> by the fraction <paramref name="t"/> (clamped to [0, 1]) of the angle between
    /// them, while the length changes linearly. A factor of 0 gives exactly <paramref name="a"/>, 1 exactly
    /// <paramref name="b"/>.
    /// </summary>
    public static Vec3 Slerp(Vec3 a, Vec3 b, float t)
    {
        if (!(t > 0f))
        {
            return a;
        }

        if (t >= 1f)
        {
            return b;
        }

        // In doubles, and with the angle from atan2 of sine and cosine, so that long vectors a hair apart
        // (or nearly opposite) keep their true angle and plane instead of rounding noise.
        double ax = a.x, ay = a.y, az = a.z, bx = b.x, by = b.y, bz = b.z;
        double lengthA = Math.Sqrt(ax * ax + ay * ay + az * az);
        double lengthB = Math.Sqrt(bx * bx + by * by + bz * bz);
        if (lengthA < 1e-12 || lengthB < 1e-12)
        {
            return Lerp(a, b, t);
        }

        ax /= lengthA;
        ay /= lengthA;
        az /= lengthA;
        bx /= lengthB;
        by /= lengthB;
        bz /= lengthB;
        double cos = ax * bx + ay * by + az * bz;

        // The unit vector in the plane of a and b, at right angles to a, on b's side: b - a (a·b), whose
        // length is the sine of the angle.
        double px = bx - ax * cos, py = by - ay * cos, pz = bz - az * cos;
        double sin = Math.Sqrt(px * px + py * py + pz * pz);
        double angle = Math.Atan2(sin, cos);
        if (sin < 1e-12)
        {
            if (cos > 0.0)
            {
                angle = 0.0;
            }
            else
            {
                // Opposite directions: any plane through a is as good as another.
                Vec3 other = Cross(new Vec3((float)ax, (float)ay, (float)az), MathF.Abs((float)ax) < 0.9f ? Right : Up).Normalized;
                (px, py, pz, sin) = (other.x, other.y, other.z, 1.0);
            }
        }

        double turn = angle * t;
        double along = Math.Cos(turn);
        double across = sin > 0.0 ? Math.Sin(turn) / sin : 0.0;
        double length = lengthA + (lengthB - lengthA) * t;
        return new Vec3(
            (float)((ax * along + px * across) * length),
            (float)((ay * along + py * across) * length),
            (float)((az * along + pz * across) * length));
    }

    public static Vec3 operator +(Vec3 a, Vec3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static Vec3 operator -(Vec3 a, Vec3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static Vec3 operator -(Vec3 a) => new(-a.x, -a.y, -a.z);

    public static Vec3 operator *(Vec3 a, float d) => new(a.x * d, a.y * d, a.z * d);

    public static Vec3 operator *(float d, Vec3 a) => new(a.x * d, a.y * d, a.z * d);

    public static Vec3 operator /(Vec3 a, float d) => new(a.x / d, a.y / d, a.z / d);

    /// <summary>Tolerant equality: the squared length of the difference is below 1e-10.</summary>
    public static bool operator ==(Vec3 a, Vec3 b) => (a - b).SqrLength < EqualityEpsilonSquared;

    public static bool operator !=(Vec3 a, Vec3 b) => !(a == b);

    /// <summary>Exact, bitwise-style equality of the components.</summary>
    public readonly bool Equals(Vec3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);

    public override readonly bool Equals(object? obj) => obj is Vec3 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    /// <summary>The standard text form: "(x, y, z)" with two decimals, invariant culture.</summary>
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2})", x, y, z);
}
