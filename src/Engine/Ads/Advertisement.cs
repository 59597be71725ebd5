namespace Tandem.Engine;

/// <summary>
/// One full-screen advertisement, used once: made for an ad unit, loaded by its provider, shown at most once
/// and closed. The game asks (<see cref="LoadAd"/>, <see cref="Show"/>, <see cref="IsLoaded"/>); the provider
/// answers through the <c>Report…</c> methods. Requests in the wrong state are ignored, so a shown
/// advertisement can never be shown again.
/// </summary>
public abstract class Advertisement
{
    private readonly IAdProvider provider;
    private int state = (int)AdState.Created;
    private int closed;

    private protected Advertisement(IAdProvider provider, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(provider);
        ArgumentNullException.ThrowIfNull(adUnitId);
        this.provider = provider;
        AdUnitId = adUnitId;
    }

    /// <summary>The loaded advertisement is ready to be shown.</summary>
    public event EventHandler? OnAdLoaded;

    /// <summary>The provider could not fetch the advertisement.</summary>
    public event EventHandler? OnAdFailedToLoad;

    /// <summary>The shown advertisement was closed.</summary>
    public event EventHandler? OnAdClosed;

    /// <summary>The ad unit this advertisement fills.</summary>
    public string AdUnitId { get; }

    /// <summary>Where the advertisement is in its use; safe to read from any thread.</summary>
    public AdState State => (AdState)Volatile.Read(ref state);

    /// <summary>Whether it has finished loading and has not been shown yet.</summary>
    public bool IsLoaded() => State == AdState.Loaded;

    /// <summary>Asks the provider to fetch it; only a new advertisement starts loading.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (Move(AdState.Created, AdState.Loading))
        {
            provider.Load(this, request);
        }
    }

    /// <summary>Shows it if it has finished loading; otherwise nothing happens.</summary>
    public void Show()
    {
        if (Move(AdState.Loaded, AdState.Shown))
        {
            provider.Show(this);
        }
    }

    /// <summary>For the provider: the advertisement is ready.</summary>
    public void ReportLoaded()
    {
        if (Move(AdState.Loading, AdState.Loaded))
        {
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        }
    }

    /// <summary>For the provider: the advertisement could not be fetched.</summary>
    public void ReportFailedToLoad()
    {
        if (Move(AdState.Loading, AdState.FailedToLoad))
        {
            OnAdFailedToLoad?.Invoke(this, EventArgs.Empty);
        }
    }

    /// <summary>For the provider: the shown advertisement was closed; reported once.</summary>
    public void ReportClosed()
    {
        if (State == AdState.Shown && Interlocked.Exchange(ref closed, 1) == 0)
        {
            OnAdClosed?.Invoke(this, EventArgs.Empty);
        }
    }

    private bool Move(AdState from, AdState to) =>
        Interlocked.CompareExchange(ref state, (int)to, (int)from) == (int)from;
}
