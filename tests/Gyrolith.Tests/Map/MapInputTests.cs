/*
 * Drives the level map with scripted pointer, wheel and key input and follows the generator's
 * Statement through idle, drag and coast. A script is handed to the host first and the steps run
 * after it work through it, so the step counts are part of what is tested. A release within 100
 * pixels of the press counts as a tap and may open a level; a longer move becomes a drag, whose
 * release starts a coast of twenty steps back to idle. Results are read from the camera position,
 * the active scene and Levels.current.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Map;

/// <summary>Taps, drags, the coast after a drag and the keys of the level map, driven through the pointer.</summary>
public sealed class MapInputTests
{
    /// <summary>
    /// Where the scrolling drags are pressed. From y = 360 a pull of 400 ends at 760 or -40, beyond
    /// the 720-pixel screen, and has to count all the same.
    /// </summary>
    private static readonly Vec2 Centre = new(640f, 360f);

    /// <summary>
    /// The second row is a slanted move of √(60² + 80²) = 100 pixels and the third a straight one,
    /// so a distance of exactly 100 still counts as a tap.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(60f, 80f)]
    [InlineData(0f, -100f)]
    public void A_press_released_within_100_pixels_is_a_tap_that_opens_the_level(float dx, float dy)
    {
        using var session = new MapSession(0);
        Vec2 number = session.ScreenPointOf(1);

        // Pressed off the number, released on it: only where the release happens counts.
        session.Host.Play(new InputScript().MoveTo(number.x - dx, number.y - dy).Press().Frames(1).MoveTo(number.x, number.y).Frames(1).Release());
        session.Host.RunFixedSteps(3);

        Assert.Equal(SceneNames.Play, session.ActiveSceneName);
        Assert.Same(Levels.levels[0], Levels.current);
        Assert.Contains("load level", session.Log.Lines);
    }

    [Fact]
    public void An_instant_tap_pressed_and_released_in_one_frame_opens_the_level()
    {
        using var session = new MapSession(0);
        Vec2 number = session.ScreenPointOf(1);

        // There is no frame between press and release, so the map can't depend on seeing the
        // button held.
        session.Host.Play(new InputScript().MoveTo(number.x, number.y).Press().Release());
        session.Host.RunFixedSteps(3);

        Assert.Equal(SceneNames.Play, session.ActiveSceneName);
        Assert.Same(Levels.levels[0], Levels.current);
    }

    [Fact]
    public void A_press_moved_past_100_pixels_is_a_drag_and_never_a_tap()
    {
        using var session = new MapSession(0);
        Vec2 number = session.ScreenPointOf(1);

        // The pointer ends on number 1, which is open. If 101 pixels still passed for a tap, the
        // release below would load the level.
        session.Host.Play(new InputScript().MoveTo(number.x, number.y - 101f).Press().Frames(1).MoveTo(number.x, number.y));
        session.Host.RunFixedSteps(2);
        Assert.IsType<MapGeneratorInputStatementDrag>(session.Generator.Statement);

        session.Host.Play(new InputScript().Release());
        session.Host.RunFixedSteps(1);

        Assert.IsType<MapGeneratorInputStatementDragSmoothing>(session.Generator.Statement);
        Assert.Equal(SceneNames.MapShort, session.ActiveSceneName);
        Assert.Null(Levels.current);
    }

    [Fact]
    public void Dragging_scrolls_by_the_pointer_distance_each_step_then_coasts_twenty_steps_to_ten_times_the_last_move()
    {
        using var session = new MapSession(10);
        float start = session.CameraPosition.y;

        // 300 pixels upwards on a 720-pixel screen: the camera goes down 300 × 2 / 720 per fixed step.
        session.Host.Play(new InputScript().MoveTo(Centre.x, Centre.y).Press().Frames(1).MoveTo(Centre.x, Centre.y + 300f));
        // This step takes in the press and the move without scrolling; the five after it scroll by
        // 300 × 2 / 720 ≈ 0.833 each, about 4.17 in all.
        session.Host.RunFixedSteps(1);
        session.RunSteps(5);
        float step = 300f * 2f / 720f;
        Assert.Equal(start - 5f * step, session.CameraPosition.y, 3);

        session.Host.Play(new InputScript().Release());
        session.RunSteps(1);
        var coast = Assert.IsType<MapGeneratorInputStatementDragSmoothing>(session.Generator.Statement);
        // The target lies ten drag steps further on, about 8.33 below the point of release.
        Assert.Equal(start - 5f * step - 10f * step, coast.cameraPositionTarget.y, 3);
        // The step that handles the release is already the first of the coast, so 18 more make 19
        // and the next one, the twentieth, ends it.
        Assert.Equal(1, coast.ic);

        session.RunSteps(18);
        Assert.IsType<MapGeneratorInputStatementDragSmoothing>(session.Generator.Statement);
        session.RunSteps(1);

        Assert.IsType<MapGeneratorInputStatementIdle>(session.Generator.Statement);
        Assert.Equal(coast.cameraPositionTarget.y, session.CameraPosition.y, 2);
        Assert.Equal(coast.cameraPositionTarget.x, session.CameraPosition.x, 2);
        Assert.Equal(coast.cameraPositionTarget.z, session.CameraPosition.z, 2);
    }

    [Fact]
    public void Each_coast_step_slides_from_where_the_last_left_by_a_factor_rising_from_one_twentieth_to_one()
    {
        using var session = new MapSession(10);
        session.Host.Play(new InputScript().MoveTo(Centre.x, Centre.y).Press().Frames(1).MoveTo(Centre.x, Centre.y - 200f));
        session.RunSteps(4);
        // Must equal cameraPositionAfterDrag below: the step that sees the release adds no further
        // drag movement before the coast begins.
        float beforeRelease = session.CameraPosition.y;
        session.Host.Play(new InputScript().Release());
        session.RunSteps(1);
        var coast = Assert.IsType<MapGeneratorInputStatementDragSmoothing>(session.Generator.Statement);
        Assert.Equal(20, coast.icLimit);
        Assert.Equal(beforeRelease, coast.cameraPositionAfterDrag.y);
        Assert.Equal(coast.cameraPositionAfterDrag + coast.cameraPositionIncrease * 10f, coast.cameraPositionTarget);

        // The expected path is rebuilt here step by step, starting from where the drag ended.
        Vec3 expected = coast.cameraPositionAfterDrag;
        for (int step = 1; step <= 20; step++)
        {
            // Coast step 1 ran together with the release above, so running another here would put
            // the camera one step ahead.
            if (step > 1)
            {
                session.RunSteps(1);
            }

            // Starts from the last position, not from the beginning, so the factors compound:
            // after 1/20 and then 2/20 about 0.95 × 0.9 = 0.855 of the way is left. The twentieth
            // factor is 1 and lands on the target.
            expected = Vec3.Slerp(expected, coast.cameraPositionTarget, step / 20f);
            Assert.Equal(expected.y, session.CameraPosition.y, 4);
            Assert.Equal(expected.z, session.CameraPosition.z, 4);
        }

        Assert.IsType<MapGeneratorInputStatementIdle>(session.Generator.Statement);
    }

    /// <summary>
    /// Pulls of 101 are just past the tap limit and so give the smallest steps; the larger ones
    /// give coasts whose targets may need clamping.
    /// </summary>
    [Theory]
    [InlineData(40, 101f)]
    [InlineData(40, -101f)]
    [InlineData(55, 150f)]
    [InlineData(55, 400f)]
    [InlineData(0, -400f)]
    public void A_coast_ends_exactly_on_its_clamped_target_and_never_sideways(int finished, float pull)
    {
        using var session = new MapSession(finished);
        Vec3 start = session.CameraPosition;

        // Two drags with their coasts, far down the strip where one step is a hair of a long vector.
        for (int drag = 0; drag < 2; drag++)
        {
            session.Host.Play(new InputScript().MoveTo(Centre.x, Centre.y).Press().Frames(1).MoveTo(Centre.x, Centre.y + pull));
            session.RunSteps(2);
            session.Host.Play(new InputScript().Release());
            session.RunSteps(1);
            var coast = Assert.IsType<MapGeneratorInputStatementDragSmoothing>(session.Generator.Statement);
            // With the coast step taken at the release this makes exactly twenty, so the statement
            // must be idle now and not one step later.
            session.RunSteps(19);

            Assert.IsType<MapGeneratorInputStatementIdle>(session.Generator.Statement);
            // Compared without a tolerance, and with the clamped target, because the raw target
            // may lie outside the camera's range.
            Assert.Equal(MapGenerator.ClampCamera(coast.cameraPositionTarget), session.CameraPosition);
        }

        // x and z must be unchanged to the last bit after both drags; interpolating on an arc
        // could otherwise leave a small drift.
        Assert.Equal(start.x, session.CameraPosition.x);
        Assert.Equal(start.z, session.CameraPosition.z);
    }

    [Theory]
    [InlineData(0, 300f)]
    [InlineData(0, -300f)]
    [InlineData(60, 300f)]
    [InlineData(60, 350f)]
    public void The_camera_never_leaves_its_range_while_dragging_or_coasting(int finished, float pull)
    {
        using var session = new MapSession(finished);
        var seen = new List<float>();

        session.Host.Play(new InputScript().MoveTo(Centre.x, Centre.y).Press().Frames(1).MoveTo(Centre.x, Centre.y + pull));
        // At 300 pixels the drag asks for about 0.833 a step, or 1000 units over 1200 steps, which
        // pushes the camera against its limit. The height is recorded at each step, so a brief
        // overshoot would be caught too.
        session.RunSteps(1200, seen.Add);
        session.Host.Play(new InputScript().Release());
        // Covers the twenty coast steps and a few idle ones after them.
        session.RunSteps(25, seen.Add);

        Assert.All(seen, y => Assert.InRange(y, MapGenerator.CameraBottom, MapGenerator.CameraTop));
        // Pulling to a larger y lowers the camera, so a positive pull ends at the bottom and a
        // negative one at the top.
        Assert.Equal(pull > 0f ? MapGenerator.CameraBottom : MapGenerator.CameraTop, seen[^1]);
        Assert.IsType<MapGeneratorInputStatementIdle>(session.Generator.Statement);
    }

    [Fact]
    public void A_release_in_the_frame_the_pointer_passes_100_pixels_ends_the_drag_at_once()
    {
        using var session = new MapSession(0);

        // The move and the release share a frame, so the button is already up when the distance
        // first exceeds 100. The map must still see a drag that has ended, not one that goes on.
        session.Host.Play(new InputScript().MoveTo(Centre.x, Centre.y).Press().Frames(1).MoveTo(Centre.x, Centre.y - 150f).Release());
        session.RunSteps(2);
        Assert.IsType<MapGeneratorInputStatementDragSmoothing>(session.Generator.Statement);

        session.RunSteps(20);
        Assert.IsType<MapGeneratorInputStatementIdle>(session.Generator.Statement);
        float restedAt = session.CameraPosition.y;
        // Fifty further steps would show a drag that was still scrolling with the button up.
        session.RunSteps(50);

        Assert.Equal(restedAt, session.CameraPosition.y);
        Assert.Equal(SceneNames.MapShort, session.ActiveSceneName);
    }

    /// <summary>
    /// The number after the last finished one is open, so with three finished 4 opens and 5 is
    /// locked, while 3 can be played again.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(4, true)]
    [InlineData(3, true)]
    public void With_three_finished_number_four_opens_and_number_five_does_nothing(int number, bool opens)
    {
        using var session = new MapSession(3);

        session.Tap(session.ScreenPointOf(number));

        Assert.Equal(opens ? SceneNames.Play : SceneNames.MapShort, session.ActiveSceneName);
        // Numbers count from 1 and the table from 0. For a locked number null is expected, so no
        // level may have been chosen.
        Assert.Same(opens ? Levels.levels[number - 1] : null, Levels.current);
        Assert.Equal(opens, session.Log.Lines.Contains("load level"));
        // Checked only when the map is still the active scene; an opened level has replaced it.
        if (!opens)
        {
            Assert.IsType<MapGeneratorInputStatementIdle>(session.Generator.Statement);
        }
    }

    [Fact]
    public void A_tap_on_a_locked_number_shakes_it_with_a_knock_and_it_settles_back_in_its_place()
    {
        using var session = new MapSession(3);
        SceneObject number = session.NumberIcon(5);
        // Read before the tap, since the shaking moves the number away from its place.
        Vec3 place = number.Transform.Position;

        session.Tap(session.ScreenPointOf(5));

        MapRefusal refusal = SceneObject.FindFirst<MapRefusal>()!;
        Assert.Same(number, refusal.Shaking);
        Assert.True(refusal.GetComponent<AudioSource>()!.IsPlaying);
        // Collects distinct x positions. More than three in ten frames means a real movement to
        // and fro, not a single jump.
        var seen = new HashSet<float>();
        for (int frame = 0; frame < 10; frame++)
        {
            session.Host.RunFrames(1);
            seen.Add(number.Transform.Position.x);
        }

        Assert.True(seen.Count > 3, "the number did not shake");
        // Seconds turned into frames at 60 a second, with two to spare, so the shake is over even
        // without counting the ten frames above.
        session.Host.RunFrames((int)(MapRefusal.Seconds * 60f) + 2);
        Assert.Null(refusal.Shaking);
        Assert.Equal(place, number.Transform.Position);
        Assert.Equal(SceneNames.MapShort, session.ActiveSceneName);
    }

    [Fact]
    public void With_every_level_finished_the_numbers_past_the_table_stay_locked_and_a_tap_on_them_does_nothing()
    {
        // The strip shows a number 61, but the table ends at level 60. Finishing 60 therefore
        // opens nothing further, and 61 keeps the locked colour.
        using var session = new MapSession(60);
        Assert.Equal(MapGenerator.LockedNumberColor, session.NumberText(61).Color);
        Assert.NotEqual(MapGenerator.LockedNumberColor, session.NumberText(60).Color);

        session.Tap(session.ScreenPointOf(61));
        Assert.Equal(SceneNames.MapShort, session.ActiveSceneName);
        Assert.Null(Levels.current);

        // The refused tap must not block the next one: 60 still opens, at index 59.
        session.Tap(session.ScreenPointOf(60));
        Assert.Equal(SceneNames.Play, session.ActiveSceneName);
        Assert.Same(Levels.levels[59], Levels.current);
    }

    [Fact]
    public void A_tap_beside_the_numbers_does_nothing_and_logs_nothing()
    {
        using var session = new MapSession(5);
        Vec3 picture = session.Generator.ParentLevelIcons!.Transform.GetChild(5).Position;
        Vec3 onScreen = Camera.Main!.WorldToScreenPoint(picture);

        // Level 6 is open here, so a tap that misses the numbers is refused for its position and
        // not for a lock.
        session.Tap(new Vec2(onScreen.x, onScreen.y));
        session.Tap(new Vec2(640f, 100f));

        Assert.Equal(SceneNames.MapShort, session.ActiveSceneName);
        Assert.Empty(session.Log.Lines);
        Assert.IsType<MapGeneratorInputStatementIdle>(session.Generator.Statement);
    }

    [Fact]
    public void The_menu_button_goes_back_to_the_menu_and_its_press_never_reaches_the_strip()
    {
        using var session = new MapSession(0);
        Vec2 button = SceneObject.Find("Menu")!.GetComponent<UiRect>()!.ScreenRect.Center;

        // Press and release are split over two steps so that the statement can be checked while
        // the button is down; it must stay idle, and the menu opens after the release.
        session.Host.Play(new InputScript().MoveTo(button.x, button.y).Press());
        session.RunSteps(1);
        Assert.IsType<MapGeneratorInputStatementIdle>(session.Generator.Statement);
        session.Host.Play(new InputScript().Release());
        session.RunSteps(1);

        Assert.Equal(SceneNames.Menu, session.ActiveSceneName);
        Assert.Null(Levels.current);
    }

    /// <summary>
    /// A positive turn raises the camera and a negative one lowers it: from the same start, -8
    /// against -11.5. The new position is reached in one step, without a coast.
    /// </summary>
    [Theory]
    [InlineData(0, -1f, -11.5f)]
    [InlineData(0, 1f, -8f)]
    [InlineData(10, 2f, -64f)]
    public void The_wheel_scrolls_the_strip_within_its_range(int finished, float wheel, float expectedY)
    {
        using var session = new MapSession(finished);

        session.Host.Play(new InputScript().Scroll(wheel));
        session.RunSteps(1);

        Assert.Equal(expectedY, session.CameraPosition.y, 3);
    }

    [Fact]
    public void Escape_asks_before_quitting_and_a_no_leaves_the_map_running()
    {
        using var session = new MapSession(0);

        session.Host.Play(new InputScript().Tap(Key.Escape));
        session.RunSteps(1);
        // Kept now, because the N below closes the question and the open state could no longer be
        // read.
        bool asked = session.Generator.QuitQuestion!.IsOpen;
        session.Host.Play(new InputScript().Tap(Key.N));
        session.RunSteps(1);

        Assert.True(asked);
        Assert.False(session.Generator.QuitQuestion.IsOpen);
        Assert.False(session.Host.Runtime.QuitRequested);
        Assert.IsType<MapGeneratorInputStatementIdle>(session.Generator.Statement);
    }
}
