using System.Globalization;

namespace Tandem.Engine;

/// <summary>
/// A rotation as a unit quaternion (x, y, z, w). <c>a * b</c> rotates by <c>b</c> first, then by <c>a</c>;
/// <c>q * v</c> rotates the vector. Angles are in degrees.
/// </summary>
public struct Quat : IEquatable<Quat>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Quat(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static Quat Identity => new(0f, 0f, 0f, 1f);

    /// <summary>The same rotation at unit length; the identity when the length is all but zero.</summary>
    public readonly Quat Normalized
    {
        get
        {
            float length = MathF.Sqrt(x * x + y * y + z * z + w * w);
            return length < 1e-12f ? Identity : new Quat(x / length, y / length, z / length, w / length);
        }
    }

    /// <summary>The opposite rotation (the conjugate, which is the inverse of a unit quaternion).</summary>
    public readonly Quat Inverse => new(-x, -y, -z, w);

    /// <summary>The rotation by <paramref name="degrees"/> about <paramref name="axis"/> (normalised here).</summary>
    public static Quat AngleAxis(float degrees, Vec3 axis)
    {
        Vec3 n = axis.Normalized;
        if (n.SqrLength == 0f)
        {
            return Identity;
        }

        float half = degrees * (MathF.PI / 180f) * 0.5f;
        float s = MathF.Sin(half);
        return new Quat(n.x * s, n.y * s, n.z * s, MathF.Cos(half));
    }

    /// <summary>Rotation by z degrees about z, then x about x, then y about y.</summary>
    public static Quat Euler(float xDegrees, float yDegrees, float zDegrees) =>
        AngleAxis(yDegrees, Vec3.Up) * AngleAxis(xDegrees, Vec3.Right) * AngleAxis(zDegrees, Vec3.Forward);

    /// <summary><see cref="Euler(float, float, float)"/> with the angles of each axis in one vector.</summary>
    public static Quat Euler(Vec3 degrees) => Euler(degrees.x, degrees.y, degrees.z);

    /// <summary>The rotation whose forward (+z) looks along <paramref name="forward"/> with +y towards up.</summary>
    public static Quat LookRotation(Vec3 forward) => LookRotation(forward, Vec3.Up);

    /// <summary>
    /// The rotation whose forward (+z) looks along <paramref name="forward"/> and whose up (+y) lies in the
    /// plane of forward and <paramref name="up"/>. A zero forward gives the identity; an up parallel to
    /// forward is replaced by another axis so that the result is still a proper rotation.
    /// </summary>
    public static Quat LookRotation(Vec3 forward, Vec3 up)
    {
        Vec3 f = forward.Normalized;
        if (f.SqrLength == 0f)
        {
            return Identity;
        }

        Vec3 r = Vec3.Cross(up, f);
        if (r.SqrLength < 1e-12f)
        {
            Vec3 other = MathF.Abs(f.y) < 0.99f ? Vec3.Up : Vec3.Forward;
            r = Vec3.Cross(other, f);
        }

        r = r.Normalized;
        Vec3 u = Vec3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    /// <summary>Spherical interpolation along the shorter arc; the factor is clamped to [0, 1].</summary>
    public static Quat Slerp(Quat a, Quat b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float dot = a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;
        if (dot < 0f)
        {
            b = new Quat(-b.x, -b.y, -b.z, -b.w);
            dot = -dot;
        }

        float wa;
        float wb;
        if (dot > 0.9995f)
        {
            wa = 1f - t;
            wb = t;
        }
        else
        {
            float theta = MathF.Acos(dot);
            float sin = MathF.Sin(theta);
            wa = MathF.Sin((1f - t) * theta) / sin;
            wb = MathF.Sin(t * theta) / sin;
        }

        return new Quat(
            wa * a.x + wb * b.x,
            wa * a.y + wb * b.y,
            wa * a.z + wb * b.z,
            wa * a.w + wb * b.w).Normalized;
    }

    /// <summary>The angle in degrees between two rotations, 0 to 180.</summary>
    public static float Angle(Quat a, Quat b)
    {
        float dot = MathF.Abs(a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w);
        return dot >= 1f ? 0f : 2f * MathF.Acos(dot) * (180f / MathF.PI);
    }

    /// <summary>The four-component dot product: ±1 for the same rotation, 0 for rotations half a turn apart.</summary>
    public static float Dot(Quat a, Quat b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    public static Quat operator *(Quat a, Quat b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y + a.y * b.w + a.z * b.x - a.x * b.z,
        a.w * b.z + a.z * b.w + a.x * b.y - a.y * b.x,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    public static Vec3 operator *(Quat q, Vec3 v)
    {
        // v' = v + 2w(q × v) + 2 q × (q × v), with q the vector part.
        Vec3 u = new(q.x, q.y, q.z);
        Vec3 t = Vec3.Cross(u, v) * 2f;
        return v + t * q.w + Vec3.Cross(u, t);
    }

    public static bool operator ==(Quat a, Quat b) => Dot(a, b) > 0.999999f;

    public static bool operator !=(Quat a, Quat b) => !(a == b);

    public readonly bool Equals(Quat other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);

    public override readonly bool Equals(object? obj) => obj is Quat other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "({0:F5}, {1:F5}, {2:F5}, {3:F5})", x, y, z, w);

    private static Quat FromBasis(Vec3 r, Vec3 u, Vec3 f)
    {
        // Columns of the rotation matrix are the images of +x, +y, +z.
        float m00 = r.x, m01 = u.x, m02 = f.x;
        float m10 = r.y, m11 = u.y, m12 = f.y;
        float m20 = r.z, m21 = u.z, m22 = f.z;
        float trace = m00 + m11 + m22;
        Quat q;
        if (trace > 0f)
        {
            float s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quat((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            float s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quat(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            float s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quat((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            float s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quat((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }

        return q.Normalized;
    }
}
