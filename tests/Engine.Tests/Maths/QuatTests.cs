/*
 * Pins the rotation conventions of Quat: the direction of positive angles, the order of
 * composition, and how LookRotation and Slerp behave at their edges. Rotations are checked by
 * applying them to vectors and comparing the results through Near, or by measuring the angle
 * between two quaternions.
 */
namespace Tandem.Engine.Tests.Maths;

public class QuatTests
{
    /// <summary>
    /// Compares by the length of the difference, because rotated components carry float rounding
    /// and would fail an exact match.
    /// </summary>
    private static void Near(Vec3 expected, Vec3 actual) =>
        Assert.True((expected - actual).Length < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(90f, 0f, 1f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(90f, 1f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f)]
    [InlineData(90f, 0f, 0f, 1f, 1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(180f, 0f, 1f, 0f, 1f, 0f, 0f, -1f, 0f, 0f)]
    public void Angle_axis_rotates_as_in_the_left_handed_system(float degrees, float ax, float ay, float az,
        float vx, float vy, float vz, float ex, float ey, float ez)
    {
        // In the first row, 90 degrees about Y turns (0, 0, 1) into (1, 0, 0); a flipped sign
        // convention would give (-1, 0, 0).
        Vec3 rotated = Quat.AngleAxis(degrees, new Vec3(ax, ay, az)) * new Vec3(vx, vy, vz);

        Near(new Vec3(ex, ey, ez), rotated);
    }

    [Fact]
    public void Composition_applies_the_right_operand_first()
    {
        Quat yaw = Quat.AngleAxis(90f, Vec3.Up);
        Quat pitch = Quat.AngleAxis(90f, Vec3.Right);

        Near((yaw * pitch) * Vec3.Forward, yaw * (pitch * Vec3.Forward));
        // Pitch takes forward to (0, -1, 0) and yaw about Y leaves that alone. In the other order
        // the result would be (1, 0, 0), so this value proves the order.
        Near(new Vec3(0f, -1f, 0f), (yaw * pitch) * Vec3.Forward);
    }

    [Fact]
    public void Identity_leaves_vectors_alone()
    {
        Near(new Vec3(1f, 2f, 3f), Quat.Identity * new Vec3(1f, 2f, 3f));
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, 0f, 0f, 1f)]
    [InlineData(0.3f, -0.5f, 0.8f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, -1f, 1f, 1f, 0f)]
    public void Look_rotation_points_forward_and_keeps_up_in_its_plane(float fx, float fy, float fz, float ux, float uy, float uz)
    {
        var forward = new Vec3(fx, fy, fz);
        var up = new Vec3(ux, uy, uz);

        Quat q = Quat.LookRotation(forward, up);

        Near(forward.Normalized, q * Vec3.Forward);
        Vec3 rotatedUp = q * Vec3.Up;
        Assert.True(Vec3.Dot(rotatedUp, up) >= -1e-5f);
        // The rotated up must lie in the plane of forward and up, hence at right angles to their
        // cross product.
        Assert.True(MathF.Abs(Vec3.Dot(Vec3.Cross(forward, up), rotatedUp)) < 1e-4f);
    }

    [Fact]
    public void Look_rotation_of_zero_is_identity_and_parallel_up_still_points_forward()
    {
        Assert.True(Quat.LookRotation(Vec3.Zero) == Quat.Identity);
        // With up parallel to forward their cross product is zero and fixes no roll, so only the
        // forward direction is checked.
        Near(Vec3.Up, Quat.LookRotation(Vec3.Up, Vec3.Up) * Vec3.Forward);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(1f, 90f)]
    [InlineData(2f, 90f)]
    [InlineData(-1f, 0f)]
    public void Slerp_ends_middle_and_clamp(float t, float expectedDegrees)
    {
        Quat a = Quat.Identity;
        Quat b = Quat.AngleAxis(90f, Vec3.Up);

        Assert.Equal(expectedDegrees, Quat.Angle(a, Quat.Slerp(a, b, t)), 2);
    }

    [Fact]
    public void Slerp_takes_the_shorter_arc()
    {
        Quat a = Quat.AngleAxis(170f, Vec3.Up);
        Quat b = Quat.AngleAxis(-170f, Vec3.Up);

        Quat mid = Quat.Slerp(a, b, 0.5f);

        // The two yaws are 20 degrees apart through 180, so the middle faces backwards. The long
        // way round would pass through 0 and face forwards.
        Near(new Vec3(0f, 0f, -1f), mid * Vec3.Forward);
    }
}
