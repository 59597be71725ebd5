using System.Numerics;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// The engine's left-handed space as the GPU's right-handed one: z is mirrored (S = diag(1, 1, −1)).
/// Points and directions get S; a model or view matrix M becomes S·M·S; a projection P becomes P·S.
/// Chained, P·S · S·V·S · S·M·S · S·p = P·V·M·p: the picture on screen is exactly the engine's.
/// </summary>
internal static class GpuSpace
{
    public static Vector3 Point(Vec3 p) => new(p.x, p.y, -p.z);

    public static Vector3 Direction(Vec3 d) => new(d.x, d.y, -d.z);

    /// <summary>S·M·S, for model and view matrices.</summary>
    public static Matrix4x4 Mirrored(in Mat4 m) => ToGpu(
        m.m00, m.m01, -m.m02, m.m03,
        m.m10, m.m11, -m.m12, m.m13,
        -m.m20, -m.m21, m.m22, -m.m23,
        m.m30, m.m31, -m.m32, m.m33);

    /// <summary>P·S, for projections.</summary>
    public static Matrix4x4 Projection(in Mat4 p) => ToGpu(
        p.m00, p.m01, -p.m02, p.m03,
        p.m10, p.m11, -p.m12, p.m13,
        p.m20, p.m21, -p.m22, p.m23,
        p.m30, p.m31, -p.m32, p.m33);

    /// <summary>
    /// The graphics binding hands a <see cref="Matrix4x4"/> to the GPU field by field, reading Mrc as row r,
    /// column c of a matrix acting on column vectors; so the rows go in as they are.
    /// </summary>
    private static Matrix4x4 ToGpu(
        float a00, float a01, float a02, float a03,
        float a10, float a11, float a12, float a13,
        float a20, float a21, float a22, float a23,
        float a30, float a31, float a32, float a33) =>
        new(a00, a01, a02, a03, a10, a11, a12, a13, a20, a21, a22, a23, a30, a31, a32, a33);
}
