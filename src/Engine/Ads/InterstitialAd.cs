namespace Tandem.Engine;

/// <summary>An advertisement shown between screens.</summary>
public sealed class InterstitialAd : Advertisement
{
    /// <summary>A new interstitial for <paramref name="adUnitId"/>, served by <paramref name="provider"/>.</summary>
    public InterstitialAd(IAdProvider provider, string adUnitId)
        : base(provider, adUnitId)
    {
    }
}
