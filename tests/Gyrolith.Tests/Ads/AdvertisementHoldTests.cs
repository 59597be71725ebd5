/*
 * Opens an advertisement from the shop or by finishing a level, then checks what PauseController
 * holds and what Escape or the close button does. Most tests use the service a session has when
 * none is passed, whose overlay is a scene object that can be searched for. There a rewarded
 * advertisement takes time to load, so they wait for RewardedIsReady before pressing its button.
 * The last test passes ClosingAdProvider, which loads at once and closes the advertisement inside
 * the call that shows it.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Play;
using static Tandem.Gyrolith.Tests.Ads.AdSessions;
using static Tandem.Gyrolith.Tests.Play.PlayWidgets;

namespace Tandem.Gyrolith.Tests.Ads;

/// <summary>The level stands still while an advertisement covers the screen, and Escape closes the advertisement as its button does.</summary>
public sealed class AdvertisementHoldTests
{
    public enum CloseBy
    {
        Button,
        Escape,
    }

    [Theory]
    [InlineData(CloseBy.Button)]
    [InlineData(CloseBy.Escape)]
    public void Under_the_shop_s_advertisement_the_walk_the_camera_and_the_timer_stand_still_and_go_on_when_it_closes(CloseBy closeBy)
    {
        using var session = Start(WalkLevel.Plane, 3);
        FrameClock clock = session.Host.Runtime.Clock;
        Assert.True(session.Host.RunUntil(() => Manager().RewardedIsReady(), 200));
        (GraphPoint target, Vec2 point) = session.ClickableCellAtDistance(3)!.Value;
        session.Click(point);
        Press(session, GamePanels.ShopButtonName);
        // Opening the shop does not stop the walk, so what halts it below is the advertisement.
        Assert.IsType<GameStatementMoving>(session.Statement);

        Press(session, GamePanels.RewardedButtonName);
        // Taken once the advertisement is up, so that the steps from here to closedAt are the
        // covered ones.
        long coveredAt = clock.FixedStepCount;
        IGameStatementInterface walking = session.Statement!;
        Vec3 marker = session.Character.Transform.Position;
        Vec3 camera = Camera.Main!.Transform.Position;
        Assert.True(session.Host.RunUntil(() => Crystals() == 13, 1000), "the reward never came");
        // The reward of 10 has come but the overlay is still open; these steps show that earning
        // it does not end the hold.
        session.Host.RunFixedSteps(50);

        Assert.True(SceneObject.FindFirst<PauseController>()!.IsHeldByAdvertisement);
        Assert.Same(walking, session.Statement);
        Assert.Equal(marker, session.Character.Transform.Position);
        Assert.Equal(camera, Camera.Main!.Transform.Position);

        if (closeBy == CloseBy.Escape)
        {
            session.PressKey(Key.Escape);
        }
        else
        {
            Press(session, LocalAdOverlay.CloseButtonName);
        }

        long closedAt = clock.FixedStepCount;
        Assert.Null(SceneObject.Find(LocalAdOverlay.ObjectName));
        Assert.False(SceneObject.FindFirst<PauseController>()!.IsHeldByAdvertisement);
        // The key that closed the advertisement neither closed the shop nor left the level.
        Assert.True(SceneObject.FindFirst<PanelShopController>()!.IsOpen());
        Assert.Equal(SceneNames.Play, session.ActiveSceneName);
        Assert.True(session.RunUntilStanding());
        Assert.Same(target, session.Current);
        float counted = SceneObject.FindFirst<TimerController>()!.GetLevelTime();
        // The clock counts steps even while the level is held, so the covered ones come off: 900
        // steps with 400 covered would leave 500. The margin of 3.5 steps leaves room for the
        // timer and the clock not starting and stopping on the very same step.
        float played = (clock.FixedStepCount - (closedAt - coveredAt)) * clock.FixedDeltaTime;
        Assert.InRange(counted, played - 3.5f * clock.FixedDeltaTime, played + 3.5f * clock.FixedDeltaTime);
    }

    [Fact]
    public void Escape_closes_the_interstitial_once_its_close_button_shows_and_not_before()
    {
        using var session = Start(1, 0);
        LevelWalker.WalkToEnd(session);
        Assert.NotNull(SceneObject.Find(LocalAdOverlay.ObjectName));
        Assert.True(SceneObject.FindFirst<PauseController>()!.IsHeldByAdvertisement);

        // There is no close button yet, so the key must leave the overlay up and must not reach
        // the level behind it, where it could leave the scene.
        session.PressKey(Key.Escape);
        Assert.NotNull(SceneObject.Find(LocalAdOverlay.ObjectName));

        Assert.True(session.Host.RunUntil(() => SceneObject.Find(LocalAdOverlay.CloseButtonName) is not null, 1000));
        session.PressKey(Key.Escape);

        Assert.Null(SceneObject.Find(LocalAdOverlay.ObjectName));
        Assert.False(SceneObject.FindFirst<PauseController>()!.IsHeldByAdvertisement);
        Assert.Equal(1, Manager().InterstitialsShown);
        Assert.Equal(SceneNames.Play, session.ActiveSceneName);
        Assert.True(SceneObject.FindFirst<WinningPanelController>()!.IsShown());
    }

    [Fact]
    public void Escape_skips_a_rewarded_advertisement_before_its_end_and_earns_nothing()
    {
        using var session = Start(WalkLevel.Plane, 3);
        Assert.True(session.Host.RunUntil(() => Manager().RewardedIsReady(), 200));
        Press(session, GamePanels.ShopButtonName);
        Press(session, GamePanels.RewardedButtonName);
        session.Host.RunFixedSteps(20);

        session.PressKey(Key.Escape);
        // Far longer than the advertisement had left to run, so a reward that was merely late
        // would show in the count.
        session.Host.RunFixedSteps(500);

        Assert.Null(SceneObject.Find(LocalAdOverlay.ObjectName));
        Assert.Equal(3, Crystals());
        Assert.True(SceneObject.FindFirst<PanelShopController>()!.IsOpen());
    }

    [Fact]
    public void An_advertisement_the_service_closes_as_it_shows_it_holds_nothing()
    {
        var provider = new ClosingAdProvider();
        using var session = Start(WalkLevel.Plane, 3, provider);
        Press(session, GamePanels.ShopButtonName);

        Press(session, GamePanels.RewardedButtonName);

        // Proves that the show was reached; the checks below would also pass if the button had
        // done nothing.
        Assert.Equal(1, provider.Shown);
        Assert.False(Manager().IsShowing());
        Assert.False(SceneObject.FindFirst<PauseController>()!.IsStopped);
        Assert.True(session.Character.Enabled);
    }

    /// <summary>A service whose advertisements load at once and close the moment they are shown, as a failed show does.</summary>
    private sealed class ClosingAdProvider : IAdProvider
    {
        public int Shown { get; private set; }

        public void Initialize(string appId)
        {
        }

        public void Load(Advertisement ad, AdRequest request) => ad.ReportLoaded();

        public void Show(Advertisement ad)
        {
            Shown++;
            // Reported before Show returns, so a caller that took its hold only afterwards would
            // get no later report to release it.
            ad.ReportClosed();
        }
    }
}
