using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The desktop's own advertising service: an advertisement "loads" after a short delay of game time and shows as a
/// full-window overlay in the game's UI. An interstitial can be closed after a moment; a rewarded one counts
/// down, earns its reward at the end (reported on a worker thread, as a real service does) and can be closed
/// early without it.
/// </summary>
public sealed class LocalAdProvider : IAdProvider
{
    /// <summary>The reward reported for a watched rewarded advertisement; the game does not read it.</summary>
    public static readonly AdReward Reward = new("crystals", 1);

    /// <summary>Seconds of game time an advertisement takes to load.</summary>
    public float LoadSeconds { get; init; } = 1f;

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float InterstitialCloseSeconds { get; init; } = 2f;

    /// <summary>Seconds a rewarded advertisement must be watched to earn its reward.</summary>
    public float RewardedSeconds { get; init; } = 5f;

    /// <summary>The application id the service was set up for; empty until then.</summary>
    public string AppId { get; private set; } = string.Empty;

    /// <inheritdoc/>
    public void Initialize(string appId) => AppId = appId ?? string.Empty;

    /// <inheritdoc/>
    public void Load(Advertisement ad, AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(ad);
        LocalAdStage.Of(Scenes.Active).Load(ad, LoadSeconds);
    }

    /// <inheritdoc/>
    public void Show(Advertisement ad)
    {
        ArgumentNullException.ThrowIfNull(ad);
        float seconds = ad is RewardedAd ? RewardedSeconds : InterstitialCloseSeconds;
        LocalAdStage.Of(Scenes.Active).Show(ad, seconds);
    }

    // A handler only queues work for the main thread, so the report is over in moments; the wait has a bound all
    // the same, so a handler that blocks cannot hang the game.
    private static readonly TimeSpan ReportWait = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Reports the earned reward from a worker thread, as a real service's callback arrives, and waits for the
    /// report: the reward's work then always runs in the next frame, so a run of the game does not depend on
    /// how the threads were scheduled.
    /// </summary>
    internal static void ReportRewardOnWorker(RewardedAd ad)
    {
        var worker = new Thread(() =>
        {
            try
            {
                ad.ReportEarnedReward(Reward);
            }
            catch (Exception exception)
            {
                // An exception escaping a worker thread would end the whole process.
                Log.Error($"{exception.GetType().Name} in a reward handler: {exception.Message}");
            }
        })
        {
            IsBackground = true,
            Name = "Local ads",
        };
        worker.Start();
        worker.Join(ReportWait);
    }
}
