namespace Tandem.Engine;

/// <summary>
/// An advertisement watched for a reward. The provider reports the earned reward on a thread of its own, so
/// handlers of <see cref="OnUserEarnedReward"/> must only hand the work to the main thread
/// (<see cref="GameRuntime.Dispatcher"/> of the game that showed it).
/// </summary>
public sealed class RewardedAd : Advertisement
{
    private int earned;

    /// <summary>A new rewarded advertisement for <paramref name="adUnitId"/>, served by <paramref name="provider"/>.</summary>
    public RewardedAd(IAdProvider provider, string adUnitId)
        : base(provider, adUnitId)
    {
    }

    /// <summary>The player watched it to the end; raised on the provider's thread, at most once.</summary>
    public event EventHandler<AdReward>? OnUserEarnedReward;

    /// <summary>True once the reward has been reported.</summary>
    public bool RewardEarned => Volatile.Read(ref earned) == 1;

    /// <summary>
    /// For the provider, from any thread: the reward was earned. Only a shown advertisement earns, and only
    /// once; the report may come before or after it was closed.
    /// </summary>
    public void ReportEarnedReward(AdReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (State == AdState.Shown && Interlocked.Exchange(ref earned, 1) == 0)
        {
            OnUserEarnedReward?.Invoke(this, reward);
        }
    }
}
