/*
 * Opens the shop in a running level and compares its texts with what the player's crystals and the
 * state of the advertisement call for. Start sets the level and the crystals, Press works widgets
 * by name and Text reads them by name. Whether a rewarded advertisement is ready changes both the
 * refusal message and the note under the offers, so tests that need one wait for it before they
 * open the shop.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Play;
using static Tandem.Gyrolith.Tests.Ads.AdSessions;
using static Tandem.Gyrolith.Tests.Play.PlayWidgets;

namespace Tandem.Gyrolith.Tests.Panels;

/// <summary>The shop explains itself: what crystals are for, why an offer is refused and how to earn more, when the next advertisement comes.</summary>
public sealed class ShopExplanationTests
{
    public enum Way
    {
        Click,
        Enter,
    }

    /// <summary>
    /// The crystals held and those missing add up to the price: 35 + 15 and 10 + 40 make 50 for the
    /// path, 24 + 1 and 0 + 25 make 25 for the marks. One missing crystal takes the singular, and
    /// the advertisement is named only when one is ready.
    /// </summary>
    [Theory]
    [InlineData(GamePanels.ShowPathButtonName, 35, Way.Click, false, "You need 15 more crystals\nFinish a level to earn 10.")]
    [InlineData(GamePanels.ShowPathButtonName, 35, Way.Enter, false, "You need 15 more crystals\nFinish a level to earn 10.")]
    [InlineData(GamePanels.MarkVisitedButtonName, 24, Way.Click, false, "You need 1 more crystal\nFinish a level to earn 10.")]
    [InlineData(GamePanels.MarkVisitedButtonName, 0, Way.Enter, true, "You need 25 more crystals\nFinish a level for 10, or watch an ad below for 10.")]
    [InlineData(GamePanels.ShowPathButtonName, 10, Way.Click, true, "You need 40 more crystals\nFinish a level for 10, or watch an ad below for 10.")]
    public void An_offer_too_dear_says_how_many_crystals_are_missing_and_how_to_earn_them(string offer, int crystals, Way way, bool adReady, string message)
    {
        // The rows without an advertisement use a provider that does not load at once, so that the
        // message has only the level to offer.
        using var session = Start(WalkLevel.Plane, crystals, adReady ? null : new Ads.ScriptedAdProvider { LoadsAtOnce = false });
        if (adReady)
        {
            Assert.True(session.Host.RunUntil(() => Manager().RewardedIsReady(), 200));
        }

        Press(session, GamePanels.ShopButtonName);
        // Empty before the offer is tried, so the message checked later can only come from the
        // refusal.
        Assert.Equal(string.Empty, Text(GamePanels.ShopMessageName));
        if (way == Way.Click)
        {
            Press(session, offer);
        }
        else
        {
            // The shop opens with the focus on the path offer; the marks are one step down.
            if (offer == GamePanels.MarkVisitedButtonName)
            {
                session.PressKey(Key.Down);
            }

            // Checked before Enter, so that a changed focus order fails here and not as a puzzling
            // message.
            Assert.Equal(offer, Focus.Current!.SceneObject.Name);
            session.PressKey(Key.Enter);
        }

        Assert.Equal(message, Text(GamePanels.ShopMessageName));
        // A refusal costs nothing and leaves the shop open.
        Assert.Equal(crystals, Crystals());
        Assert.True(SceneObject.FindFirst<PanelShopController>()!.IsOpen());

        // Shown again, the shop starts without the old refusal.
        SceneObject.FindFirst<PanelShopController>()!.Hide();
        Press(session, GamePanels.ShopButtonName);
        Assert.Equal(string.Empty, Text(GamePanels.ShopMessageName));
    }

    [Fact]
    public void The_shop_says_what_crystals_are_for_and_what_each_hint_does()
    {
        using var session = Start(WalkLevel.Plane, 0);
        Press(session, GamePanels.ShopButtonName);

        Assert.Equal("Crystals buy hints. Every level you finish adds 10.", Text(GamePanels.ShopPurposeName));
        // Each description is an object named after its button with " Description" added.
        Assert.Equal("Arrows lead from the marker to the exit", Text(GamePanels.ShowPathButtonName + " Description"));
        Assert.Equal("Every cell you walk stays marked this level", Text(GamePanels.MarkVisitedButtonName + " Description"));
    }

    [Fact]
    public void A_used_advertisement_says_the_next_is_loading_and_its_button_comes_back_while_the_shop_stays_open()
    {
        using var session = Start(WalkLevel.Plane, 3);
        Assert.True(session.Host.RunUntil(() => Manager().RewardedIsReady(), 200));
        Press(session, GamePanels.ShopButtonName);
        Assert.Equal(string.Empty, Text(GamePanels.ShopAdNoteName));

        Press(session, GamePanels.RewardedButtonName);
        // The reward, 3 + 10 = 13, arrives while the advertisement is still on the screen; it is
        // closed only further down.
        Assert.True(session.Host.RunUntil(() => Crystals() == 13, 1000));
        // Until the next advertisement has loaded, the note stands in for the button.
        Assert.Null(SceneObject.Find(GamePanels.RewardedButtonName));
        Assert.Equal(PanelShopController.AdNoteText(loading: true), Text(GamePanels.ShopAdNoteName));
        Assert.True(session.CloseAdvertisement());

        // The shop is not reopened here: the button has to come back by itself, and the note has
        // to go.
        Assert.True(session.Host.RunUntil(() => SceneObject.Find(GamePanels.RewardedButtonName) is not null, 200), "the next advertisement was never offered");
        Assert.True(SceneObject.FindFirst<PanelShopController>()!.IsOpen());
        Assert.Equal(string.Empty, Text(GamePanels.ShopAdNoteName));
    }

    [Fact]
    public void A_skipped_advertisement_says_the_next_level_brings_a_new_one()
    {
        using var session = Start(WalkLevel.Plane, 3);
        Assert.True(session.Host.RunUntil(() => Manager().RewardedIsReady(), 200));
        Press(session, GamePanels.ShopButtonName);
        Press(session, GamePanels.RewardedButtonName);
        // Closed before the reward is earned, which makes this a skipped advertisement.
        Press(session, LocalAdOverlay.CloseButtonName);
        // Leaves time for another advertisement to turn up, so that its absence below means more
        // than a check made too early.
        session.Host.RunFixedSteps(120);

        PanelShopController shop = SceneObject.FindFirst<PanelShopController>()!;
        // Hidden and shown again, so the note is the one a player meets on returning to the shop.
        shop.Hide();
        shop.Show();

        Assert.Null(SceneObject.Find(GamePanels.RewardedButtonName));
        Assert.Equal("No more ads in this level: the next level brings a new one.", Text(GamePanels.ShopAdNoteName));
    }
}
