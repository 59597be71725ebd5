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

    /// <summary>Shows bought ways to the exit.</summary>
    public AbstractPathAnimator? PathAnimator;

    /// <summary>The offer of the way to the exit.</summary>
    public ShopOffer? PathOffer;

    /// <summary>The offer of the marking of walked cells.</summary>
    public ShopOffer? MarkOffer;

    // The way to the exit of a giant maze, still being searched: its arrows are laid once it is found.
    private PathSearchJob? wayBeingFound;

    /// <summary>The shop's text for a crystal count, e.g. "You have 0 crystals".</summary>
    public static string CountText(int crystals) => Tr.FormatPlural("You have {0} crystal", "You have {0} crystals", crystals, crystals);

    /// <summary>True while the shop is open.</summary>
    public bool IsOpen() => PanelVisibility.IsShown(SceneObject);

    /// <summary>Opens the shop with the current crystal count, offering the advertisement only when one is ready.</summary>
    public void Show()
    {
        PanelVisibility.Show(SceneObject);
        ButtonRewarded?.SetActive(AdMobManager is not null && AdMobManager.RewardedIsReady());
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
            PathOffer?.Refuse();
            return;
        }

        bonus.Decrease(PathPrice);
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
            MarkOffer?.Refuse();
            return;
        }

        bonus.Decrease(MarkPrice);
        ServicePathMarker.isActive = true;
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
        }

        // The arrows fade away while the shop may stand open: the offers follow them.
        if (IsOpen())
        {
            ShowOffers();
        }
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
