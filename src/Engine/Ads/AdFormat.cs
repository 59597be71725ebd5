namespace Tandem.Engine;

/// <summary>The kinds of full-screen advertisement a provider serves.</summary>
public enum AdFormat
{
    /// <summary>Shown between screens; the player closes it.</summary>
    Interstitial,

    /// <summary>Watched for a reward; closing it early earns nothing.</summary>
    Rewarded,
}
