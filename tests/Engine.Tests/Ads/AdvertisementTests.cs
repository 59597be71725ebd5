/*
 * Checks the life of one advertisement, from loading through showing to closing and reward. A
 * recording provider notes which load and show requests reach it, and the tests play the
 * provider's part by calling the Report methods themselves. Calls that come too early or twice
 * must be ignored without an exception. The last test covers the provider setting that belongs to
 * each runtime.
 */
namespace Tandem.Engine.Tests.Ads;

/// <summary>An advertisement's single use: load once, show once when loaded, report closing and the reward once.</summary>
public sealed class AdvertisementTests
{
    [Fact]
    public void An_advertisement_loads_once_is_shown_only_when_loaded_and_only_once()
    {
        var provider = new RecordingAdProvider();
        var ad = new InterstitialAd(provider, "unit");

        // Nothing is loaded yet, so this call must not reach the provider; the empty Shows below
        // covers it and the call made during loading.
        ad.Show();
        ad.LoadAd(new AdRequest());
        ad.LoadAd(new AdRequest());
        Assert.Single(provider.Loads);
        Assert.Equal(AdState.Loading, ad.State);
        ad.Show();
        Assert.Empty(provider.Shows);

        ad.ReportLoaded();
        Assert.True(ad.IsLoaded());
        ad.Show();
        // The second call has to be dropped, as the provider may see only one show.
        ad.Show();

        Assert.Same(ad, Assert.Single(provider.Shows));
        Assert.False(ad.IsLoaded());
        Assert.Equal(AdState.Shown, ad.State);
    }

    [Fact]
    public void An_advertisement_that_failed_to_load_is_never_shown()
    {
        var provider = new RecordingAdProvider();
        var ad = new RewardedAd(provider, "unit");
        int failures = 0;
        ad.OnAdFailedToLoad += (_, _) => failures++;
        ad.LoadAd(new AdRequest());

        ad.ReportFailedToLoad();
        // A late success must not revive an advertisement that has already failed: the state stays
        // FailedToLoad and Show does nothing.
        ad.ReportLoaded();
        ad.Show();

        Assert.Equal(1, failures);
        Assert.Equal(AdState.FailedToLoad, ad.State);
        Assert.Empty(provider.Shows);
    }

    [Fact]
    public void The_reward_is_reported_once_and_only_for_a_shown_advertisement_even_after_it_was_closed()
    {
        var provider = new RecordingAdProvider();
        var ad = new RewardedAd(provider, "unit");
        var rewards = new List<AdReward>();
        ad.OnUserEarnedReward += (_, reward) => rewards.Add(reward);
        int closes = 0;
        ad.OnAdClosed += (_, _) => closes++;
        ad.LoadAd(new AdRequest());
        ad.ReportLoaded();

        // Both reports come before Show and must be dropped without using up the single event,
        // because the same reports count once the advertisement is shown.
        ad.ReportEarnedReward(new AdReward("coins", 1));
        ad.ReportClosed();
        Assert.Empty(rewards);
        Assert.Equal(0, closes);

        ad.Show();
        ad.ReportClosed();
        ad.ReportClosed();
        // The reward arrives after closing and still counts, but its repetition does not.
        ad.ReportEarnedReward(new AdReward("coins", 1));
        ad.ReportEarnedReward(new AdReward("coins", 1));

        Assert.Equal(1, closes);
        Assert.Equal(new AdReward("coins", 1), Assert.Single(rewards));
        Assert.True(ad.RewardEarned);
    }

    [Fact]
    public void Rewards_reported_from_many_threads_at_once_reach_the_handlers_once_on_a_reporting_thread()
    {
        var provider = new RecordingAdProvider();
        var ad = new RewardedAd(provider, "unit");
        int calls = 0;
        int handlerThread = 0;
        ad.OnUserEarnedReward += (_, _) =>
        {
            // The increment is atomic because a faulty advertisement could run the handler on
            // several threads at once, and a plain ++ might lose a count and hide that.
            Interlocked.Increment(ref calls);
            handlerThread = Environment.CurrentManagedThreadId;
        };
        ad.LoadAd(new AdRequest());
        ad.ReportLoaded();
        ad.Show();

        Thread[] reporters = [.. Enumerable.Range(0, 8).Select(_ => new Thread(() => ad.ReportEarnedReward(new AdReward("coins", 1))))];
        foreach (Thread reporter in reporters)
        {
            reporter.Start();
        }

        // All threads must have finished before the two variables are read; joining also makes
        // their writes visible here.
        foreach (Thread reporter in reporters)
        {
            reporter.Join();
        }

        Assert.Equal(1, calls);
        // The handler must have run directly on one of the reporting threads, not on the test's
        // thread or a pool thread.
        Assert.Contains(handlerThread, reporters.Select(r => r.ManagedThreadId));
    }

    [Fact]
    public void Each_runtime_has_its_own_provider()
    {
        var first = new RecordingAdProvider();
        var second = new RecordingAdProvider();
        using (new HeadlessHost())
        {
            Assert.Null(Advertising.Provider);
            Advertising.Provider = first;
            Assert.Same(first, Advertising.Provider);
        }

        using (new HeadlessHost())
        {
            // The provider set under the previous host must not show up in the new one.
            Assert.Null(Advertising.Provider);
            Advertising.Provider = second;
            Advertising.Provider = null;
            Assert.Null(Advertising.Provider);
        }
    }
}
