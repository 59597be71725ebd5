namespace Tandem.Gyrolith;

/// <summary>The advertising manager as far as play needs it: an interstitial after a finished level.</summary>
public sealed class AdMobManager : Tandem.Engine.Component
{
    /// <summary>Interstitials shown in this scene.</summary>
    public int InterstitialsShown { get; private set; }

    /// <summary>Shows the interstitial advertisement.</summary>
    public void ShowInterstatial() => InterstitialsShown++;

    /// <summary>Whether a rewarded advertisement is ready; none is without an advertising service.</summary>
    public bool RewardedIsReady() => false;
}
