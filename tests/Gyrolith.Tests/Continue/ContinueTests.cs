/*
 * Plays levels in a headless game, leaves them by closing the window or with Escape, and checks
 * what the saved ContinueRecord brings back and what makes it go away. CloseWindow ends one run of
 * the game and Restart begins the next; the record on disk carries the unfinished level between
 * them. Tests that start from a level already brought back take their session from BroughtBack.
 * Scene objects are looked up in the scene that is active at that moment, so they are fetched
 * again after a restart or a scene change.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Flow;

namespace Tandem.Gyrolith.Tests.Continue;

/// <summary>A level left unfinished and brought back from the menu's Continue, and what forgets it.</summary>
public sealed class ContinueTests
{
    /// <summary>
    /// Id of the level played where hints are bought; the menu text expected below, "Level 42",
    /// depends on it.
    /// </summary>
    private const int Cube = 42;
    private const int FirstLevel = 1;

    [Fact]
    public void A_level_left_by_closing_the_window_comes_back_from_continue_as_it_was_with_its_hints()
    {
        using var session = new GameSession();
        // Hints are paid for, so the crystals have to be there before the shop is used; the sum
        // left over is checked against these 100 at the end.
        new BonusManager(true).Increase(100);
        session.Play(Cube);
        // The walk comes before the purchase so that there are visited cells to mark; the second
        // walk goes on with marking already switched on.
        Assert.True(session.WalkAway(3), "no cell three steps away could be walked to");
        PanelShopController shop = SceneObject.FindFirst<PanelShopController>()!;
        shop.MarkVisited();
        Assert.True(session.WalkAway(2), "no cell two steps away could be walked to");
        shop.ShowPath();
        MainCameraController camera = SceneObject.FindFirst<MainCameraController>()!;
        // Zoom, camera and maze rotation are changed by hand so that a level merely started afresh
        // would not pass for one brought back.
        camera.ZoomSlider!.Value = 0.55f;
        camera.NextCamera();
        SceneObject.Find(MazeObject.ObjectName)!.Transform.Rotation = Quat.AngleAxis(40f, new Vec3(0.2f, 1f, 0.1f).Normalized);
        session.Host.RunFixedSteps(40);
        // Taken just before the window closes, this snapshot is the yardstick for what is compared
        // after the restart.
        ContinueRecord left = SceneObject.FindFirst<LevelKeeper>()!.Snapshot()!;
        int arrows = Count("Path Direction Sprite");
        // Without marks and arrows the comparisons of hints below would match empty against empty
        // and prove nothing.
        Assert.True(left.Marked.Length >= 2 && arrows > 0, "the hints were not in use before the window closed");

        session.CloseWindow();
        session.Restart();

        Assert.Equal(SceneNames.Menu, session.ActiveSceneName);
        Assert.True(SceneObject.Find("Continue") is { ActiveSelf: true }, "the menu offers no Continue");
        Assert.Equal(ContinueOffer.Describe(left), SceneObject.Find("Continue Detail Text")!.GetComponent<UiText>()!.Text);
        Assert.StartsWith("Level 42", ContinueOffer.Describe(left), StringComparison.Ordinal);
        // No fixed step runs in the frames of the click and of the scene's start, so nothing has moved on yet.
        session.Host.FrameSeconds = 0f;
        // The button is clicked by its place on the screen, so the test itself decides how many
        // frames follow the click.
        Vec2 button = SceneObject.Find("Continue")!.GetComponent<UiRect>()!.ScreenRect.Center;
        session.Host.Play(new InputScript().Click(button.x, button.y));
        session.Host.RunFrames(3);

        Assert.Equal(SceneNames.Play, session.ActiveSceneName);
        Assert.True(SceneObject.FindFirst<LevelKeeper>()!.Restored);
        ContinueRecord back = SceneObject.FindFirst<LevelKeeper>()!.Snapshot()!;
        Assert.Equal(Cube, Levels.current!.Id);
        // The tuples compare exactly, floats included, so the values must survive being written
        // and read without loss, and no game time may pass before the second snapshot.
        Assert.Equal(
            (left.Cell, left.Time, left.Facing, left.MazeRotation, left.CameraPosition, left.CameraRotation, left.Zoom, left.CameraIndex, left.Marking),
            (back.Cell, back.Time, back.Facing, back.MazeRotation, back.CameraPosition, back.CameraRotation, back.Zoom, back.CameraIndex, back.Marking));
        // The marks and arrows are compared outside the tuple: Assert.Equal goes through their
        // elements, while a tuple would compare arrays by reference.
        Assert.Equal(left.Marked, back.Marked);
        Assert.Equal(left.Arrows, back.Arrows);
        // A right record is not enough: the sprites are counted in the scene to show that the
        // hints were drawn again too.
        Assert.Equal(left.Marked.Length, Count("Marked Sprite"));
        Assert.Equal(arrows, Count("Path Direction Sprite"));
        Assert.Equal(TimerController.FormatTime(left.Time), SceneObject.FindFirst<TimerController>()!.TimerText!.Text);
        // Bringing the hints back must neither charge for them a second time nor give the crystals
        // back.
        Assert.Equal(100 - PanelShopController.MarkPrice - PanelShopController.PathPrice, new BonusManager(true).Value);

        // The level goes on from there: the marker stands on its cell and the timer counts on.
        session.Host.FrameSeconds = 1f / 60f;
        session.Host.RunFixedSteps(50);
        Assert.IsType<GameStatementIdle>(session.Character!.Statement);
        Assert.True(SceneObject.FindFirst<TimerController>()!.LevelTime > left.Time);
    }

    [Fact]
    public void Leaving_for_the_map_keeps_the_level_and_starting_it_afresh_there_forgets_it()
    {
        using var session = new GameSession();
        session.Play(FirstLevel);
        Assert.True(session.WalkAway(1));

        session.Host.Play(new InputScript().Tap(Key.Escape));
        session.Host.RunFixedSteps(3);
        Assert.Equal(SceneNames.Map, session.ActiveSceneName);
        // Leaving must have written the record, or the check for null further down would pass for
        // the wrong reason; a missing record gives null here, which does not equal 1.
        Assert.Equal(FirstLevel, ContinueRecord.Load()?.LevelId);

        session.TapOnMap(FirstLevel);
        session.Host.RunFixedSteps(2);
        Assert.Equal(SceneNames.Play, session.ActiveSceneName);
        Assert.Null(ContinueRecord.Load());
        // Compared by reference: a marker at the start stands on the very point object the graph
        // calls its start.
        Assert.Same(session.Character!.Maze!.Graph.pointStart, session.Character.Maze.Graph.CurrentPoint);
    }

    [Fact]
    public void Replaying_a_level_brought_back_forgets_it_and_starts_from_the_start()
    {
        using GameSession session = BroughtBack();
        // Were the level brought back on its start cell, the last position check would pass even
        // if the replay did nothing.
        Assert.NotSame(session.Character!.Maze!.Graph.pointStart, session.Character.Maze.Graph.CurrentPoint);

        session.Host.Play(new InputScript().Tap(Key.R));
        session.Host.RunFixedSteps(3);

        Assert.Null(ContinueRecord.Load());
        Assert.Same(session.Character!.Maze!.Graph.pointStart, session.Character.Maze.Graph.CurrentPoint);
        Assert.False(SceneObject.FindFirst<LevelKeeper>()!.Restored);
    }

    [Fact]
    public void Winning_a_level_brought_back_forgets_it_at_once_and_the_menu_offers_no_continue()
    {
        using GameSession session = BroughtBack();

        session.PlayToTheEnd();
        // Checked before the window closes, so it is the win that drops the record and not the
        // closing.
        Assert.Null(ContinueRecord.Load());
        session.CloseWindow();
        session.Restart();

        // Checked again in the next run, because closing the window on a level already won must
        // not write a new record.
        Assert.Null(ContinueRecord.Load());
        // The pattern fails to match both for a button that does not exist and for one that is
        // switched off, so either counts as no offer.
        Assert.False(SceneObject.Find("Continue") is { ActiveSelf: true });
        Assert.True(LevelResult.GetLevelTime(FirstLevel) > 0f);
    }

    [Fact]
    public void Winning_or_replaying_another_level_keeps_the_level_left_unfinished()
    {
        using var session = new GameSession();
        // Level 2 is the one left unfinished; level 1 is then won and replayed, and neither may
        // touch the record of level 2.
        session.Play(FirstLevel + 1);
        Assert.True(session.WalkAway(1));
        session.Host.Play(new InputScript().Tap(Key.Escape));
        session.Host.RunFixedSteps(3);
        ContinueRecord kept = ContinueRecord.Load()!;
        Assert.Equal(FirstLevel + 1, kept.LevelId);

        session.Play(FirstLevel);
        session.PlayToTheEnd();
        SceneObject.FindFirst<WinningPanelController>()!.ReloadCurrentLevel();
        session.Host.RunFixedSteps(3);

        Assert.True(LevelResult.GetLevelTime(FirstLevel) > 0f);
        // A forgotten record would turn the right-hand values into nulls and fail; a record
        // overwritten by level 1 would differ in its level id.
        Assert.Equal((kept.LevelId, kept.Cell, kept.Time), (ContinueRecord.Load()?.LevelId, ContinueRecord.Load()?.Cell, ContinueRecord.Load()?.Time));
    }

    [Fact]
    public void A_hint_bought_is_kept_with_the_level_at_once_so_a_crash_after_the_payment_keeps_it()
    {
        using var session = new GameSession();
        new BonusManager(true).Increase(100);
        session.Play(Cube);
        Assert.True(session.WalkAway(2));
        PanelShopController shop = SceneObject.FindFirst<PanelShopController>()!;

        shop.MarkVisited();
        // Read straight after the purchase with the window still open, so the record cannot owe
        // its marks to the closing.
        ContinueRecord afterMark = ContinueRecord.Load()!;
        shop.ShowPath();
        ContinueRecord afterPath = ContinueRecord.Load()!;

        Assert.True(afterMark.Marking);
        Assert.True(afterPath.Marking && afterPath.Arrows.Length > 1, "the arrows bought were not kept");
        Assert.Equal(100 - PanelShopController.MarkPrice - PanelShopController.PathPrice, new BonusManager(true).GetBonusValue());
    }

    [Fact]
    public void A_kept_camera_beyond_any_reach_of_the_body_is_not_put_back_and_the_level_still_shows()
    {
        using var session = new GameSession();
        session.Play(FirstLevel);
        Assert.True(session.WalkAway(1));
        session.CloseWindow();
        ContinueRecord kept = ContinueRecord.Load()!;
        kept.CameraPosition = new Vec3(1e30f, 0f, 0f);
        // Saved through the record and not by editing the file, since a file changed by hand is
        // refused and this one has to be accepted for its camera to be tried.
        kept.Save();
        session.Restart();

        session.ClickWidget("Continue");
        session.Host.RunFixedSteps(5);

        Vec3 camera = SceneObject.FindFirst<MainCameraController>()!.Transform.Position;
        Assert.True(Vec3.Distance(camera, session.Character!.Transform.Position) < 200f, $"the camera stands at {camera}");
        // Only the camera is given up: the cell from the same record is still put back.
        Assert.Equal(kept.Cell, session.Character.Maze!.Graph.CurrentPoint!.Index);
    }

    [Fact]
    public void A_custom_maze_left_unfinished_comes_back_too()
    {
        using var session = new GameSession();
        MazeCode code = MazeCode.Parse("square-3-77");
        // The code is chosen before the scene loads, because the play scene builds its maze from
        // the choice it finds.
        CustomMaze.Play(code);
        Engine.Scenes.Load(SceneNames.Play);
        session.Host.RunFixedSteps(300);
        Assert.True(session.WalkAway(2));
        int cell = session.Character!.Maze!.Graph.CurrentPoint!.Index;
        session.CloseWindow();
        session.Restart();

        // The last character is cut off, so a time from 00:00:00 to 00:00:09 passes and the test
        // does not hang on the exact length of the walk.
        Assert.Equal("square-3-77" + Hints.Separator + "00:00:0", SceneObject.Find("Continue Detail Text")!.GetComponent<UiText>()!.Text[..^1]);
        session.ClickWidget("Continue");

        Assert.Equal(code, CustomMaze.Current);
        Assert.Equal(cell, session.Character!.Maze!.Graph.CurrentPoint!.Index);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("a time changed by hand")]
    [InlineData("a cell no maze has")]
    [InlineData("a folder in its place")]
    public void A_damaged_record_is_no_record_and_the_menu_offers_nothing(string damage)
    {
        using var session = new GameSession();
        string path = RecordFile.PathOf(ContinueRecord.FileName);
        var sound = new ContinueRecord { LevelId = FirstLevel, Cells = 16, Cell = 3, Time = 12.5f, CameraPosition = new Vec3(0f, 8f, -6f) };
        switch (damage)
        {
            case "garbage":
                File.WriteAllText(path, "<ContinueRecord><LevelId>1</Level");
                break;
            // The result is still well-formed and 1.5 is a believable time, so Load can refuse it
            // only by noticing that the text changed after Save.
            case "a time changed by hand":
                sound.Save();
                File.WriteAllText(path, File.ReadAllText(path).Replace("<Time>12.5</Time>", "<Time>1.5</Time>", StringComparison.Ordinal));
                break;
            // With 16 cells the indexes run from 0 to 15, so 16 is the first one out of range;
            // Save writes it properly and Load has to turn it down.
            case "a cell no maze has":
                sound.Cell = 16;
                sound.Save();
                break;
            // A directory under the file's name makes reading fail, which Load must answer with
            // null and not with an exception.
            default:
                Directory.CreateDirectory(path);
                break;
        }

        session.Restart();

        Assert.Null(ContinueRecord.Load());
        Assert.False(SceneObject.Find("Continue") is { ActiveSelf: true });
    }

    [Fact]
    public void A_record_of_another_maze_starts_the_level_afresh_and_is_forgotten()
    {
        using var session = new GameSession();
        // Cell 500 of 999 is sound in itself, so the menu offers it; the mismatch shows only once
        // the level's maze is there to compare with.
        new ContinueRecord { LevelId = FirstLevel, Cells = 999, Cell = 500, Time = 40f, CameraPosition = new Vec3(0f, 8f, -6f) }.Save();
        session.Restart();

        session.ClickWidget("Continue");

        Assert.Equal(SceneNames.Play, session.ActiveSceneName);
        Assert.Same(session.Character!.Maze!.Graph.pointStart, session.Character.Maze.Graph.CurrentPoint);
        Assert.True(SceneObject.FindFirst<TimerController>()!.LevelTime < 1f);
        Assert.Null(ContinueRecord.Load());
    }

    /// <summary>
    /// Counts only what is in play: destroyed objects and those switched off, by themselves or
    /// through a parent, are left out.
    /// </summary>
    private static int Count(string name) =>
        GameRuntime.Current.ActiveScene.AllObjects.Count(o => o.Name == name && !o.IsDestroyed && o.ActiveInHierarchy);

    // The first level left one cell on when the window closed, and brought back from the next start's menu.
    private static GameSession BroughtBack()
    {
        // The caller owns the session returned and disposes it.
        var session = new GameSession();
        session.Play(FirstLevel);
        Assert.True(session.WalkAway(1));
        session.CloseWindow();
        session.Restart();
        session.ClickWidget("Continue");
        return session;
    }
}
