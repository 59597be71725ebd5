/*
 * Checks that frustum culling drops a chunk only when nothing of it can be seen. Each test builds
 * a camera inside a headless host, turns its matrices into a ViewFrustum through Frustum, and asks
 * MayShow about a box made by Box. One test walks through hand-placed boxes with known answers;
 * the other compares random points with InClipCube, which works in engine space without the
 * mirrored GPU matrices.
 */
using System.Numerics;
using CsCheck;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>
/// At depth 10 the view reaches 10 * tan 30° = 5.8 up and down and 10.3 to each side. So a cube at
/// x = -10 with half size 4 crosses the left edge, while one at x = -40 is well outside.
/// </summary>
public sealed class ViewFrustumTests
{
    // The camera stands at the origin looking along the engine's +z with the defaults: 60° up and down, 16:9,
    // near 0.3, far 1000.
    [Theory]
    [InlineData("ahead", 0f, 0f, 10f, 0.5f, true)]
    [InlineData("behind", 0f, 0f, -10f, 0.5f, false)]
    [InlineData("far to the left", -40f, 0f, 10f, 0.5f, false)]
    [InlineData("far to the right", 40f, 0f, 10f, 0.5f, false)]
    [InlineData("high above", 0f, 30f, 10f, 0.5f, false)]
    [InlineData("beyond the far plane", 0f, 0f, 1100f, 10f, false)]
    [InlineData("straddling the left edge", -10f, 0f, 10f, 4f, true)]
    [InlineData("around the camera", 0f, 0f, 0f, 50f, true)]
    [InlineData("nearer than the near plane", 0f, 0f, 0.1f, 0.05f, false)]
    public void A_chunk_is_skipped_only_when_it_lies_wholly_outside_the_view(string where, float x, float y, float z, float half, bool shows)
    {
        using var host = new HeadlessHost(1280, 720);
        ViewFrustum frustum = Frustum(Camera(Vec3.Zero, Vec3.Zero), Mat4.Identity);

        Assert.True(shows == frustum.MayShow(Box(new Vec3(x, y, z), half)), where);
    }

    [Fact]
    public void A_chunk_around_any_point_on_screen_is_never_skipped()
    {
        using var host = new HeadlessHost(1280, 720);
        Camera camera = Camera(new Vec3(3f, 7f, -9f), new Vec3(35f, 20f, 0f));
        Mat4 model = Mat4.TRS(new Vec3(1f, -2f, 4f), Quat.Euler(10f, 70f, -30f), new Vec3(2f, 1f, 1.5f));
        ViewFrustum frustum = Frustum(camera, model);
        Mat4 chain = camera.ProjectionMatrix * camera.ViewMatrix * model;

        // Only wrongly skipped points fail: a point off screen passes whether it is kept or not.
        // The box has no size, so no extent can hide a misplaced plane.
        Gen.Select(Gen.Float[-30f, 30f], Gen.Float[-30f, 30f], Gen.Float[-30f, 30f]).Sample((px, py, pz) =>
        {
            var point = new Vec3(px, py, pz);
            bool onScreen = InClipCube(chain, point);
            bool kept = frustum.MayShow(Box(point, 0f));
            return !onScreen || kept;
        });
    }

    private static Camera Camera(Vec3 at, Vec3 turn)
    {
        var cameraObject = new SceneObject("camera");
        cameraObject.Transform.Position = at;
        cameraObject.Transform.Rotation = Quat.Euler(turn);
        return cameraObject.AddComponent<Camera>();
    }

    /// <summary>The frustum as the scene drawer makes it for an object at <paramref name="model"/>.</summary>
    private static ViewFrustum Frustum(Camera camera, Mat4 model) =>
        new(GpuSpace.Projection(camera.ProjectionMatrix) * GpuSpace.Mirrored(camera.ViewMatrix) * GpuSpace.Mirrored(model));

    /// <summary>A cube around an engine-space point, as the GPU copy of a chunk keeps it (mirrored in z).</summary>
    private static ChunkBox Box(Vec3 centre, float half)
    {
        // The centre is mirrored before the half size is applied; mirroring finished corners would
        // swap their smallest and largest z.
        Vector3 c = GpuSpace.Point(centre);
        return new ChunkBox(c - new Vector3(half), c + new Vector3(half));
    }

    private static bool InClipCube(Mat4 m, Vec3 p)
    {
        float x = m.m00 * p.x + m.m01 * p.y + m.m02 * p.z + m.m03;
        float y = m.m10 * p.x + m.m11 * p.y + m.m12 * p.z + m.m13;
        float z = m.m20 * p.x + m.m21 * p.y + m.m22 * p.z + m.m23;
        float w = m.m30 * p.x + m.m31 * p.y + m.m32 * p.z + m.m33;
        // Comparing with w before any division also rejects points behind the camera: x = 3 with w
        // = -4 fails here, though 3 / -4 would look in range.
        return MathF.Abs(x) <= w && MathF.Abs(y) <= w && MathF.Abs(z) <= w;
    }
}
