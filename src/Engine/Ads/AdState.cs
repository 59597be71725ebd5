namespace Tandem.Engine;

/// <summary>Where an advertisement is in its single use: made, loading, ready, failed, shown.</summary>
public enum AdState
{
    /// <summary>Made; no load asked for yet.</summary>
    Created,

    /// <summary>The provider is fetching it.</summary>
    Loading,

    /// <summary>Ready to be shown.</summary>
    Loaded,

    /// <summary>The provider could not fetch it; it is never shown.</summary>
    FailedToLoad,

    /// <summary>On screen, or shown and closed: an advertisement is shown once.</summary>
    Shown,
}
