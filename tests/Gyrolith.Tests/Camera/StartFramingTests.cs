/*
 * Projects parts of the maze through the main camera as a level opens and compares the rectangle
 * they cover with the area the HUD leaves free. Shown does the projection, so a session must be
 * open with its camera in place before it is called. Ordinary levels are measured by the vertices
 * of their surface, while the giant maze is measured by the cells around the marker. The last test
 * compares the camera's reach on a small and a large level.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Custom;
using Tandem.Gyrolith.Tests.Play;

namespace Tandem.Gyrolith.Tests.CameraControl;

/// <summary>Each level starts with its whole body in the part of the screen the HUD leaves free, filling most of its height.</summary>
public sealed class StartFramingTests
{
    [Theory]
    [InlineData(1280, 720, 100)]
    [InlineData(1280, 720, 125)]
    [InlineData(1280, 720, 150)]
    [InlineData(1280, 720, 200)]
    [InlineData(1920, 1080, 100)]
    [InlineData(1920, 1080, 125)]
    [InlineData(1920, 1080, 150)]
    [InlineData(1920, 1080, 200)]
    public void Every_level_s_body_fills_45_to_75_percent_of_the_free_height_inside_the_free_area(int width, int height, int scale)
    {
        // Misses are gathered and asserted at the end, so one run names each level that is badly
        // framed and not just the first.
        var misses = new List<string>();
        for (int level = 1; level <= Levels.levels.Count; level++)
        {
            using var session = new PlaySession(level, _ => new Preferences { InterfaceScale = scale }.Save(), screen: (width, height));
            ScreenRect free = FreeArea.Now();
            // The surface's vertices are in the maze's own frame, so they are turned by its
            // rotation before they are projected.
            ScreenRect body = Shown(session.Maze.GetSurface().GetVerticies().Select(v => session.Maze.SceneObject!.Transform.Rotation * v));
            float share = body.Height / free.Height;
            // The outline may touch the free area's edge by a hair's breadth of its height.
            float slack = free.Height * 0.02f;
            // With 600 of free height the slack is 12, so an outline 10 past the edge still counts
            // as inside.
            bool inside = body.Y >= free.Y - slack && body.YMax <= free.YMax + slack && body.X >= free.X - slack && body.XMax <= free.XMax + slack;
            if (share < 0.45f || share > 0.75f || !inside)
            {
                misses.Add($"level {level}: {share:P0} of the free height, body {body}, free {free}");
            }
        }

        Assert.Empty(misses);
    }

    [Fact]
    public void A_giant_maze_starts_at_the_first_reach_with_the_marker_s_neighbourhood_in_the_free_area()
    {
        using var custom = new CustomMazeSession(MazeCode.Parse("square-120-4"));
        PlaySession session = custom.Session;
        MainCameraController mcc = SceneObject.FindFirst<MainCameraController>()!;
        Quat r = session.Maze.SceneObject!.Transform.Rotation;
        ScreenRect free = FreeArea.Now();

        // Distances 0, 1 and 2 make up the neighbourhood: the marker's own cell and those up to
        // two steps away, each taken by its centre.
        IEnumerable<Vec3> near = Enumerable.Range(0, 3).SelectMany(session.CellsAtDistance).Select(c => r * c.polygon.GetCenter());
        ScreenRect shown = Shown(near);

        Assert.Equal(1f, mcc.Reach);
        Assert.True(shown.X >= free.X && shown.XMax <= free.XMax && shown.Y >= free.Y && shown.YMax <= free.YMax, $"{shown} is not inside {free}");
    }

    [Fact]
    public void A_larger_body_puts_the_camera_farther_out_while_the_zoom_starts_where_the_slider_says()
    {
        // Each call opens a session of its own and disposes it on return, so the two levels are
        // never open together; only the plain number outlives it.
        float Reach(int level)
        {
            using var session = new PlaySession(level);
            MainCameraController mcc = SceneObject.FindFirst<MainCameraController>()!;
            Assert.Equal(1f, mcc.Zoom);
            Assert.Equal(MainCameraController.NeutralSliderValue, mcc.ZoomSlider!.Value);
            return mcc.Reach;
        }

        Assert.True(Reach(58) > 2f * Reach(4), "the largest square's camera is not much farther out than a small one's");
    }

    private static ScreenRect Shown(IEnumerable<Vec3> points)
    {
        Camera camera = Camera.Main!;
        // The bounds start inside out so that the first point sets all four. An empty sequence
        // would leave them that way, so callers must pass at least one point.
        float low = float.MaxValue, high = float.MinValue, left = float.MaxValue, right = float.MinValue;
        foreach (Vec3 point in points)
        {
            Vec3 s = camera.WorldToScreenPoint(point);
            // A point behind the camera has no meaningful place on the screen and would spoil the
            // rectangle, so it fails the test at once.
            Assert.True(s.z > 0f, "a part of the body lies behind the camera");
            (low, high, left, right) = (MathF.Min(low, s.y), MathF.Max(high, s.y), MathF.Min(left, s.x), MathF.Max(right, s.x));
        }

        return new ScreenRect(left, low, right - left, high - low);
    }
}
