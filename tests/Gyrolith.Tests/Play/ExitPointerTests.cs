using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Play;

/// <summary>The arrow at the edge of the screen that shows the way to an exit out of sight.</summary>
public sealed class ExitPointerTests
{
    private const int SmallCube = 3;
    private const int SmallBall = 2;
    private const int LargePlane = 55;

    [Theory]
    [InlineData(SmallCube)]
    [InlineData(SmallBall)]
    public void The_arrow_hides_while_the_exit_faces_the_camera_and_turning_the_way_it_points_brings_the_exit_round(int levelId)
    {
        using var session = new PlaySession(levelId);
        ExitPointer pointer = Pointer();
        Transform camera = Camera.Main!.Transform;
        // Taken from the maze's centre and not from the exit, since the exit's own place changes
        // with each turn.
        Vec3 toCamera = (camera.Position - Maze(session).Position).Normalized;

        Face(session, toCamera);
        pointer.Refresh();
        Assert.False(pointer.IsShown, "the exit faces the camera, yet the arrow shows");

        // Turned away and to the camera's right: behind the body, where the arrow must lead the stick.
        Face(session, (-toCamera + camera.Right * 0.8f).Normalized);
        pointer.Refresh();
        Assert.True(pointer.IsShown, "the exit lies behind the body, yet no arrow shows");
        // Between -90 and 90 is the right half of the screen, the side to which the exit was
        // turned.
        Assert.InRange(pointer.Direction, -90f, 90f);

        FixedJoystick stick = (FixedJoystick)SceneObject.FindFirst<MainCameraController>()!.joystickObject!;
        float away = Facing(session);
        stick.PressRemotely(Way(pointer.Direction));
        int steps = 0;
        for (; steps < 400 && pointer.IsShown; steps++)
        {
            // The arrow's direction changes as the maze turns, so the stick is aimed afresh before
            // each step. The loop ends when the arrow hides, or after 400 steps, in which case the
            // check after it fails.
            stick.Deflect(Way(pointer.Direction));
            session.Host.RunFixedSteps(1);
            if (steps == 60)
            {
                // The camera glides into its turning pose first; by now the maze has turned the exit towards it.
                Assert.True(Facing(session) > away + 0.2f, $"the exit turned from {away} to {Facing(session)}, not towards the camera");
            }
        }

        stick.ReleaseRemotely();
        Assert.False(pointer.IsShown, "turning the way the arrow points never brought the exit into view");
        // A positive cosine means that the exit's normal is within 90 degrees of the way to the
        // camera, so the arrow hid for the right reason.
        Assert.True(Facing(session) > 0f, "the arrow hid while the exit still faced away");
    }

    [Fact]
    public void On_a_large_square_the_arrow_points_where_the_exit_lies_beyond_the_edge_of_the_screen()
    {
        using var session = new PlaySession(LargePlane);
        // The level starts with the whole square in view; from the first distance, close over the marker, the exit
        // lies beyond the screen's edge.
        SceneObject.FindFirst<MainCameraController>()!.Reach = 1f;
        session.SettleCamera();
        ExitPointer pointer = Pointer();
        Vec3 exit = Maze(session).Rotation * session.Graph.pointEnd!.polygon.GetCenter();
        Vec3 screen = Camera.Main!.WorldToScreenPoint(exit);
        Assert.False(screen.z > 0f && screen.x > 0f && screen.x < Screen.Width && screen.y > 0f && screen.y < Screen.Height, "the exit is on the screen");

        pointer.Refresh();

        Assert.True(pointer.IsShown);
        float expected = MathF.Atan2(screen.y - Screen.Height * 0.5f, screen.x - Screen.Width * 0.5f) * 180f / MathF.PI;
        Assert.Equal(expected, pointer.Direction, 1f);
    }

    [Fact]
    public void E_switches_the_arrow_off_and_on_and_a_replay_keeps_the_choice()
    {
        using var session = new PlaySession(SmallCube);
        session.Host.RunFrames(1);
        Assert.True(Pointer().IsShown);

        session.PressKey(ExitPointer.ToggleKey);
        Assert.False(Pointer().IsShown);
        Assert.False(Preferences.Load().ShowExitPointer);

        session.PressKey(Key.R);
        session.Host.RunFrames(2);
        // The arrow is looked up anew after the replay, so this sees the pointer of the replayed
        // level, which must start from the saved choice.
        Assert.False(Pointer().IsShown);

        session.PressKey(ExitPointer.ToggleKey);
        Assert.True(Pointer().IsShown);
        Assert.True(Preferences.Load().ShowExitPointer);
    }

    [Fact]
    public void The_arrow_is_gone_once_the_level_is_finished()
    {
        using var session = new PlaySession(SmallCube);

        LevelWalker.WalkToEnd(session);
        session.Host.RunFrames(1);

        Assert.False(Pointer().IsShown);
    }

    private static ExitPointer Pointer() => SceneObject.FindFirst<ExitPointer>() ?? throw new InvalidOperationException("no exit pointer");

    private static Transform Maze(PlaySession session) => session.Maze.SceneObject!.Transform;

    /// <summary>Turns the maze so that the end cell's normal points along <paramref name="direction"/>.</summary>
    private static void Face(PlaySession session, Vec3 direction)
    {
        Vec3 normal = session.Graph.pointEnd!.polygon.normal;
        // Read from right to left: the inverse brings the cell's normal onto the forward axis, and
        // the second rotation takes that axis to the wanted direction. The maze's earlier rotation
        // plays no part, so calls don't add up.
        Maze(session).Rotation = Quat.LookRotation(direction, Vec3.Up) * Quat.LookRotation(normal, Vec3.Up).Inverse;
    }

    /// <summary>How squarely the exit faces the camera: the cosine between its normal and the way to the camera.</summary>
    private static float Facing(PlaySession session)
    {
        Quat r = Maze(session).Rotation;
        Polygon end = session.Graph.pointEnd!.polygon;
        // Runs from 1 when the exit looks straight at the camera, through 0 when it is edge on, to
        // -1 when it looks away. The cell's centre is only rotated, which takes the maze to be at
        // the world's origin.
        return Vec3.Dot(r * end.normal, (Camera.Main!.Transform.Position - r * end.GetCenter()).Normalized);
    }

    /// <summary>
    /// Gives a deflection of full length: 0 degrees becomes (1, 0) and 90 degrees (0, 1).
    /// </summary>
    private static Vec2 Way(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
}
