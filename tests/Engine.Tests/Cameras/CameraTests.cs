/*
 * Checks Camera's mapping between screen pixels and world space, its matrices, and how Camera.Main
 * is chosen. The mapping is tested against itself in both directions and then against the view and
 * projection matrices, so a change to one of them must be matched in the others. Screen
 * coordinates are in pixels of the host's size, with y growing upwards, and the z of a screen
 * point is its depth along the view.
 */
namespace Tandem.Engine.Tests.Cameras;

public class CameraTests
{
    /// <summary>
    /// The camera stands away from the origin and is turned about all three axes, so a swapped axis
    /// or a missing rotation shows up in the results. The 50 degree field of view gives the 25
    /// degree half angle expected by the edge test.
    /// </summary>
    private static Camera MakeCamera(bool orthographic, string name = "camera")
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.Position = new Vec3(1, 2, -6);
        sceneObject.Transform.Rotation = Quat.Euler(15, -20, 5);
        Camera camera = sceneObject.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.FieldOfView = 50f;
        return camera;
    }

    [Theory]
    [InlineData(false, 640f, 360f)]
    [InlineData(false, 0f, 0f)]
    [InlineData(false, 1280f, 720f)]
    [InlineData(false, 100f, 650f)]
    [InlineData(true, 640f, 360f)]
    [InlineData(true, 1200f, 40f)]
    public void A_point_along_the_ray_of_a_pixel_appears_at_that_pixel(bool orthographic, float x, float y)
    {
        using var host = new HeadlessHost(1280, 720);
        Camera camera = MakeCamera(orthographic);
        Ray ray = camera.ScreenPointToRay(new Vec2(x, y));
        // The whole ray must project onto the one pixel, from its origin at distance 0 outwards;
        // this holds for perspective and orthographic cameras alike.
        foreach (float distance in new[] { 0f, 2.5f, 40f })
        {
            Vec3 screen = camera.WorldToScreenPoint(ray.GetPoint(distance));
            Assert.Equal(x, screen.x, 2);
            Assert.Equal(y, screen.y, 2);
        }
    }

    [Fact]
    public void The_centre_ray_looks_along_the_camera_from_the_near_plane()
    {
        using var host = new HeadlessHost(800, 600);
        Camera camera = MakeCamera(orthographic: false);
        Ray ray = camera.ScreenPointToRay(new Vec2(400, 300));
        Assert.True((ray.Direction - camera.Transform.Forward).Length < 1e-5f);
        // The ray starts on the near plane, not at the camera's position.
        Assert.True((ray.Origin - (camera.Transform.Position + camera.Transform.Forward * camera.Near)).Length < 1e-5f);
    }

    [Theory]
    [InlineData(400f, 600f, 25f)]
    [InlineData(400f, 0f, 25f)]
    public void The_top_and_bottom_edges_are_half_the_field_of_view_away(float x, float y, float degrees)
    {
        using var host = new HeadlessHost(800, 600);
        Camera camera = MakeCamera(orthographic: false);
        Ray ray = camera.ScreenPointToRay(new Vec2(x, y));
        // The field of view is vertical: at x = 400, the middle of the width, the top and bottom
        // edges each lie 50 / 2 = 25 degrees from the centre.
        Assert.Equal(degrees, Vec3.Angle(ray.Direction, camera.Transform.Forward), 3);
        float upness = Vec3.Dot(ray.Direction, camera.Transform.Up);
        Assert.Equal(y > 300f, upness > 0f);
    }

    [Fact]
    public void Screen_depth_is_the_distance_along_the_view_and_negative_behind()
    {
        using var host = new HeadlessHost();
        Camera camera = MakeCamera(orthographic: false);
        Transform t = camera.Transform;
        // The step of 2 to the right must not change the depth: z stays 7, whereas the
        // straight-line distance would be about 7.28.
        Assert.Equal(7f, camera.WorldToScreenPoint(t.Position + t.Forward * 7f + t.Right * 2f).z, 4);
        Assert.Equal(-3f, camera.WorldToScreenPoint(t.Position - t.Forward * 3f).z, 4);
        // This point has depth zero, where a plain perspective division would give infinity or
        // NaN.
        Vec3 inPlane = camera.WorldToScreenPoint(t.Position + t.Right);
        Assert.True(float.IsFinite(inPlane.x) && float.IsFinite(inPlane.y));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_matrices_agree_with_the_screen_mapping(bool orthographic)
    {
        using var host = new HeadlessHost(1280, 720);
        Camera camera = MakeCamera(orthographic);
        // The view matrix stands on the right because it is applied to the point first.
        Mat4 viewProjection = camera.ProjectionMatrix * camera.ViewMatrix;
        Transform t = camera.Transform;
        Vec3 world = t.Position + t.Forward * 9f + t.Up * 1.5f - t.Right * 2f;
        Vec3 ndc = viewProjection.MultiplyPoint(world);
        Vec3 screen = camera.WorldToScreenPoint(world);
        // Normalized coordinates run from -1 to 1, so (n + 1) / 2 times the screen size gives
        // pixels; 0 lands on 640 across and 360 up.
        Assert.Equal(screen.x, (ndc.x + 1f) * 0.5f * 1280f, 2);
        Assert.Equal(screen.y, (ndc.y + 1f) * 0.5f * 720f, 2);
        // Depth in normalized coordinates is -1 on the near plane and 1 on the far plane.
        Assert.Equal(-1f, viewProjection.MultiplyPoint(t.Position + t.Forward * camera.Near).z, 3);
        Assert.Equal(1f, viewProjection.MultiplyPoint(t.Position + t.Forward * camera.Far).z, 3);
    }

    [Fact]
    public void The_main_camera_is_the_marked_one_else_the_first_active_one()
    {
        using var host = new HeadlessHost();
        Assert.Null(Camera.Main);
        Camera first = MakeCamera(false, "first");
        Camera second = MakeCamera(false, "second");
        Assert.Same(first, Camera.Main);
        second.IsMain = true;
        Assert.Same(second, Camera.Main);
        // The mark counts only while the camera's object is active, so the choice falls back to
        // the unmarked first camera.
        second.SceneObject.SetActive(false);
        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void A_screen_without_size_does_not_break_the_mapping()
    {
        using var host = new HeadlessHost(0, 0);
        Camera camera = MakeCamera(orthographic: false);
        Assert.Equal(1f, camera.Aspect);
        // With the size raised to one pixel, (0.5, 0.5) is the centre of the screen and its ray
        // must run straight ahead.
        Ray ray = camera.ScreenPointToRay(new Vec2(0.5f, 0.5f));
        Assert.True((ray.Direction - camera.Transform.Forward).Length < 1e-5f);
    }
}
