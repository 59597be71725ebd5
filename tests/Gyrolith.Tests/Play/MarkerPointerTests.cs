/*
 * Drives the camera away from the marker and checks when MarkerPointer shows its arrow and where
 * it points. Two ways of losing the marker are covered: turning the body with the joystick until
 * the marker is behind it, and shifting the camera sideways over a flat level. Facing tells
 * independently of the pointer whether the marker is in front, and Way turns the arrow's angle
 * into a stick deflection. Refresh is called by hand after each change, so that the pointer is
 * read for the current view.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Play;

/// <summary>The arrow at the edge of the screen that shows where the marker is while it is out of sight.</summary>
public sealed class MarkerPointerTests
{
    private const int SmallBall = 2;
    private const int SmallCube = 3;
    private const int LargePlane = 55;

    [Theory]
    [InlineData(SmallCube)]
    [InlineData(SmallBall)]
    public void A_turn_that_takes_the_marker_behind_the_body_shows_the_arrow_and_turning_the_way_it_points_brings_the_marker_back(int levelId)
    {
        using var session = new PlaySession(levelId);
        MarkerPointer pointer = Pointer();
        pointer.Refresh();
        Assert.False(pointer.IsShown, "the marker stands in view at the start, yet its arrow shows");

        FixedJoystick stick = (FixedJoystick)SceneObject.FindFirst<MainCameraController>()!.joystickObject!;
        var left = new Vec2(-1f, 0f);
        stick.PressRemotely(left);
        int steps = 0;
        // Goes on until the arrow shows and the cosine is down to -0.3, about 107 degrees from the
        // camera. That margin keeps the marker behind the body during the extra step after the
        // stick is released.
        for (; steps < 600 && (!pointer.IsShown || Facing(session) > -0.3f); steps++)
        {
            stick.Deflect(left);
            session.Host.RunFixedSteps(1);
            pointer.Refresh();
        }

        stick.ReleaseRemotely();
        session.Host.RunFixedSteps(1);
        pointer.Refresh();
        // The loop may also have ended at its 600-step limit, so both of its conditions are
        // checked again here.
        Assert.True(Facing(session) < 0f, "the turn never took the marker behind the body");
        Assert.True(pointer.IsShown, "the marker lies behind the body, yet no arrow shows");

        stick.PressRemotely(Way(pointer.Direction));
        for (steps = 0; steps < 600 && pointer.IsShown; steps++)
        {
            // The direction is read anew in each step because it can change while the body turns;
            // a direction of 180 pushes the stick to (-1, 0).
            stick.Deflect(Way(pointer.Direction));
            session.Host.RunFixedSteps(1);
            pointer.Refresh();
        }

        stick.ReleaseRemotely();
        Assert.False(pointer.IsShown, "turning the way the arrow points never brought the marker into view");
        // Being hidden is not enough: the cosine must be positive, so the arrow went because the
        // marker came round.
        Assert.True(Facing(session) > 0f, "the arrow hid while the marker still faced away");
    }

    [Fact]
    public void Where_the_marker_lies_beyond_the_edge_of_the_screen_the_arrow_points_at_it()
    {
        using var session = new PlaySession(LargePlane);
        SceneObject.FindFirst<MainCameraController>()!.Reach = 1f;
        session.SettleCamera();
        MarkerPointer pointer = Pointer();
        pointer.Refresh();
        Assert.False(pointer.IsShown, "the camera follows the marker, yet its arrow shows");

        // The view slid up and to the right, as a turn leaves it, until the marker is beyond the bottom left edge.
        Transform camera = Camera.Main!.Transform;
        Vec3 marker = session.Character.Transform.Position;
        float distance = (camera.Position - marker).Length;
        // Moving right and up by the viewing distance puts a marker that was straight ahead 45
        // degrees off to the left and 45 degrees down. No step may run between here and Refresh,
        // or the camera could follow the marker again.
        camera.Position += (camera.Right + camera.Up) * distance;
        Vec3 screen = Camera.Main.WorldToScreenPoint(marker);
        Assert.False(screen.z > 0f && screen.x > 0f && screen.x < Screen.Width && screen.y > 0f && screen.y < Screen.Height, "the marker is on the screen");

        pointer.Refresh();

        Assert.True(pointer.IsShown);
        // The angle runs from the screen's centre, with 0 to the right and 90 up. A marker 200
        // pixels left of and 200 below the centre gives -135.
        float expected = MathF.Atan2(screen.y - Screen.Height * 0.5f, screen.x - Screen.Width * 0.5f) * 180f / MathF.PI;
        Assert.Equal(expected, pointer.Direction, 1f);
        // Checks the lower left quarter directly, so the test does not rest on the computed angle
        // alone.
        Assert.InRange(pointer.Direction, -180f, -90f);
    }

    [Fact]
    public void The_arrow_has_a_colour_other_than_the_exits_and_turns_white_in_the_high_contrast_look_as_the_marker_does()
    {
        using var session = new PlaySession(SmallCube);
        UiImage arrow = Pointer().Arrow!;
        Sprite usual = arrow.Sprite!;
        Color exit = Fill(SceneObject.FindFirst<ExitPointer>()!.Arrow!.Sprite!);
        // Adds up the differences in red and blue only: 0.5 in each makes 1.0 and passes, while a
        // difference in green alone does not count.
        Assert.True(MathF.Abs(Fill(usual).r - exit.r) + MathF.Abs(Fill(usual).b - exit.b) > 0.8f, $"the marker's arrow {Fill(usual)} is coloured like the exit's {exit}");
        GameSettings settings = GameSettings.Of(session.Host.Runtime);

        settings.HighContrast.Value = true;
        // Read with no step in between, so the setting has to reach the arrow at once.
        Sprite contrast = arrow.Sprite!;
        settings.HighContrast.Value = false;

        Assert.NotSame(usual, contrast);
        // Switching back must restore the same sprite object.
        Assert.Same(usual, arrow.Sprite);
        Color white = Fill(contrast);
        // The smallest channel has to exceed 0.95, so a tint in any one of them fails.
        Assert.True(MathF.Min(white.r, MathF.Min(white.g, white.b)) > 0.95f, $"the high-contrast arrow is {white}, not white");
    }

    private static MarkerPointer Pointer() => SceneObject.FindFirst<MarkerPointer>() ?? throw new InvalidOperationException("no marker pointer");

    /// <summary>How squarely the marker's cell faces the camera: the cosine between its normal and the way to the camera.</summary>
    private static float Facing(PlaySession session)
    {
        Transform marker = session.Character.Transform;
        // The marker's forward axis points into its cell, so its opposite is the normal: 1 is
        // square to the camera, 0 edge-on, and below 0 turned away.
        return Vec3.Dot(-marker.Forward, (Camera.Main!.Transform.Position - marker.Position).Normalized);
    }

    /// <summary>The colour in the middle of the arrow's shaft.</summary>
    private static Color Fill(Sprite arrow) => arrow.Texture.GetPixel(arrow.Texture.Width * 2 / 5, arrow.Texture.Height / 2);

    /// <summary>
    /// The inverse of the Atan2 above: 90 gives (0, 1), straight up.
    /// </summary>
    private static Vec2 Way(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
}
