using System.Globalization;

namespace Tandem.Engine;

/// <summary>
/// Four 32-bit floats. Mesh tangents use it: (x, y, z) is the tangent direction and w (±1) tells on which
/// side the bitangent lies, so a shader rebuilds it as cross(normal, tangent) × w.
/// </summary>
public struct Vec4 : IEquatable<Vec4>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Vec4(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public Vec4(Vec3 xyz, float w)
        : this(xyz.x, xyz.y, xyz.z, w)
    {
    }

    /// <summary>The first three components.</summary>
    public readonly Vec3 Xyz => new(x, y, z);

    public static bool operator ==(Vec4 a, Vec4 b) => a.Equals(b);

    public static bool operator !=(Vec4 a, Vec4 b) => !a.Equals(b);

    public readonly bool Equals(Vec4 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);

    public override readonly bool Equals(object? obj) => obj is Vec4 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2}, {3:F2})", x, y, z, w);
}
