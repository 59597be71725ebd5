/*
 * Checks that the Z-mirrored matrices and points of GpuSpace land on the same clip coordinates as
 * the engine's own. Each pose sends one point through both chains, using the Apply overload for
 * each matrix type, and then compares the engine's result with WorldToScreenPoint.
 */
using System.Numerics;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop.Tests;

public sealed class GpuSpaceTests
{
    /// <summary>
    /// The poses go from a plain one to turns about all three axes with uneven scale, and end with
    /// a negative x scale, which turns the object inside out.
    /// </summary>
    public static TheoryData<Vec3, Vec3, Vec3, Vec3, Vec3, Vec3> Poses => new()
    {
        // camera position, camera euler angles, object position, object euler angles, object scale, point
        { new Vec3(0f, 7f, -7.5f), new Vec3(43f, 0f, 0f), Vec3.Zero, Vec3.Zero, Vec3.One, new Vec3(1f, 0.5f, 2f) },
        { new Vec3(3f, -2f, 5f), new Vec3(-20f, 135f, 10f), new Vec3(1f, 2f, 9f), new Vec3(30f, -60f, 75f), new Vec3(2f, 0.5f, 1.5f), new Vec3(-0.3f, 0.8f, 0.1f) },
        { new Vec3(-4f, 1f, 2f), new Vec3(5f, -90f, 0f), new Vec3(0f, 0f, 0f), new Vec3(0f, 45f, 0f), new Vec3(-1f, 1f, 1f), new Vec3(0.5f, -0.5f, 0.25f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_mirrored_chain_draws_the_point_where_the_engine_projects_it(Vec3 cameraAt, Vec3 cameraTurn, Vec3 objectAt, Vec3 objectTurn, Vec3 scale, Vec3 point)
    {
        using var host = new HeadlessHost();
        var cameraObject = new SceneObject("camera");
        cameraObject.Transform.Position = cameraAt;
        cameraObject.Transform.Rotation = Quat.Euler(cameraTurn);
        Camera camera = cameraObject.AddComponent<Camera>();
        Mat4 model = Mat4.TRS(objectAt, Quat.Euler(objectTurn), scale);

        Vector4 engineClip = Apply(camera.ProjectionMatrix * camera.ViewMatrix * model, point);
        // The flip that Point puts on the vertex has to be undone by the time the projection has
        // been applied, so view, model and projection must all be converted together; one left as
        // it was would break the match.
        Matrix4x4 gpuChain = GpuSpace.Projection(camera.ProjectionMatrix) * GpuSpace.Mirrored(camera.ViewMatrix) * GpuSpace.Mirrored(model);
        Vector3 gpuPoint = GpuSpace.Point(point);
        Vector4 gpuClip = Apply(gpuChain, new Vector4(gpuPoint, 1f));

        // Compared before dividing by W, so depth and W must agree too, not just the place on
        // screen.
        Assert.True(Vector4.Distance(engineClip, gpuClip) < 1e-3f, $"engine {engineClip}, GPU {gpuClip}");

        // And the engine's own screen position of the world point agrees with the clip coordinates.
        Vec3 screen = camera.WorldToScreenPoint(model.MultiplyPoint3x4(point));
        // Maps -1..1 to pixels of a 1280 × 720 screen: 0 becomes 640 across, and -1 in Y becomes
        // row 0, so screen Y grows upwards.
        Assert.Equal(screen.x, (engineClip.X / engineClip.W + 1f) * 0.5f * 1280f, 1e-2f);
        Assert.Equal(screen.y, (engineClip.Y / engineClip.W + 1f) * 0.5f * 720f, 1e-2f);
    }

    [Fact]
    public void Directions_and_points_mirror_only_Z()
    {
        Assert.Equal(new Vector3(1f, 2f, -3f), GpuSpace.Point(new Vec3(1f, 2f, 3f)));
        Assert.Equal(new Vector3(0f, -1f, 0.5f), GpuSpace.Direction(new Vec3(0f, -1f, -0.5f)));
    }

    /// <summary>
    /// Fields are named row, then column. The point counts as having w = 1, so the last column, the
    /// translation, is added unscaled.
    /// </summary>
    private static Vector4 Apply(Mat4 m, Vec3 p) => new(
        m.m00 * p.x + m.m01 * p.y + m.m02 * p.z + m.m03,
        m.m10 * p.x + m.m11 * p.y + m.m12 * p.z + m.m13,
        m.m20 * p.x + m.m21 * p.y + m.m22 * p.z + m.m23,
        m.m30 * p.x + m.m31 * p.y + m.m32 * p.z + m.m33);

    /// <summary>The GPU's matrices hold row r, column c in Mrc and act on column vectors.</summary>
    private static Vector4 Apply(Matrix4x4 m, Vector4 v) => new(
        m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z + m.M14 * v.W,
        m.M21 * v.X + m.M22 * v.Y + m.M23 * v.Z + m.M24 * v.W,
        m.M31 * v.X + m.M32 * v.Y + m.M33 * v.Z + m.M34 * v.W,
        m.M41 * v.X + m.M42 * v.Y + m.M43 * v.Z + m.M44 * v.W);
}
