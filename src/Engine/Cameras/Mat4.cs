namespace Tandem.Engine;

/// <summary>
/// A 4x4 matrix of 32-bit floats acting on column vectors (<c>m * v</c>); field <c>mRC</c> is row R,
/// column C. <c>a * b</c> applies <c>b</c> first. Translations sit in the last column.
/// </summary>
public struct Mat4 : IEquatable<Mat4>
{
    public float m00, m01, m02, m03;
    public float m10, m11, m12, m13;
    public float m20, m21, m22, m23;
    public float m30, m31, m32, m33;

    public static Mat4 Identity => new() { m00 = 1f, m11 = 1f, m22 = 1f, m33 = 1f };

    /// <summary>Translation, then rotation, then scale applied to a point: T × R × S.</summary>
    public static Mat4 TRS(Vec3 translation, Quat rotation, Vec3 scale)
    {
        Vec3 x = rotation * new Vec3(scale.x, 0f, 0f);
        Vec3 y = rotation * new Vec3(0f, scale.y, 0f);
        Vec3 z = rotation * new Vec3(0f, 0f, scale.z);
        return new Mat4
        {
            m00 = x.x,
            m01 = y.x,
            m02 = z.x,
            m03 = translation.x,
            m10 = x.y,
            m11 = y.y,
            m12 = z.y,
            m13 = translation.y,
            m20 = x.z,
            m21 = y.z,
            m22 = z.z,
            m23 = translation.z,
            m33 = 1f,
        };
    }

    /// <summary>
    /// A left-handed perspective projection looking along +z with y up: camera-space depth
    /// <paramref name="near"/> maps to clip-space z/w = −1 and <paramref name="far"/> to +1, and w is the depth.
    /// </summary>
    public static Mat4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(verticalFovDegrees * (MathF.PI / 360f));
        return new Mat4
        {
            m00 = f / aspect,
            m11 = f,
            m22 = (far + near) / (far - near),
            m23 = -2f * far * near / (far - near),
            m32 = 1f,
        };
    }

    /// <summary>A left-handed orthographic projection of half-height <paramref name="halfHeight"/>, depth to [−1, 1].</summary>
    public static Mat4 Orthographic(float halfHeight, float aspect, float near, float far) => new()
    {
        m00 = 1f / (halfHeight * aspect),
        m11 = 1f / halfHeight,
        m22 = 2f / (far - near),
        m23 = -(far + near) / (far - near),
        m33 = 1f,
    };

    /// <summary>The determinant of the upper 3x3 part: negative when the matrix mirrors.</summary>
    public readonly float Determinant3x3 =>
        m00 * (m11 * m22 - m12 * m21) - m01 * (m10 * m22 - m12 * m20) + m02 * (m10 * m21 - m11 * m20);

    /// <summary>The point transformed with the perspective divide by w.</summary>
    public readonly Vec3 MultiplyPoint(Vec3 p)
    {
        float w = m30 * p.x + m31 * p.y + m32 * p.z + m33;
        return MultiplyPoint3x4(p) / w;
    }

    /// <summary>The point transformed as an affine point (w taken as 1, no divide).</summary>
    public readonly Vec3 MultiplyPoint3x4(Vec3 p) => new(
        m00 * p.x + m01 * p.y + m02 * p.z + m03,
        m10 * p.x + m11 * p.y + m12 * p.z + m13,
        m20 * p.x + m21 * p.y + m22 * p.z + m23);

    /// <summary>The direction transformed by the upper 3x3 part (no translation).</summary>
    public readonly Vec3 MultiplyVector(Vec3 v) => new(
        m00 * v.x + m01 * v.y + m02 * v.z,
        m10 * v.x + m11 * v.y + m12 * v.z,
        m20 * v.x + m21 * v.y + m22 * v.z);

    /// <summary>The transpose of the upper 3x3 part applied to <paramref name="v"/>: how normals map under an inverse.</summary>
    public readonly Vec3 MultiplyVectorTransposed(Vec3 v) => new(
        m00 * v.x + m10 * v.y + m20 * v.z,
        m01 * v.x + m11 * v.y + m21 * v.z,
        m02 * v.x + m12 * v.y + m22 * v.z);

    /// <summary>
    /// The inverse of an affine matrix (last row 0, 0, 0, 1); false when it is singular (a zero scale),
    /// then <paramref name="inverse"/> is the identity.
    /// </summary>
    public readonly bool TryInvertAffine(out Mat4 inverse)
    {
        float det = Determinant3x3;
        if (!(MathF.Abs(det) > 1e-30f) || !float.IsFinite(det))
        {
            inverse = Identity;
            return false;
        }

        float k = 1f / det;
        inverse = new Mat4
        {
            m00 = (m11 * m22 - m12 * m21) * k,
            m01 = (m02 * m21 - m01 * m22) * k,
            m02 = (m01 * m12 - m02 * m11) * k,
            m10 = (m12 * m20 - m10 * m22) * k,
            m11 = (m00 * m22 - m02 * m20) * k,
            m12 = (m02 * m10 - m00 * m12) * k,
            m20 = (m10 * m21 - m11 * m20) * k,
            m21 = (m01 * m20 - m00 * m21) * k,
            m22 = (m00 * m11 - m01 * m10) * k,
            m33 = 1f,
        };
        Vec3 t = inverse.MultiplyVector(new Vec3(m03, m13, m23));
        inverse.m03 = -t.x;
        inverse.m13 = -t.y;
        inverse.m23 = -t.z;
        return true;
    }

    /// <summary>Row-major values, row 0 first.</summary>
    public readonly float[] ToRowMajorArray() =>
        [m00, m01, m02, m03, m10, m11, m12, m13, m20, m21, m22, m23, m30, m31, m32, m33];

    public static Mat4 operator *(Mat4 a, Mat4 b) => new()
    {
        m00 = a.m00 * b.m00 + a.m01 * b.m10 + a.m02 * b.m20 + a.m03 * b.m30,
        m01 = a.m00 * b.m01 + a.m01 * b.m11 + a.m02 * b.m21 + a.m03 * b.m31,
        m02 = a.m00 * b.m02 + a.m01 * b.m12 + a.m02 * b.m22 + a.m03 * b.m32,
        m03 = a.m00 * b.m03 + a.m01 * b.m13 + a.m02 * b.m23 + a.m03 * b.m33,
        m10 = a.m10 * b.m00 + a.m11 * b.m10 + a.m12 * b.m20 + a.m13 * b.m30,
        m11 = a.m10 * b.m01 + a.m11 * b.m11 + a.m12 * b.m21 + a.m13 * b.m31,
        m12 = a.m10 * b.m02 + a.m11 * b.m12 + a.m12 * b.m22 + a.m13 * b.m32,
        m13 = a.m10 * b.m03 + a.m11 * b.m13 + a.m12 * b.m23 + a.m13 * b.m33,
        m20 = a.m20 * b.m00 + a.m21 * b.m10 + a.m22 * b.m20 + a.m23 * b.m30,
        m21 = a.m20 * b.m01 + a.m21 * b.m11 + a.m22 * b.m21 + a.m23 * b.m31,
        m22 = a.m20 * b.m02 + a.m21 * b.m12 + a.m22 * b.m22 + a.m23 * b.m32,
        m23 = a.m20 * b.m03 + a.m21 * b.m13 + a.m22 * b.m23 + a.m23 * b.m33,
        m30 = a.m30 * b.m00 + a.m31 * b.m10 + a.m32 * b.m20 + a.m33 * b.m30,
        m31 = a.m30 * b.m01 + a.m31 * b.m11 + a.m32 * b.m21 + a.m33 * b.m31,
        m32 = a.m30 * b.m02 + a.m31 * b.m12 + a.m32 * b.m22 + a.m33 * b.m32,
        m33 = a.m30 * b.m03 + a.m31 * b.m13 + a.m32 * b.m23 + a.m33 * b.m33,
    };

    public static bool operator ==(Mat4 a, Mat4 b) => a.Equals(b);

    public static bool operator !=(Mat4 a, Mat4 b) => !a.Equals(b);

    public readonly bool Equals(Mat4 other) => ToRowMajorArray().AsSpan().SequenceEqual(other.ToRowMajorArray());

    public override readonly bool Equals(object? obj) => obj is Mat4 other && Equals(other);

    public override readonly int GetHashCode()
    {
        var hash = new HashCode();
        foreach (float value in ToRowMajorArray())
        {
            hash.Add(value);
        }

        return hash.ToHashCode();
    }
}
