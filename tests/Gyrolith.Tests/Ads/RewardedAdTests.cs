/*
 * Follows rewarded advertisements from the button that opens them to the crystals they add. Tests
 * without a provider use the local service, where game time has to pass for loading and for the
 * countdown; those with a ScriptedAdProvider decide themselves whether an advertisement loads and
 * when its reward is reported. Crystals reads the count through a fresh BonusManager, so it shows
 * what was stored, not what a panel displays. Winning level 1 adds 10 crystals, which the claim's
 * sums build on.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Play;
using static Tandem.Gyrolith.Tests.Ads.AdSessions;
using static Tandem.Gyrolith.Tests.Play.PlayWidgets;

namespace Tandem.Gyrolith.Tests.Ads;

/// <summary>Rewarded advertisements from the win panel and the shop, watched on the local service as a player watches them.</summary>
public sealed class RewardedAdTests
{
    [Fact]
    public void Watching_the_win_panel_s_advertisement_to_the_end_makes_the_level_worth_thirty_crystals()
    {
        using var session = Start(1, 5);
        LevelWalker.WalkToEnd(session);
        Assert.Equal(15, Crystals());
        // The win's interstitial lies over the panel and has to be closed before the claim can be
        // pressed.
        Assert.True(session.CloseAdvertisement());
        Assert.Equal(GamePanels.ClaimTextAtFirst, Text(GamePanels.ClaimTextName));

        Press(session, GamePanels.ClaimButtonName);
        Assert.Equal("Reward in 5 s", Text(LocalAdOverlay.StatusName));
        // The countdown shows the whole seconds left, one less each second.
        Assert.True(session.Host.RunUntil(() => Text(LocalAdOverlay.StatusName) == "Reward in 4 s", 200));
        Assert.True(session.Host.RunUntil(() => Text(GamePanels.ClaimTextName) == AdMobManager.ClaimX3Text, 1000));

        // The reward adds 20 to the level's 10, and the 5 saved before stay: 5 + 10 + 20 = 35.
        Assert.Equal(35, Crystals());
        // The design's words count the level's crystals too: the sum beside them says what this reward added.
        Assert.Equal("10 for the level + 20 for the ad", Text(GamePanels.ClaimSumName));
        Assert.Null(SceneObject.Find(GamePanels.ClaimButtonName));
        // The overlay stays up after the reward is earned, until the player closes it.
        Assert.Equal("Reward earned!", Text(LocalAdOverlay.StatusName));
        // A new advertisement is on its way for the rest of the scene.
        Assert.False(Manager().RewardedIsReady());
        Assert.True(session.CloseAdvertisement());
        Assert.True(session.Host.RunUntil(() => Manager().RewardedIsReady(), 200));
    }

    [Fact]
    public void The_shop_s_advertisement_adds_ten_and_reopens_the_shop_with_the_new_count()
    {
        using var session = Start(WalkLevel.Plane, 3);
        PanelShopController shop = SceneObject.FindFirst<PanelShopController>()!;
        // The shop offers its advertisement only when one is loaded, so the wait comes before the
        // opening.
        Assert.True(session.Host.RunUntil(() => Manager().RewardedIsReady(), 200));
        Press(session, GamePanels.ShopButtonName);
        Assert.True(SceneObject.Find(GamePanels.RewardedButtonName) is { ActiveSelf: true });

        Press(session, GamePanels.RewardedButtonName);
        // 3 saved + 10 for the advertisement = 13.
        Assert.True(session.Host.RunUntil(() => Crystals() == 13, 1000));

        Assert.True(shop.IsOpen());
        Assert.Equal("You have 13 crystals", shop.CrystalsCountInfo!.Text);
        // Shown again while the next advertisement is still loading, the shop offers none.
        Assert.Null(SceneObject.Find(GamePanels.RewardedButtonName));
    }

    [Fact]
    public void Skipping_a_rewarded_advertisement_earns_nothing_and_none_is_offered_again_in_the_scene()
    {
        using var session = Start(WalkLevel.Plane, 3);
        Assert.True(session.Host.RunUntil(() => Manager().RewardedIsReady(), 200));
        Press(session, GamePanels.ShopButtonName);
        Press(session, GamePanels.RewardedButtonName);
        // Before the reward is earned, the close button reads "Skip", and pressing it gives the
        // reward up.
        Assert.Equal("Skip", SceneObject.Find(LocalAdOverlay.CloseButtonName)!.GetComponentInChildren<UiText>()!.Text);

        Press(session, LocalAdOverlay.CloseButtonName);
        // The local service loads within 55 steps elsewhere in these tests, so nothing ready after
        // 500 means no new one was requested.
        session.Host.RunFixedSteps(500);

        Assert.Null(SceneObject.Find(LocalAdOverlay.ObjectName));
        Assert.Equal(3, Crystals());
        Assert.False(Manager().RewardedIsReady());
        PanelShopController shop = SceneObject.FindFirst<PanelShopController>()!;
        // Hiding and showing makes the shop decide anew whether to offer the advertisement.
        shop.Hide();
        shop.Show();
        Assert.Null(SceneObject.Find(GamePanels.RewardedButtonName));
    }

    [Fact]
    public void A_reward_reported_on_another_thread_is_counted_on_the_main_thread_in_the_next_frame()
    {
        var provider = new ScriptedAdProvider();
        using var session = Start(1, 0, provider);
        LevelWalker.WalkToEnd(session);
        Press(session, GamePanels.ClaimButtonName);
        // The win has already shown its interstitial, so the claim's advertisement is the last
        // entry. The scripted provider draws nothing, so no overlay had to be closed before the
        // press.
        Assert.IsType<RewardedAd>(provider.Shows[^1]);

        // The worker has finished when this returns, yet its reward is only queued: one job waits
        // in the dispatcher, while the crystals and the panel are unchanged.
        int worker = provider.RewardFromAnotherThread();

        Assert.NotEqual(Environment.CurrentManagedThreadId, worker);
        Assert.Equal(1, session.Host.Runtime.Dispatcher.Count);
        Assert.Equal(10, Crystals());
        Assert.Equal(GamePanels.ClaimTextAtFirst, Text(GamePanels.ClaimTextName));
        // One step runs the queued job, which takes the count from 10 to 30 and updates the panel.
        session.Host.RunFixedSteps(1);
        Assert.Equal(30, Crystals());
        Assert.Equal(AdMobManager.ClaimX3Text, Text(GamePanels.ClaimTextName));
        Assert.Null(SceneObject.Find(GamePanels.ClaimButtonName));
    }

    [Fact]
    public void A_reward_that_arrives_after_the_player_left_for_the_map_still_counts_and_touches_no_panel()
    {
        var provider = new ScriptedAdProvider();
        using var session = Start(1, 0, provider);
        using LogCapture log = Log.Capture();
        LevelWalker.WalkToEnd(session);
        Press(session, GamePanels.ClaimButtonName);
        // Fetched before leaving, because the scene change destroys the manager and a later search
        // could not return this one.
        AdMobManager manager = Manager();
        Press(session, GamePanels.MapButtonName);
        Assert.Equal(WinningPanelController.MapScene, session.ActiveSceneName);
        // Counted after the map has opened, so loads made on the way there are not mistaken for
        // one caused by the late reward.
        int loadsBefore = provider.Loads.Count;

        provider.RewardFromAnotherThread();
        session.Host.RunFixedSteps(1);

        Assert.True(manager.IsDestroyed);
        // The 20 crystals are stored although the manager that showed the advertisement is gone;
        // it must not request another load either.
        Assert.Equal(30, Crystals());
        Assert.Equal(loadsBefore, provider.Loads.Count);
        Assert.DoesNotContain(log.Lines, line => line.Contains("main-thread job", StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_advertisement_loaded_the_claim_is_not_offered_and_pressing_it_shows_nothing()
    {
        // Load requests are recorded but never reported as loaded, so nothing becomes ready.
        var provider = new ScriptedAdProvider { LoadsAtOnce = false };
        using var session = Start(1, 0, provider);
        LevelWalker.WalkToEnd(session);

        Assert.Null(SceneObject.Find(GamePanels.ClaimButtonName));
        // With no button to press, the panel's and the manager's entry points are called directly;
        // both must refuse by themselves when nothing is loaded.
        SceneObject.FindFirst<WinningPanelController>()!.ClaimX3();
        Manager().RewardedShowForClaim10();

        Assert.Empty(provider.Shows);
        Assert.Equal(10, Crystals());
    }
}
