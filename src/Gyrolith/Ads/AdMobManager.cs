using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The play scene's advertising: keeps one interstitial and one rewarded advertisement loaded, shows the
/// interstitial after a finished level and the rewarded one for crystals from the win panel or the shop. The
/// earned reward arrives on the provider's thread and is handed to the main thread before it touches anything.
/// </summary>
public sealed class AdMobManager : Component
{
    /// <summary>Crystals a watched advertisement adds from the win panel (with the level's 10, 30 in all).</summary>
    public const int ClaimX3Crystals = 20;

    /// <summary>Crystals a watched advertisement adds from the shop.</summary>
    public const int Claim10Crystals = 10;

    /// <summary>The win panel's claim text after a watched advertisement.</summary>
    public static string ClaimX3Text => Tr.Text("You won 30 coins");

    /// <summary>What the win panel's reward added, beside "You won 30 coins": the level's 10 before, 20 now.</summary>
    public static string ClaimSumText() =>
        Tr.Format("{0} for the level + {1} for the ad", GameStatementFinished.Reward, ClaimX3Crystals);

    private InterstitialAd? interstitial;
    private RewardedAd? rewardedAd;
    private readonly string AppId = AdIdentifiers.AppId;
    private readonly string adInterstitialId = AdIdentifiers.InterstitialUnitId;
    private readonly string adRewardedUnitId = AdIdentifiers.RewardedUnitId;

    /// <summary>A text widget of the scene, kept for diagnostics.</summary>
    public UiText? TestText;

    /// <summary>The win panel, updated after a win-panel reward.</summary>
    public WinningPanelController? WinningPanel;

    /// <summary>The shop, refreshed after a shop reward.</summary>
    public PanelShopController? ShopPanel;

    private IAdProvider? provider;
    private JobQueue? mainThread;
    private Advertisement? onScreen;

    /// <summary>
    /// Raised when an advertisement this manager shows takes the screen (true) and when it is closed (false); the
    /// level stands still in between, as a game does under an advertisement that takes over the device.
    /// </summary>
    public event Action<bool>? Covering;

    /// <summary>Interstitials shown in this scene.</summary>
    public int InterstitialsShown { get; private set; }

    /// <summary>True from the show of an advertisement until it is closed.</summary>
    public bool IsShowing() => onScreen is not null;

    /// <summary>Whether the interstitial has finished loading.</summary>
    public bool InterstitialIsReady() => interstitial is not null && interstitial.IsLoaded();

    /// <summary>Whether the rewarded advertisement has finished loading.</summary>
    public bool RewardedIsReady() => rewardedAd is not null && rewardedAd.IsLoaded();

    /// <summary>Whether a rewarded advertisement is on its way: asked for and still loading.</summary>
    public bool RewardedIsLoading() => rewardedAd is not null && rewardedAd.State is AdState.Created or AdState.Loading;

    /// <summary>Replaces the interstitial with a new one and starts loading it.</summary>
    public void RequestInterstitial()
    {
        if (provider is null)
        {
            return;
        }

        interstitial = new InterstitialAd(provider, adInterstitialId);
        interstitial.LoadAd(new AdRequest());
    }

    /// <summary>Replaces the rewarded advertisement with a new one and starts loading it.</summary>
    public void RequestRewarded()
    {
        if (provider is null)
        {
            return;
        }

        rewardedAd = new RewardedAd(provider, adRewardedUnitId);
        rewardedAd.LoadAd(new AdRequest());
    }

    /// <summary>
    /// Shows the interstitial if it has loaded and the player has not switched advertisements between levels off;
    /// otherwise nothing. The choice is read now, so a change made in the pause veil counts for this level.
    /// </summary>
    public void ShowInterstatial()
    {
        if (interstitial is null || !interstitial.IsLoaded() || !GameSettings.Of(SceneObject.Scene.Runtime).Interstitials.Value)
        {
            return;
        }

        Present(interstitial);
        InterstitialsShown++;
    }

    /// <summary>Shows the rewarded advertisement for the win panel's triple crystals, if it has loaded.</summary>
    public void RewardedShowForClaimX3() => ShowRewarded(HandleUserEarnedRewardClaimX3);

    /// <summary>Shows the rewarded advertisement for the shop's 10 crystals, if it has loaded.</summary>
    public void RewardedShowForClaim10() => ShowRewarded(HandleUserEarnedRewardClaim10);

    /// <summary>The win panel's earned reward, on the provider's thread: only queues the work for the main thread.</summary>
    public void HandleUserEarnedRewardClaimX3(object? sender, AdReward args) => mainThread?.Enqueue(ClaimX3Reward);

    /// <summary>The shop's earned reward, on the provider's thread: only queues the work for the main thread.</summary>
    public void HandleUserEarnedRewardClaim10(object? sender, AdReward args) => mainThread?.Enqueue(Claim10Reward);

    /// <inheritdoc/>
    protected override void OnStart()
    {
        mainThread = SceneObject.Scene.Runtime.Dispatcher;
        provider = Advertising.Provider;
        if (provider is null)
        {
            provider = new LocalAdProvider();
            Advertising.Provider = provider;
        }

        provider.Initialize(AppId);
        RequestInterstitial();
        RequestRewarded();
    }

    private void ShowRewarded(EventHandler<AdReward> handler)
    {
        if (rewardedAd is null || !rewardedAd.IsLoaded())
        {
            return;
        }

        rewardedAd.OnUserEarnedReward += handler;
        Present(rewardedAd);
    }

    private void Present(Advertisement ad)
    {
        // Listened to before the show: a service may report the close at once.
        ad.OnAdClosed += Closed;
        onScreen = ad;
        Covering?.Invoke(true);
        ad.Show();
    }

    private void Closed(object? sender, EventArgs args)
    {
        if (sender is Advertisement ad)
        {
            ad.OnAdClosed -= Closed;
        }

        if (onScreen is null || !ReferenceEquals(sender, onScreen))
        {
            return;
        }

        onScreen = null;
        Covering?.Invoke(false);
    }

    // The job may run after the player has left the scene: the crystals still count, but the scene's
    // panels are gone and no new advertisement is wanted for it.
    private void ClaimX3Reward()
    {
        if (WinningPanel is { IsDestroyed: false } panel)
        {
            panel.ClaimButton?.SetActive(false);
            if (panel.ClaimText?.GetComponent<UiText>() is { } text)
            {
                text.Text = ClaimX3Text;
            }

            // The design's words count the level's crystals too, which were added before: the sum says so.
            if (panel.ClaimSum is { } sum)
            {
                sum.Text = ClaimSumText();
                sum.SceneObject.SetActive(true);
            }
        }

        AddCrystals(ClaimX3Crystals);
        RequestRewardedWhileAlive();
    }

    // Counted before the shop is refreshed, so that the reopened shop shows the new count.
    private void Claim10Reward()
    {
        AddCrystals(Claim10Crystals);
        if (ShopPanel is { IsDestroyed: false } shop)
        {
            shop.Hide();
            shop.Show();
        }

        RequestRewardedWhileAlive();
    }

    private static void AddCrystals(int crystals)
    {
        var bonus = new BonusManager(true);
        bonus.Value += crystals;
        bonus.Save();
    }

    private void RequestRewardedWhileAlive()
    {
        if (!IsDestroyed)
        {
            RequestRewarded();
        }
    }
}
