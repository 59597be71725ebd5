using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The crystal shop: sells the way to the exit and the marking of walked cells, and offers crystals for an advertisement.</summary>
public sealed class PanelShopController : Component
{
    /// <summary>Price of the way to the exit.</summary>
    public const int PathPrice = 50;

    /// <summary>Price of the marking of walked cells.</summary>
    public const int MarkPrice = 25;

    /// <summary>The scene's advertising manager.</summary>
    public AdMobManager? AdMobManager;

    /// <summary>The button that plays a rewarded advertisement for 10 crystals.</summary>
    public SceneObject? ButtonRewarded;

    /// <summary>Shows the crystal count.</summary>
    public UiText? CrystalsCountInfo;

    /// <summary>The marker, through which the maze is reached.</summary>
    public Character? character;

    /// <summary>The level keeper, which keeps a hint bought with the level at once.</summary>
    public LevelKeeper? LevelKeeper;

    /// <summary>Shows bought ways to the exit.</summary>
    public AbstractPathAnimator? PathAnimator;

    /// <summary>The offer of the way to the exit.</summary>
    public ShopOffer? PathOffer;

    /// <summary>The offer of the marking of walked cells.</summary>
    public ShopOffer? MarkOffer;

    /// <summary>The line that says why a purchase did not happen and how to earn what is missing.</summary>
    public UiText? Message;

    /// <summary>Where the advertisement's button stands while there is none to watch: says when the next one comes.</summary>
    public UiText? AdNote;

    // The way to the exit of a giant maze, still being searched: its arrows are laid once it is found.
    private PathSearchJob? wayBeingFound;

    /// <summary>The shop's text for a crystal count, e.g. "You have 0 crystals" (the design's words; other languages may have a singular).</summary>
    public static string CountText(int crystals) => Tr.FormatPlural("You have {0} crystals", "You have {0} crystals", crystals, crystals);

    /// <summary>What crystals are for and where they come from.</summary>
    public static string PurposeText() =>
        Tr.Format("Crystals buy hints. Every level you finish adds {0}.", GameStatementFinished.Reward);

    /// <summary>
    /// The refusal of an offer <paramref name="missing"/> crystals too dear, and how to earn them: finishing levels,
    /// and the advertisement when <paramref name="adReady"/>.
    /// </summary>
    public static string RefusalText(int missing, bool adReady) =>
        Tr.FormatPlural("You need {0} more crystal", "You need {0} more crystals", missing, missing) + "\n" +
        (adReady
            ? Tr.Format("Finish a level for {0}, or watch an ad below for {1}.", GameStatementFinished.Reward, AdMobManager.Claim10Crystals)
            : Tr.Format("Finish a level to earn {0}.", GameStatementFinished.Reward));

    /// <summary>What stands in place of the advertisement's button: the next one is loading, or comes with the next level.</summary>
    public static string AdNoteText(bool loading) => loading
        ? Tr.Text("The next ad is loading: it shows here in a moment.")
        : Tr.Text("No more ads in this level: the next level brings a new one.");

    /// <summary>True while the shop is open.</summary>
    public bool IsOpen() => PanelVisibility.IsShown(SceneObject);

    /// <summary>Opens the shop with the current crystal count, offering the advertisement only when one is ready.</summary>
    public void Show()
    {
        PanelVisibility.Show(SceneObject);
        ShowRewarded();
        Say(string.Empty);
        var bonus = new BonusManager(true);
        if (CrystalsCountInfo is not null)
        {
            CrystalsCountInfo.Text = CountText(bonus.Value);
        }

        PathOffer?.ShowAffordable(bonus.CanDecrease(PathPrice));
        MarkOffer?.ShowAffordable(bonus.CanDecrease(MarkPrice));
        ShowOffers();
    }

    /// <summary>Closes the shop.</summary>
    public void Hide() => PanelVisibility.Hide(SceneObject);

    /// <summary>
    /// Buys the way from the marker to the exit, shown as arrows; with too few crystals the offer says so (and nothing
    /// is bought), and nothing happens while the arrows of the last purchase still show.
    /// </summary>
    public void ShowPath()
    {
        var bonus = new BonusManager(true);
        if (PathShowing())
        {
            return;
        }

        if (!bonus.CanDecrease(PathPrice))
        {
            Refuse(PathOffer, PathPrice, bonus.Value);
            return;
        }

        Maze? maze = character?.Maze;
        MazeGraph? graph = maze?.Graph;
        if (graph?.CurrentPoint is { } from && graph.pointEnd is { } end)
        {
            if (MazeScale.NeedsChunks(maze!))
            {
                // Searched on a worker: a frame need not wait the tens of milliseconds a million cells take.
                wayBeingFound = PathSearchJob.Start(graph, from, end);
            }
            else
            {
                List<GraphPoint> way = graph.GetPath(from, end, 0) ?? [];
                PathAnimator?.ShowDirection(way);
            }
        }

        Paid(bonus, PathPrice);
        Hide();
    }

    /// <summary>Buys the marking of the cells walked from now on; with too few crystals the offer says so, and nothing happens once it is on.</summary>
    public void MarkVisited()
    {
        var bonus = new BonusManager(true);
        if (ServicePathMarker.isActive)
        {
            return;
        }

        if (!bonus.CanDecrease(MarkPrice))
        {
            Refuse(MarkOffer, MarkPrice, bonus.Value);
            return;
        }

        ServicePathMarker.isActive = true;
        Paid(bonus, MarkPrice);
        Hide();
    }

    /// <inheritdoc/>
    protected override void OnStart() => Hide();

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (wayBeingFound is { Finished: true } found)
        {
            wayBeingFound = null;
            // The arrows lie along the way's first moves from the marker: those cells are all it needs.
            PathAnimator?.ShowDirection(found.RouteEnd(Tandem.Gyrolith.PathAnimator.MaxArrows + 1));
            LevelKeeper?.Keep();
        }

        // The arrows fade away while the shop may stand open: the offers follow them, and the advertisement's button
        // comes as soon as the next one has loaded, where the note said it would.
        if (IsOpen())
        {
            ShowOffers();
            bool ready = AdMobManager is not null && AdMobManager.RewardedIsReady();
            if (ButtonRewarded is { ActiveSelf: false } && (ready || AdNote?.Text != AdNoteText(AdMobManager is not null && AdMobManager.RewardedIsLoading())))
            {
                ShowRewarded();
            }
        }
    }

    private void ShowRewarded()
    {
        bool ready = AdMobManager is not null && AdMobManager.RewardedIsReady();
        ButtonRewarded?.SetActive(ready);
        if (AdNote is not null)
        {
            AdNote.Text = ready ? string.Empty : AdNoteText(AdMobManager is not null && AdMobManager.RewardedIsLoading());
        }
    }

    private void Refuse(ShopOffer? offer, int price, int crystals)
    {
        offer?.Refuse();
        Say(RefusalText(price - crystals, AdMobManager is not null && AdMobManager.RewardedIsReady()));
    }

    private void Say(string text)
    {
        if (Message is not null)
        {
            Message.Text = text;
        }
    }

    // The level is kept with the hint before the crystals are taken: a crash between the two writes gives the hint
    // away rather than take crystals for nothing. The purchase sounds over the shop's source, which otherwise holds
    // the refusal's knock.
    private void Paid(BonusManager bonus, int price)
    {
        LevelKeeper?.Keep();
        bonus.Decrease(price);
        GetComponent<AudioSource>()?.PlayOneShot(SoundClips.Purchase);
    }

    private bool PathShowing() => wayBeingFound is not null || (PathAnimator is not null && PathAnimator.IsShowingDirection());

    private void ShowOffers()
    {
        bool path = PathShowing();
        if (PathOffer is not null && PathOffer.IsActive != path)
        {
            PathOffer.ShowActive(path);
        }

        bool marking = ServicePathMarker.isActive;
        if (MarkOffer is not null && MarkOffer.IsActive != marking)
        {
            MarkOffer.ShowActive(marking);
        }
    }
}
