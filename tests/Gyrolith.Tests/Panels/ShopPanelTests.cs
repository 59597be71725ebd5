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

    [Theory]
    [InlineData(60, 10, true)]
    [InlineData(30, 5, true)]
    [InlineData(24, 24, false)]
    public void Marking_bought_twice_costs_twenty_five_each_time(int crystals, int left, bool marking)
    {
        using var session = new PlaySession(WalkLevel.Plane, _ => new BonusManager(true).Increase(crystals), settleCamera: false);

        for (int i = 0; i < 2; i++)
        {
            Press(session, GamePanels.ShopButtonName);
            if (SceneObject.FindFirst<PanelShopController>()!.IsOpen())
            {
                Press(session, GamePanels.MarkVisitedButtonName);
            }
        }

        Assert.Equal(left, new BonusManager(true).GetBonusValue());
        Assert.Equal(marking, ServicePathMarker.isActive);
    }

    [Fact]
    public void The_close_button_closes_the_shop()
    {
        using var session = new PlaySession(WalkLevel.Plane, settleCamera: false);
        PanelShopController shop = SceneObject.FindFirst<PanelShopController>()!;
        Press(session, GamePanels.ShopButtonName);

        Press(session, GamePanels.ShopCloseButtonName);

        Assert.False(shop.IsOpen());
        Assert.False(shop.GetComponent<CanvasGroup>()!.Interactable);
    }

    [Fact]
    public void The_crystal_display_shows_the_saved_count_when_the_level_starts()
    {
        using var session = new PlaySession(WalkLevel.Plane, _ => new BonusManager(true).Increase(42), settleCamera: false);

        Assert.Equal("42", SceneObject.Find(GamePanels.CrystalDisplayName)!.GetComponent<UiText>()!.Text);
    }
}
