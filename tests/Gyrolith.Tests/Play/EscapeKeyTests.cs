/*
 * Presses Escape in the three situations that decide what it does: with the shop open, with it
 * closed while the marker stands, and during a walk. The active scene tells whether the level was
 * left.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Play;

/// <summary>The escape key while playing: it closes the shop first, and otherwise leaves for the map.</summary>
public sealed class EscapeKeyTests
{
    [Fact]
    public void Escape_with_the_shop_open_closes_it_and_play_goes_on()
    {
        using var session = new PlaySession(1);
        PanelShopController shop = SceneObject.FindFirst<PanelShopController>()!;
        shop.Show();

        session.PressKey(Key.Escape);
        // One step more, so that a change of scene wrongly set off by the same key press would
        // have time to show.
        session.Host.RunFixedSteps(1);

        Assert.False(shop.IsOpen());
        Assert.Equal(SceneNames.Play, session.ActiveSceneName);
        Assert.IsType<GameStatementIdle>(session.Statement);
    }

    [Fact]
    public void Escape_with_the_shop_closed_loads_the_map()
    {
        using var session = new PlaySession(1);

        session.PressKey(Key.Escape);

        Assert.Equal(SceneNames.Map, session.ActiveSceneName);
    }

    [Fact]
    public void Escape_during_a_walk_is_ignored()
    {
        using var session = new PlaySession(1);
        (GraphPoint target, Vec2 point) = session.ClickableCellAtDistance(1)!.Value;
        session.Click(point);

        // Pressed straight after the click, while the marker is under way. The walk must then
        // still reach the clicked cell, so the key neither leaves the level nor stops the marker.
        session.PressKey(Key.Escape);

        Assert.Equal(SceneNames.Play, session.ActiveSceneName);
        Assert.True(session.RunUntilStanding());
        Assert.Same(target, session.Current);
    }
}
