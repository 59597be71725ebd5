/*
 * Drives the main camera controller in a headless game and checks its zoom, its anchor index, its
 * current statement and the camera's pose. Most tests open a PlaySession on a level, find the
 * controller in the scene and act through the slider, the button, a click or the controller
 * itself; one builds a bare scene without a maze. Pose checks depend on fixed steps: a test either
 * runs one step and compares with a pose it worked out itself, or lets the camera settle before
 * measuring.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Play;

namespace Tandem.Gyrolith.Tests.CameraControl;

/// <summary>The zoom slider, the camera button and the follow state.</summary>
public sealed class CameraControlTests
{
    /// <summary>
    /// The pairs lie on two lines that meet at 0.8, and a higher slider means a smaller zoom. Up to
    /// 0.8 the zoom is 3.4 - 3 × value, so 0.5 gives 1.9; above it the zoom falls by 2.5 per unit,
    /// so 1 gives 1 - 2.5 × 0.2 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 1f)]
    [InlineData(1f, 0.5f)]
    [InlineData(0f, 3.4f)]
    [InlineData(0.5f, 1.9f)]
    public void The_zoom_slider_sets_the_zoom(float sliderValue, float zoom)
    {
        using var session = new PlaySession(WalkLevel.Plane, settleCamera: false);
        MainCameraController mcc = SceneObject.FindFirst<MainCameraController>()!;
        Assert.Equal(1f, mcc.Zoom);

        mcc.ZoomSlider!.Value = sliderValue;

        Assert.Equal(zoom, mcc.Zoom, 4);
    }

    [Fact]
    public void Pressing_the_top_of_the_zoom_slider_brings_the_camera_closest_and_the_follow_pose_scales_about_the_marker()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        MainCameraController mcc = SceneObject.FindFirst<MainCameraController>()!;
        Vec3 marker = session.Character.Transform.Position;
        // Taken while the camera is at rest at zoom 1, so it can serve as the full distance that
        // the zoom of 0.5 halves.
        float before = (mcc.Transform.Position - marker).Length;
        ScreenRect track = SceneObject.Find(CameraRig.ZoomSliderName)!.GetComponent<UiRect>()!.ScreenRect;

        // One unit inside the upper edge keeps the click on the track. The value then falls a
        // little short of 1, which is why the zoom is compared to two decimals only.
        session.Click(new Vec2(track.Center.x, track.YMax - 1f));
        session.SettleCamera();

        Assert.Equal(0.5f, mcc.Zoom, 2);
        Assert.Equal(before * 0.5f, (mcc.Transform.Position - marker).Length, 1);
    }

    [Fact]
    public void The_camera_button_cycles_the_anchors_and_sends_the_camera_back_to_following()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        MainCameraController mcc = SceneObject.FindFirst<MainCameraController>()!;
        Assert.Equal(3, mcc.CameraPositionObject.Length);
        var seen = new List<int>();
        for (int press = 0; press < 4; press++)
        {
            // Each round starts outside the follow state, so finding it after the press shows that
            // this press brought it back.
            mcc.Statement = new CameraStatementBase(mcc);
            // The click lands with the release, one frame after the press.
            PlayWidgets.Press(session, CameraRig.CameraButtonName);
            Assert.IsType<CameraStatementFollow>(mcc.Statement);
            seen.Add(mcc.CameraIndex);
        }

        // The index starts at 0, so the first press leads to 1, and the third wraps from 2 back to
        // 0.
        Assert.Equal([1, 2, 0, 1], seen);
    }

    [Fact]
    public void With_a_single_anchor_the_next_camera_stays_on_it()
    {
        using var session = new PlaySession(WalkLevel.Plane, settleCamera: false);
        MainCameraController mcc = SceneObject.FindFirst<MainCameraController>()!;
        // The index has to be set along with the array, because with one anchor left 0 is the only
        // index in range.
        mcc.CameraPositionObject = [mcc.CameraPositionObject[2]];
        mcc.CameraIndex = 0;
        mcc.Statement = new CameraStatementBase(mcc);

        mcc.NextCamera();

        Assert.Equal(0, mcc.CameraIndex);
        Assert.IsType<CameraStatementFollow>(mcc.Statement);
    }

    [Fact]
    public void Before_there_is_a_maze_the_follow_state_only_pulls_the_camera_towards_the_anchor()
    {
        using var host = new HeadlessHost();
        MainCameraController? mcc = null;
        // The callback assigns the controller while the scene is built, so the variable may be
        // used only once the host has started.
        host.Register("Bare", scene =>
        {
            var anchor = new SceneObject("Anchor", scene);
            anchor.Transform.Position = new Vec3(0f, 10f, -10f);
            anchor.Transform.Rotation = Quat.AngleAxis(45f, Vec3.Right);
            var camera = new SceneObject("Camera", scene);
            camera.Transform.Position = new Vec3(3f, 1f, 0f);
            camera.AddComponent<Tandem.Engine.Camera>().IsMain = true;
            mcc = camera.AddComponent<MainCameraController>();
            mcc.CameraPositionObject = [anchor];
        });
        host.Start("Bare");

        host.RunFixedSteps(1);

        Assert.IsType<CameraStatementFollow>(mcc!.Statement);
        // One fixed step of 0.02 s: a fiftieth of the way, about the world origin, with no marker to scale about.
        Assert.True((mcc.Transform.Position - Vec3.Slerp(new Vec3(3f, 1f, 0f), new Vec3(0f, 10f, -10f), 0.02f)).Length < 1e-5f);
        // The camera was given no rotation, so it starts from the identity, and a fiftieth of the
        // way to 45 degrees is 0.9 degrees.
        Assert.True(Quat.Angle(mcc.Transform.Rotation, Quat.Slerp(Quat.Identity, Quat.AngleAxis(45f, Vec3.Right), 0.02f)) < 0.01f);
    }

    [Fact]
    public void A_follow_step_pulls_first_towards_the_turned_anchor_pose_then_towards_five_above_the_cell_both_scaled_about_the_marker()
    {
        using var session = new PlaySession(WalkLevel.Cube);
        MainCameraController mcc = SceneObject.FindFirst<MainCameraController>()!;
        Transform camera = mcc.Transform;
        // A turned maze, a zoom away from 1 and an extra rotation, so that each shows in the pose.
        Transform maze = session.Maze.SceneObject!.Transform;
        maze.Rotation = Quat.AngleAxis(35f, new Vec3(1f, 2f, 0.5f)) * maze.Rotation;
        // The marker rides on the turned maze from the next step on.
        session.Host.RunFixedSteps(1);
        mcc.Zoom = 2f;
        // At the first distance from the marker, whatever the body's size chose.
        mcc.Reach = 1f;
        mcc.Statement = new CameraStatementFollow(mcc);
        mcc.additionalRotation = Quat.AngleAxis(30f, Vec3.Up);
        camera.Position = new Vec3(4f, 9f, -7f);
        camera.Rotation = Quat.AngleAxis(20f, Vec3.Right);
        // The marker, the anchor and the expected pose are all read before the step under test,
        // since that step moves the camera they are worked out from.
        Vec3 marker = mcc.Character!.Transform.Position;
        Transform anchor = mcc.CameraPositionObject[mcc.CameraIndex].Transform;
        float t = session.Host.Runtime.Clock.FixedDeltaTime;

        // The anchor's offset from the marker is doubled by the zoom of 2, with a reach of 1
        // adding nothing. The extra rotation then turns the whole point, marker included, so it
        // acts about the world origin and not about the marker.
        Vec3 pulled = Vec3.Slerp(camera.Position, mcc.additionalRotation * ((anchor.Position - marker) * 2f + marker), t);
        Quat turned = Quat.Slerp(camera.Rotation, mcc.additionalRotation * anchor.Rotation, t);
        // The cell's normal and centre are given in the maze's own frame, so both need its
        // rotation before they can be mixed with world positions.
        Vec3 n = maze.Rotation * session.Current.GetAverageNormalOfNeighbors();
        Vec3 c = maze.Rotation * session.Current.polygon.GetCenter();
        // The second pull starts from the result of the first, and the look direction is taken
        // from the position after both. In another order the pose would come out different.
        Vec3 position = Vec3.Slerp(pulled, (c + n * 5f - marker) * 2f + marker, t);
        Quat rotation = Quat.Slerp(turned, Quat.LookRotation(c - position, Vec3.Up), t);

        session.Host.RunFixedSteps(1);

        // The expected pose was built on the marker's earlier position, so it only holds if the
        // marker stood still during the step.
        Assert.Equal(marker, mcc.Character.Transform.Position);
        Assert.True((camera.Position - position).Length < 1e-4f, $"at {camera.Position}, not {position}");
        Assert.True(Quat.Angle(camera.Rotation, rotation) < 0.05f);
    }

    [Theory]
    [InlineData(WalkLevel.Plane)]
    [InlineData(WalkLevel.Cube)]
    [InlineData(WalkLevel.RoundCube)]
    public void After_a_walk_the_camera_comes_to_rest_above_the_marker_s_cell_looking_at_it(int levelId)
    {
        using var session = new PlaySession(levelId);
        (GraphPoint target, Vec2 point) = session.ClickableCellAtDistance(5)!.Value;
        session.Click(point);
        Assert.True(session.RunUntilStanding());

        // Settling has to wait until the marker stands, because the cell it stands on decides
        // where the camera comes to rest.
        Assert.True(session.SettleCamera());

        Transform camera = Tandem.Engine.Camera.Main!.Transform;
        Quat r = session.Maze.SceneObject!.Transform.Rotation;
        Vec3 centre = r * target.polygon.GetCenter();
        Vec3 normal = r * target.GetAverageNormalOfNeighbors();
        // The dot product is the camera's height along the cell's normal, so this also works on
        // the side of a body, where above is not the world's up.
        Assert.True(Vec3.Dot(camera.Position - centre, normal) > 3f, "the camera is not above the cell");
        Vec2 shown = MazePicking.ScreenPointOf(target, session.Maze)!.Value;
        // The cell may lie off the middle of the screen by 15 percent of the width and 20 percent
        // of the height: 192 and 144 on a screen of 1280 by 720.
        Assert.True(MathF.Abs(shown.x - Screen.Width / 2f) < Screen.Width * 0.15f && MathF.Abs(shown.y - Screen.Height / 2f) < Screen.Height * 0.2f, $"the cell shows at {shown}");
    }
}
