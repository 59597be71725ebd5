/*
 * Checks what a pause freezes, what ends it and what it takes precedence over. The tests put a
 * session into a known state, pause it by key or by loss of focus, run fixed steps that would
 * normally change something, and compare the state with what was captured before. The fixed-step
 * clock goes on counting during a pause, so the timer check subtracts the paused steps. The last
 * test covers the order in which the shop key and the pause key arrive.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Play.Controls;

/// <summary>Pausing with P or by the window losing the focus, and resuming with a click or P.</summary>
public sealed class PauseTests
{
    public enum PauseBy
    {
        Key,
        LostFocus,
    }

    public enum ResumeBy
    {
        Key,
        Click,
    }

    [Theory]
    [InlineData(PauseBy.Key, ResumeBy.Click)]
    [InlineData(PauseBy.Key, ResumeBy.Key)]
    [InlineData(PauseBy.LostFocus, ResumeBy.Click)]
    [InlineData(PauseBy.LostFocus, ResumeBy.Key)]
    public void A_pause_stops_the_walk_and_the_timer_until_play_resumes(PauseBy pauseBy, ResumeBy resumeBy)
    {
        using var session = new PlaySession(WalkLevel.Plane);
        FrameClock clock = session.Host.Runtime.Clock;
        PauseController pause = SceneObject.FindFirst<PauseController>()!;
        (GraphPoint target, Vec2 point) = session.ClickableCellAtDistance(3)!.Value;
        session.Click(point);
        session.Host.RunFixedSteps(10);
        // The pause has to fall in the middle of a walk. Ten steps after the click the cell three
        // away must not be reached yet, or the later checks would prove nothing about a halted
        // walk.
        Assert.IsType<GameStatementMoving>(session.Statement);

        session.Host.Play(pauseBy == PauseBy.Key ? new InputScript().Tap(PauseController.PauseKey) : new InputScript().Focus(false));
        session.Host.RunFixedSteps(1);
        // Read after the step that takes in the pause, so this count marks the start of the paused
        // stretch to within a step or so.
        long pausedAt = clock.FixedStepCount;
        Assert.True(pause.IsPaused);
        IGameStatementInterface walking = session.Statement!;
        Vec3 marker = session.Character.Transform.Position;
        Vec3 camera = Camera.Main!.Transform.Position;
        // Getting the focus back must not resume play by itself, so it is given back here for both
        // ways of pausing before the long wait.
        session.Host.Play(new InputScript().Focus(true));
        session.Host.RunFixedSteps(200);

        Assert.True(pause.IsPaused, "the pause ended without a click or P");
        // The same statement object, not just the same type: the walk is held as it was and
        // neither ended nor started afresh.
        Assert.Same(walking, session.Statement);
        Assert.Equal(marker, session.Character.Transform.Position);
        Assert.Equal(camera, Camera.Main!.Transform.Position);
        Assert.Equal(PauseVeil.Title, SceneObject.Find(PauseVeil.TitleName)!.GetComponent<UiText>()!.Text);
        Assert.Equal(PauseVeil.Hint, SceneObject.Find(PauseVeil.HintName)!.GetComponent<UiText>()!.Text);

        if (resumeBy == ResumeBy.Key)
        {
            session.PressKey(PauseController.PauseKey);
        }
        else
        {
            // Wherever the click lands, it only resumes: the marker walks on to the cell chosen before.
            session.Click(point);
            session.Host.RunFixedSteps(1);
        }

        long resumedAt = clock.FixedStepCount;
        Assert.False(pause.IsPaused);
        Assert.Null(SceneObject.Find(PauseVeil.ObjectName));
        Assert.True(session.RunUntilStanding());
        Assert.Same(target, session.Current);
        session.Host.RunFixedSteps(1);
        float counted = SceneObject.FindFirst<TimerController>()!.GetLevelTime();
        // Time played is the total of steps less those spent paused. With a pause from step 30 to
        // step 231 and a count of 300 at the end, 300 - 201 = 99 steps count. The margin of 2.5
        // steps either way allows for the steps in which the pause and the resume are taken in.
        float played = (clock.FixedStepCount - (resumedAt - pausedAt)) * clock.FixedDeltaTime;
        Assert.InRange(counted, played - 2.5f * clock.FixedDeltaTime, played + 2.5f * clock.FixedDeltaTime);
    }

    [Fact]
    public void While_paused_the_wheel_and_the_other_keys_do_nothing_and_the_resuming_click_walks_nowhere()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        GraphPoint standing = session.Current;
        (_, Vec2 cell) = session.ClickableCellAtDistance(2)!.Value;
        MainCameraController mcc = SceneObject.FindFirst<MainCameraController>()!;
        Quat rotation = mcc.MainSceneObject!.Transform.Rotation;
        Character character = session.Character;
        session.PressKey(PauseController.PauseKey);

        // Every input here would show if it got through: the wheel in the zoom, the arrow in the
        // maze's rotation, Tab in the shop, and R in a new character. The 40 steps that follow
        // outlast the 30 frames of the held arrow.
        session.Host.Play(new InputScript().Scroll(3f).KeyDown(Key.Right).Frames(30).KeyUp(Key.Right)
            .Tap(Key.Tab).Tap(Key.Keypad8).Tap(Key.R));
        session.Host.RunFixedSteps(40);

        Assert.True(SceneObject.FindFirst<PauseController>()!.IsPaused);
        Assert.Equal(1f, mcc.Zoom);
        Assert.Equal(rotation, mcc.MainSceneObject!.Transform.Rotation);
        Assert.False(SceneObject.FindFirst<PanelShopController>()!.IsOpen());
        Assert.Same(character, session.Character);
        Assert.Equal(SceneNames.Play, session.ActiveSceneName);

        // The click is aimed at a cell that could be walked to, so a click that did more than
        // resume would move the marker off its standing point within the next 30 steps.
        session.Click(cell);
        session.Host.RunFixedSteps(30);

        Assert.False(SceneObject.FindFirst<PauseController>()!.IsPaused);
        Assert.IsType<GameStatementIdle>(session.Statement);
        Assert.Same(standing, session.Current);
    }

    [Fact]
    public void A_finished_level_does_not_pause()
    {
        using var session = new PlaySession(1);
        LevelWalker.WalkToEnd(session);
        session.CloseAdvertisement();

        // Both ways of pausing are tried on the finished level, after the advertisement is closed
        // so that it can't be what swallows the key.
        session.PressKey(PauseController.PauseKey);
        session.Host.Play(new InputScript().Focus(false));
        session.Host.RunFixedSteps(2);

        Assert.False(SceneObject.FindFirst<PauseController>()!.IsPaused);
        Assert.Null(SceneObject.Find(PauseVeil.ObjectName));
    }

    public enum KeysTogether
    {
        TabThenP,
        PThenTab,
        SameFrame,
    }

    [Theory]
    [InlineData(KeysTogether.TabThenP, true)]
    [InlineData(KeysTogether.PThenTab, false)]
    [InlineData(KeysTogether.SameFrame, false)]
    public void The_pause_wins_over_the_shop_which_steps_aside_and_comes_back_when_play_goes_on(KeysTogether keys, bool shopAfter)
    {
        using var session = new PlaySession(WalkLevel.Plane);
        PanelShopController shop = SceneObject.FindFirst<PanelShopController>()!;
        PauseController pause = SceneObject.FindFirst<PauseController>()!;
        // With Tab a frame ahead, the shop is already open when the pause comes, so it must return
        // afterwards. With P first, or both in one frame, the pause wins and Tab is dropped, so
        // the shop stays shut after resuming.
        InputScript script = keys switch
        {
            KeysTogether.TabThenP => new InputScript().KeyDown(Key.Tab).Frames(1).KeyDown(Key.P),
            KeysTogether.PThenTab => new InputScript().KeyDown(Key.P).Frames(1).KeyDown(Key.Tab),
            _ => new InputScript().KeyDown(Key.Tab).KeyDown(Key.P),
        };

        // Both keys stay down for one more frame and are then released, so the P pressed below to
        // resume is a fresh press.
        session.Host.Play(script.Frames(1).KeyUp(Key.Tab).KeyUp(Key.P));
        session.Host.RunFixedSteps(5);

        Assert.True(pause.IsPaused);
        Assert.NotNull(SceneObject.Find(PauseVeil.ObjectName));
        Assert.False(shop.IsOpen(), "the shop stays drawn under the pause veil");

        session.PressKey(PauseController.PauseKey);

        Assert.False(pause.IsPaused);
        Assert.Equal(shopAfter, shop.IsOpen());
    }
}
