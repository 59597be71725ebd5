/*
 * Checks when the advertisement after a won level appears, when it can be closed, and what the
 * service is asked to load. Most tests run on the local service, which needs game time to load and
 * draws an overlay that is looked up by object name. The set-up test puts in a ScriptedAdProvider,
 * which records the calls instead. WalkToEnd wins the level, and that win is what triggers the
 * interstitial.
 */
using System.Reflection;
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Play;
using static Tandem.Gyrolith.Tests.Ads.AdSessions;
using static Tandem.Gyrolith.Tests.Play.PlayWidgets;

namespace Tandem.Gyrolith.Tests.Ads;

/// <summary>The interstitial after a finished level, and the service's set-up with the build's identifiers.</summary>
public sealed class InterstitialAdTests
{
    [Fact]
    public void A_finished_level_shows_one_interstitial_that_can_be_closed_after_two_seconds()
    {
        using var session = Start(1, 0);
        LevelWalker.WalkToEnd(session);

        Assert.NotNull(SceneObject.Find(LocalAdOverlay.ObjectName));
        Assert.Null(SceneObject.Find(LocalAdOverlay.CloseButtonName));
        float shownAt = Clock.Time;
        Assert.True(session.Host.RunUntil(() => SceneObject.Find(LocalAdOverlay.CloseButtonName) is not null, 1000));
        // Measured in game time; the extra tenth of a second leaves room for the step in which the
        // button is noticed.
        Assert.InRange(Clock.Time - shownAt, 2f, 2.1f);
        // Under the advertisement the win panel does not react.
        Assert.True(Ui.IsWidgetAt(Centre(GamePanels.ReplayButtonName)));
        Assert.True(session.CloseAdvertisement());

        // A second request in the same scene shows nothing: the count stays at 1 and no further
        // interstitial is ready.
        Manager().ShowInterstatial();

        Assert.Null(SceneObject.Find(LocalAdOverlay.ObjectName));
        Assert.Equal(1, Manager().InterstitialsShown);
        Assert.False(Manager().InterstitialIsReady());
    }

    [Fact]
    public void With_advertisements_between_levels_switched_off_a_win_shows_none_and_still_offers_the_claim()
    {
        using var session = new PlaySession(1, _ => Preferences.Change(p => p.Interstitials = false));
        // Both kinds must be loaded before the win. Otherwise a missing interstitial could just
        // mean it was not ready, and the claim would not be offered.
        Assert.True(session.Host.RunUntil(() => Manager().InterstitialIsReady() && Manager().RewardedIsReady(), 200));

        LevelWalker.WalkToEnd(session);
        session.Host.RunFixedSteps(2);

        Assert.Null(SceneObject.Find(LocalAdOverlay.ObjectName));
        Assert.Equal(0, Manager().InterstitialsShown);
        // The preference covers interstitials alone, so the claim still opens the rewarded
        // advertisement.
        Press(session, GamePanels.ClaimButtonName);
        Assert.NotNull(SceneObject.Find(LocalAdOverlay.ObjectName));
    }

    [Fact]
    public void The_local_service_loads_an_advertisement_after_a_second_of_game_time()
    {
        using var session = new PlaySession(WalkLevel.Plane, settleCamera: false);
        AdMobManager manager = Manager();
        // 45 steps stop short of the loading second, and the 10 further ones below carry the clock
        // past it.
        session.Host.RunFixedSteps(45);
        Assert.False(manager.RewardedIsReady());
        Assert.False(manager.InterstitialIsReady());

        session.Host.RunFixedSteps(10);

        Assert.True(manager.RewardedIsReady());
        Assert.True(manager.InterstitialIsReady());
    }

    [Fact]
    public void The_service_is_set_up_and_asked_with_the_identifiers_the_build_carries()
    {
        var provider = new ScriptedAdProvider();
        using var session = Start(1, 0, provider);

        // Single makes the test fail here if the assembly lacks the key or carries it twice.
        string Metadata(string key) => typeof(AdMobManager).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == key).Value!;
        Assert.Equal([Metadata("GyrolithAdAppId")], provider.AppIds);
        // The interstitial is requested first and the rewarded one second, once each; the type
        // checks by index below rely on that order.
        Assert.Equal([Metadata("GyrolithAdInterstitialUnitId"), Metadata("GyrolithAdRewardedUnitId")], provider.Loads.Select(ad => ad.AdUnitId));
        Assert.IsType<InterstitialAd>(provider.Loads[0]);
        Assert.IsType<RewardedAd>(provider.Loads[1]);
        // Comparing with the metadata alone would also pass if both sides were blank, so blank
        // identifiers are ruled out separately.
        Assert.All(provider.AppIds.Concat(provider.Loads.Select(ad => ad.AdUnitId)), id => Assert.False(string.IsNullOrWhiteSpace(id)));
    }
}
