using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Ads;

/// <summary>An advertising service the test plays: it loads at once (or never) and shows nothing on screen.</summary>
internal sealed class ScriptedAdProvider : IAdProvider
{
    public bool LoadsAtOnce { get; init; } = true;

    public List<string> AppIds { get; } = [];

    public List<Advertisement> Loads { get; } = [];

    public List<Advertisement> Shows { get; } = [];

    public RewardedAd LastShownRewarded => Shows.OfType<RewardedAd>().Last();

    public void Initialize(string appId) => AppIds.Add(appId);

    public void Load(Advertisement ad, AdRequest request)
    {
        Loads.Add(ad);
        if (LoadsAtOnce)
        {
            ad.ReportLoaded();
        }
    }

    public void Show(Advertisement ad) => Shows.Add(ad);

    /// <summary>Reports the reward of the last shown rewarded advertisement from a thread of its own and waits for it.</summary>
    public int RewardFromAnotherThread()
    {
        RewardedAd ad = LastShownRewarded;
        var worker = new Thread(() => ad.ReportEarnedReward(new AdReward("coins", 3)));
        worker.Start();
        worker.Join();
        return worker.ManagedThreadId;
    }
}
