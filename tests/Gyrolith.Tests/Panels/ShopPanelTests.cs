/*
 * Plays the crystal shop through its widgets and checks every purchase against the saved balance.
 * Each test but the close button's saves its crystals before the scene starts, opens the shop with
 * its button and presses an offer, or only reads what is displayed. The balance is then read
 * through a fresh BonusManager, so it is the stored count that is judged and not a label. Marking
 * costs 25 and the way to the exit 50, and the expected remainders follow from these two prices.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Play;
using static Tandem.Gyrolith.Tests.Play.PlayWidgets;

namespace Tandem.Gyrolith.Tests.Panels;

/// <summary>The crystal shop opened from its button, its count text and its prices.</summary>
public sealed class ShopPanelTests
{
    [Theory]
    [InlineData(0, "You have 0 crystals")]
    [InlineData(49, "You have 49 crystals")]
    [InlineData(12345, "You have 12345 crystals")]
    public void The_shop_opens_from_its_button_with_the_saved_count(int crystals, string text)
    {
        using var session = new PlaySession(WalkLevel.Plane, _ => new BonusManager(true).Increase(crystals), settleCamera: false);
        PanelShopController shop = SceneObject.FindFirst<PanelShopController>()!;
        Assert.False(shop.IsOpen());

        Press(session, GamePanels.ShopButtonName);

        Assert.True(shop.IsOpen());
        Assert.Equal(text, shop.CrystalsCountInfo!.Text);
    }

    /// <summary>
    /// Two rounds of buying must charge only once: 60 - 25 = 35 and 30 - 25 = 5, where a second
    /// charge would leave 10 in the first case. With 24 the price is out of reach, so the balance
    /// stays and marking stays off.
    /// </summary>
    [Theory]
    [InlineData(60, 35, true)]
    [InlineData(30, 5, true)]
    [InlineData(24, 24, false)]
    public void Marking_is_paid_once_then_shown_as_active_and_not_sold_again(int crystals, int left, bool marking)
    {
        using var session = new PlaySession(WalkLevel.Plane, _ => new BonusManager(true).Increase(crystals), settleCamera: false);
        PanelShopController shop = SceneObject.FindFirst<PanelShopController>()!;

        for (int i = 0; i < 2; i++)
        {
            Press(session, GamePanels.ShopButtonName);
            // A refused offer leaves the shop open, so the next press of the shop button may find
            // it in either state; the offer is pressed only when the panel is really there.
            if (shop.IsOpen())
            {
                Press(session, GamePanels.MarkVisitedButtonName);
            }
        }

        Assert.Equal(left, new BonusManager(true).GetBonusValue());
        Assert.Equal(marking, ServicePathMarker.isActive);
        // Hiding first gives the button a closed shop to open, whichever state the loop ended in.
        shop.Hide();
        Press(session, GamePanels.ShopButtonName);
        Assert.Equal(marking, shop.MarkOffer!.IsActive);
        // Caption and price trade places: a bought offer has the caption and no price text, an
        // unsold one the price and no caption.
        Assert.Equal(marking ? ShopOffer.ActiveCaption : null, Text(GamePanels.MarkVisitedButtonName + " Active"));
        Assert.Equal(marking ? null : "25", Text(GamePanels.MarkVisitedButtonName + " Price"));
        Assert.False(shop.PathOffer!.IsActive);
    }

    [Fact]
    public void The_way_to_the_exit_is_not_sold_again_while_its_arrows_show_and_is_for_sale_once_they_are_gone()
    {
        using var session = new PlaySession(WalkLevel.Plane, _ => new BonusManager(true).Increase(120), settleCamera: false);
        PanelShopController shop = SceneObject.FindFirst<PanelShopController>()!;
        Press(session, GamePanels.ShopButtonName);
        Press(session, GamePanels.ShowPathButtonName);
        int arrows = session.CountObjects("Path Direction Sprite");
        Assert.True(arrows > 0);
        // 120 - 50 = 70; the same 70 further down proves that nothing more was charged.
        Assert.Equal(70, new BonusManager(true).GetBonusValue());

        Press(session, GamePanels.ShopButtonName);
        Assert.True(shop.PathOffer!.IsActive);
        Assert.Equal(ShopOffer.ActiveCaption, Text(GamePanels.ShowPathButtonName + " Active"));
        // The second purchase is tried both by the button and by calling the method directly, so
        // the refusal cannot rest on the button alone.
        Press(session, GamePanels.ShowPathButtonName);
        shop.ShowPath();

        Assert.True(shop.IsOpen());
        Assert.Equal(70, new BonusManager(true).GetBonusValue());
        Assert.Equal(arrows, session.CountObjects("Path Direction Sprite"));

        // The shop stays open while the arrows fade out; the offer is for sale again once they are gone.
        session.Host.FrameSeconds = 1f;
        // Each frame now lasts a second, so this many frames outlast the fade; the extra one makes
        // up for the fraction the cast cuts off.
        session.Host.RunFrames((int)PathAnimator.DirectionFadeSeconds + 1);
        Assert.Equal(0, session.CountObjects("Path Direction Sprite"));
        Assert.False(shop.PathOffer.IsActive);
        Assert.Equal("50", Text(GamePanels.ShowPathButtonName + " Price"));
        Press(session, GamePanels.ShowPathButtonName);
        // 70 - 50 = 20: the offer is charged again as soon as the arrows are gone.
        Assert.Equal(20, new BonusManager(true).GetBonusValue());
    }

    [Fact]
    public void On_a_giant_maze_the_way_to_the_exit_is_found_beside_the_play_and_its_arrows_follow()
    {
        var code = MazeCode.Parse("square-120-4");
        using var custom = new Custom.CustomMazeSession(code, _ => new BonusManager(true).Increase(60));
        PlaySession session = custom.Session;
        PanelShopController shop = SceneObject.FindFirst<PanelShopController>()!;
        MazeGraph graph = session.Graph;
        // The way is worked out here before the purchase, from the same start and end, to compare
        // with the one the shop finds.
        List<GraphPoint> expected = graph.GetPath(graph.CurrentPoint!, graph.pointEnd!, 0)!;
        Press(session, GamePanels.ShopButtonName);

        Press(session, GamePanels.ShowPathButtonName);
        Assert.Equal(10, new BonusManager(true).GetBonusValue());
        // While the way is being found it counts as bought: it is not sold twice.
        shop.ShowPath();
        Assert.Equal(10, new BonusManager(true).GetBonusValue());

        var animator = SceneObject.FindFirst<PathAnimator>()!;
        // The search runs beside the frames and needs real time, while the host's frames are
        // simulated and could use up the limit at once. Sleeping 5 ms at each check gives the
        // search time to finish.
        Assert.True(session.Host.RunUntil(() =>
        {
            Thread.Sleep(5);
            return animator.IsShowingDirection();
        }, 6000), "no arrows came");
        // A row of arrows needs one point more than it has arrows, hence MaxArrows + 1 points from
        // the end of the list.
        Assert.Equal(expected.TakeLast(PathAnimator.MaxArrows + 1), animator.DirectionWay);
        Assert.Equal(PathAnimator.MaxArrows, session.CountObjects("Path Direction Sprite"));
    }

    [Fact]
    public void A_quick_click_on_an_offer_buys_it_without_walking_to_the_cell_behind_it()
    {
        // On this maze the cells in reach of the marker lie behind the shop's first offer.
        using var custom = new Custom.CustomMazeSession(MazeCode.Parse("square-98-1"), _ => new BonusManager(true).Increase(100));
        PlaySession session = custom.Session;
        GraphPoint start = session.Graph.CurrentPoint!;
        Press(session, GamePanels.ShopButtonName);
        Vec2 offer = Centre(GamePanels.ShowPathButtonName);

        // Pressed and released within one frame, as a touchpad's tap arrives.
        session.Host.Play(new InputScript().MoveTo(offer.x, offer.y).Press().Release());
        // A click that leaked through to the maze would need time to move the marker, so the scene
        // runs on before the position is checked.
        session.Host.RunFrames(120);

        // 100 - 50 = 50 shows that the click was taken by the offer; without this, a lost click
        // would also leave the marker standing.
        Assert.Equal(50, new BonusManager(true).GetBonusValue());
        Assert.Same(start, session.Graph.CurrentPoint);
        Assert.IsType<GameStatementIdle>(session.Character.Statement);
    }

    [Fact]
    public void The_close_button_closes_the_shop()
    {
        using var session = new PlaySession(WalkLevel.Plane, settleCamera: false);
        PanelShopController shop = SceneObject.FindFirst<PanelShopController>()!;
        Press(session, GamePanels.ShopButtonName);

        Press(session, GamePanels.ShopCloseButtonName);

        Assert.False(shop.IsOpen());
        // Being closed also means that the panel's group no longer accepts input.
        Assert.False(shop.GetComponent<CanvasGroup>()!.Interactable);
    }

    [Fact]
    public void The_crystal_display_shows_the_saved_count_when_the_level_starts()
    {
        using var session = new PlaySession(WalkLevel.Plane, _ => new BonusManager(true).Increase(42), settleCamera: false);

        Assert.Equal("42", SceneObject.Find(GamePanels.CrystalDisplayName)!.GetComponent<UiText>()!.Text);
    }

    /// <summary>
    /// One balance is followed through three changes: 60 - 25 = 35 for the hint, 35 + 10 = 45 for
    /// the advertisement and 45 + 10 = 55 for the win. The display is read after each change, and
    /// the saved count is compared at the end.
    /// </summary>
    [Fact]
    public void The_crystal_display_follows_the_saved_count_after_a_hint_an_advertisement_and_a_win()
    {
        using var session = new PlaySession(1, _ => new BonusManager(true).Increase(60));
        Assert.Equal("60", Text(GamePanels.CrystalDisplayName));

        Press(session, GamePanels.ShopButtonName);
        Press(session, GamePanels.MarkVisitedButtonName);
        Assert.Equal("35", Text(GamePanels.CrystalDisplayName));

        // The rewarded advertisement is not ready at once, so its button is pressed only after the
        // manager reports it.
        Assert.True(session.Host.RunUntil(() => SceneObject.FindFirst<AdMobManager>()!.RewardedIsReady(), 200));
        Press(session, GamePanels.ShopButtonName);
        Press(session, GamePanels.RewardedButtonName);
        Assert.True(session.Host.RunUntil(() => Text(GamePanels.CrystalDisplayName) == "45", 1000), "the reward never showed in the display");
        Assert.True(session.CloseAdvertisement());
        // The walk is made by clicking on cells, and an open shop would take clicks that land on
        // it.
        SceneObject.FindFirst<PanelShopController>()!.Hide();

        LevelWalker.WalkToEnd(session);
        session.Host.RunFixedSteps(1);
        Assert.Equal("55", Text(GamePanels.CrystalDisplayName));
        Assert.Equal(55, new BonusManager(true).GetBonusValue());
    }

    /// <summary>
    /// The counts lie on both sides of the two prices: 24 buys nothing, 25 and 49 buy marking only,
    /// and 50 buys either. A balance equal to the price is enough.
    /// </summary>
    [Theory]
    [InlineData(24, false, false)]
    [InlineData(25, false, true)]
    [InlineData(49, false, true)]
    [InlineData(50, true, true)]
    public void An_offer_dearer_than_the_crystals_shows_a_red_price_on_a_dimmed_button(int crystals, bool pathAffordable, bool markAffordable)
    {
        using var session = new PlaySession(WalkLevel.Plane, _ => new BonusManager(true).Increase(crystals), settleCamera: false);
        PanelShopController shop = SceneObject.FindFirst<PanelShopController>()!;

        Press(session, GamePanels.ShopButtonName);

        foreach ((ShopOffer offer, bool affordable) in new[] { (shop.PathOffer!, pathAffordable), (shop.MarkOffer!, markAffordable) })
        {
            Assert.Equal(affordable, offer.IsAffordable);
            // Comparing two booleans checks both directions: the red ink must be there when the
            // offer is too dear and absent when it is not.
            Assert.Equal(affordable, offer.PriceText!.Color != ShopOffer.TooDearInk);
            UiButton button = offer.GetComponent<UiButton>()!;
            // Dimming is judged by the red part of the button's normal colour, which stays above
            // 0.8 only on an affordable offer.
            Assert.Equal(affordable, button.NormalColor.r > 0.8f);
            Assert.True(button.Interactable, "a dear offer can still be pressed, to be told why it is not sold");
        }
    }

    [Fact]
    public void Pressing_an_offer_too_dear_shakes_it_with_a_knock_buys_nothing_and_leaves_the_shop_open()
    {
        using var session = new PlaySession(WalkLevel.Plane, _ => new BonusManager(true).Increase(30), settleCamera: false);
        PanelShopController shop = SceneObject.FindFirst<PanelShopController>()!;
        Press(session, GamePanels.ShopButtonName);
        UiRect rect = shop.PathOffer!.GetComponent<UiRect>()!;
        // The resting place is noted before the press, because the shake moves this same rectangle
        // and must bring it back exactly.
        Vec2 rest = rect.AnchoredPosition;

        Press(session, GamePanels.ShowPathButtonName);

        Assert.True(shop.PathOffer.IsShaking);
        Assert.True(shop.PathOffer.Knock!.IsPlaying);
        Assert.True(shop.IsOpen());
        Assert.Equal(30, new BonusManager(true).GetBonusValue());
        Assert.Equal(0, session.CountObjects("Path Direction Sprite"));
        // A few frames in, the offer must be off its place; the check at the end would also pass
        // if it had never moved.
        session.Host.RunFrames(3);
        Assert.NotEqual(rest, rect.AnchoredPosition);
        // The shake's length in seconds is turned into frames at 60 a second, with two more to
        // cover the cut-off fraction and the frame that ends it.
        session.Host.RunFrames((int)(ShopOffer.ShakeSeconds * 60f) + 2);
        Assert.False(shop.PathOffer.IsShaking);
        Assert.Equal(rest, rect.AnchoredPosition);
    }
}
