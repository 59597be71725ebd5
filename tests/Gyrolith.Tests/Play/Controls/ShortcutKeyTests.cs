/*
 * Presses the shortcut keys in a running level and checks both what they change and what they must
 * leave alone. Whether the level was started anew is told by the identity of session.Character:
 * the same instance means that play went on, another that the level was loaded again. Tests that
 * move the marker first click a cell and wait until it stands, because R is ignored while it
 * walks.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Play.Controls;

/// <summary>R replays, Enter takes the win panel's next level, Tab opens and closes the shop, Home turns the maze back.</summary>
public sealed class ShortcutKeyTests
{
    [Fact]
    public void R_replays_the_level_from_its_start()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        GraphPoint start = session.Graph.pointStart!;
        (GraphPoint target, Vec2 point) = session.ClickableCellAtDistance(2)!.Value;
        // The marker has to leave the start, or a replay that did nothing would pass the position
        // check.
        session.Click(point);
        Assert.True(session.RunUntilStanding());
        Assert.Same(target, session.Current);
        Character before = session.Character;

        session.PressKey(Key.R);
        session.Host.RunFixedSteps(1);

        Assert.Equal(SceneNames.Play, session.ActiveSceneName);
        Assert.NotSame(before, session.Character);
        Assert.Equal(WalkLevel.Plane, Levels.current!.Id);
        // Compared by position and not by reference, since the start cell was taken from the graph
        // in use before the replay.
        Assert.Equal(start.polygon.GetCenter(), session.Current.polygon.GetCenter());
        Assert.IsType<GameStatementIdle>(session.Statement);
    }

    [Fact]
    public void Enter_does_nothing_until_the_win_panel_shows_and_then_plays_the_next_level()
    {
        using var session = new PlaySession(1);
        Character playing = session.Character;
        // Nothing is won yet, so Enter must neither change the level nor load it again.
        session.PressKey(Key.Enter);
        Assert.Same(playing, session.Character);

        LevelWalker.WalkToEnd(session);
        WinningPanelController panel = SceneObject.FindFirst<WinningPanelController>()!;
        // The interstitial that follows the win holds the screen, the panel's buttons included, until it is closed.
        Assert.NotNull(SceneObject.Find(LocalAdOverlay.ObjectName));
        session.PressKey(Key.Enter);
        Assert.Equal(1, Levels.current!.Id);
        Assert.Same(playing, session.Character);
        Assert.True(session.CloseAdvertisement());

        // Closing the advertisement does not show the panel at once, so Enter has to wait for it.
        Assert.True(session.Host.RunUntil(panel.IsShown, 200), "the win panel never showed");
        session.PressKey(Key.Enter);
        session.Host.RunFixedSteps(1);

        // Level 2 is played in the same scene as level 1, so the scene's name alone would not
        // prove the change; the new character does.
        Assert.Equal(2, Levels.current!.Id);
        Assert.Equal(SceneNames.Play, session.ActiveSceneName);
        Assert.NotSame(playing, session.Character);
        Assert.IsType<GameStatementIdle>(session.Statement);
    }

    [Fact]
    public void Tab_opens_and_closes_the_shop_and_play_goes_on()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        PanelShopController shop = SceneObject.FindFirst<PanelShopController>()!;
        Assert.False(shop.IsOpen());

        session.PressKey(Key.Tab);
        Assert.True(shop.IsOpen());
        session.PressKey(Key.Tab);
        Assert.False(shop.IsOpen());
        // Opened a third time so that Escape has a shop to close. Escape must stop there and not
        // leave the play scene as well.
        session.PressKey(Key.Tab);
        session.PressKey(Key.Escape);

        Assert.False(shop.IsOpen());
        Assert.Equal(SceneNames.Play, session.ActiveSceneName);
        Assert.IsType<GameStatementIdle>(session.Statement);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Home_or_a_middle_click_turns_the_maze_back_to_its_start_without_restarting_the_level(bool middleClick)
    {
        using var session = new PlaySession(WalkLevel.Cube);
        (GraphPoint target, Vec2 point) = session.ClickableCellAtDistance(2)!.Value;
        // Two cells from the start, the marker can show the difference between turning the maze
        // and restarting the level, which would put it back.
        session.Click(point);
        Assert.True(session.RunUntilStanding());
        Transform maze = SceneObject.Find(MazeObject.ObjectName)!.Transform;
        Quat start = maze.Rotation;
        // A turn of 120 degrees about a slanted axis, which sets the upper bound for the check
        // halfway.
        maze.Rotation = Quat.AngleAxis(120f, new Vec3(0.3f, 1f, -0.2f).Normalized) * start;
        Character playing = session.Character;
        TimerController timer = SceneObject.FindFirst<TimerController>()!;
        session.Host.RunFixedSteps(5);

        if (middleClick)
        {
            // The button stays down for one frame before it is let go.
            session.Host.Play(new InputScript().Press(DesktopPlayControls.HomeButton).Frames(1).Release(DesktopPlayControls.HomeButton));
            session.Host.RunFixedSteps(1);
        }
        else
        {
            session.PressKey(Key.Home);
        }

        float halfway = Quat.Angle(maze.Rotation, start);
        // The maze glides home: 0 degrees would mean that it jumped, 120 that it had not begun to
        // turn.
        Assert.InRange(halfway, 1f, 119f);
        // The glide's full number of steps, though some have already passed, so it is over by the
        // next check.
        session.Host.RunFixedSteps(MazeHomeTurn.GlideSteps);

        // The glide must end on the start rotation itself, not merely near it.
        Assert.Equal(start, maze.Rotation);
        Assert.Same(playing, session.Character);
        Assert.Same(target, session.Current);
        Assert.IsType<GameStatementIdle>(session.Statement);
        Assert.True(timer.GetLevelTime() > 0f);
        // The marker has to turn along with the maze, so its place is the cell's centre under the
        // rotation now in force.
        Vec3 onCell = maze.Rotation * target.polygon.GetCenter();
        Assert.True((session.Character.Transform.Position - onCell).Length < 1e-3f, "the marker left its cell");
    }

    [Theory]
    [InlineData(WalkLevel.Plane)]
    [InlineData(WalkLevel.Cube)]
    public void Home_after_turning_with_the_keys_shows_the_maze_as_the_level_started_not_rolled(int level)
    {
        using var session = new PlaySession(level);
        // The view is noted before any key turns the maze, for comparison at the end.
        Transform camera = Camera.Main!.Transform;
        Transform maze = SceneObject.Find(MazeObject.ObjectName)!.Transform;
        (Vec3 startPosition, Quat startRotation) = (camera.Position, camera.Rotation);

        // Turned one way and then another: the view's roll must not depend on the path the turns took.
        session.Host.Play(new InputScript().KeyDown(Key.Left).Frames(90).KeyUp(Key.Left).Frames(60).KeyDown(Key.Down).Frames(60).KeyUp(Key.Down));
        // The script spans 90 + 60 + 60 = 210 frames, pauses included, and the angle is read only
        // after these steps.
        session.Host.RunFixedSteps(240);
        // Without a real turn the checks after Home would pass with nothing to undo.
        Assert.True(Quat.Angle(maze.Rotation, Quat.Identity) > 30f, "the keys did not turn the maze");

        session.PressKey(Key.Home);
        session.Host.RunFixedSteps(MazeHomeTurn.GlideSteps);
        // The camera comes to rest after the maze, so its place and roll are compared only once it
        // has settled.
        Assert.True(session.SettleCamera());

        Assert.Equal(Quat.Identity, maze.Rotation);
        // The angle takes in roll, so a view that looks at the right spot but is tilted fails too.
        Assert.True(Quat.Angle(camera.Rotation, startRotation) < 1f, $"the view stands {Quat.Angle(camera.Rotation, startRotation)} degrees off its start");
        // The allowed error grows with the view's distance: a camera 10 units from the marker may
        // stand up to 0.1 off.
        float reach = (startPosition - session.Character.Transform.Position).Length;
        Assert.True((camera.Position - startPosition).Length < 0.01f * reach, $"the camera stands {(camera.Position - startPosition).Length} away from its start");
    }

    [Fact]
    public void The_sound_key_switches_the_sound_as_the_sound_button_does_icons_and_saved_setting_too()
    {
        using var session = new PlaySession(WalkLevel.Plane);

        session.PressKey(Key.M);
        // A new Settings object loaded from storage shows that the key saved the choice and did
        // not just silence the running game.
        var settings = new Settings();
        settings.Load();

        Assert.False(settings.isSoundOn);
        Assert.Equal(0f, AudioListener.Volume);
        // The two icons replace each other, so one must be found and the other must not.
        Assert.NotNull(SceneObject.Find("IconSoundIsOff"));
        Assert.Null(SceneObject.Find("IconSoundIsOn"));
    }
}
