/*
 * Presses the play scene's buttons at their screen centres through PlayWidgets, so each press
 * takes the same pointer path as a player's click. The shop tests start with 60 crystals and read
 * the balance afterwards; the tests after a win first walk the level to its end and close the
 * advertisement.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Play;

/// <summary>The play scene's buttons, pressed with the pointer as a player presses them.</summary>
public sealed class PlayHudTests
{
    [Fact]
    public void The_shop_opens_from_its_button_and_sells_the_way_out_from_its_own_button()
    {
        using var session = new PlaySession(WalkLevel.Plane, _ => new BonusManager(true).Increase(60));
        PanelShopController shop = SceneObject.FindFirst<PanelShopController>()!;

        PlayWidgets.Press(session, "ButtonShop");
        Assert.True(shop.IsOpen());
        Assert.Equal("You have 60 crystals", shop.CrystalsCountInfo!.Text);
        PlayWidgets.Press(session, "ButtonShowPath");

        Assert.False(shop.IsOpen());
        // The way out costs 50 of the 60 crystals.
        Assert.Equal(10, new BonusManager(true).GetBonusValue());
        Assert.True(session.CountObjects("Path Direction Sprite") > 0);
        // The press on the button must not also count as a tap on the maze and set the marker
        // moving.
        Assert.IsType<GameStatementIdle>(session.Statement);
    }

    [Fact]
    public void The_closed_shop_s_buttons_do_not_react_and_let_taps_through_to_the_maze()
    {
        using var session = new PlaySession(WalkLevel.Plane, _ => new BonusManager(true).Increase(60));
        // Centre throws when no active widget has this name, so the closed shop's button still has
        // to be found in the scene.
        Vec2 hidden = PlayWidgets.Centre("ButtonShowPath");

        session.Click(hidden);

        Assert.Equal(60, new BonusManager(true).GetBonusValue());
        Assert.Equal(0, session.CountObjects("Path Direction Sprite"));
    }

    /// <summary>
    /// The level played is 13, so a replay stays there and the next level is 14.
    /// </summary>
    [Theory]
    [InlineData("ButtonReplay", 13)]
    [InlineData("ButtonNextLevel", 14)]
    public void After_a_win_the_panel_replays_the_level_or_moves_on(string button, int levelAfter)
    {
        using var session = new PlaySession(WalkLevel.Plane);
        LevelWalker.WalkToEnd(session);
        // Has to come before the panel's button is pressed, because finishing the level puts an
        // advertisement on screen.
        session.CloseAdvertisement();

        PlayWidgets.Press(session, button);

        Assert.Equal(SceneNames.Play, session.ActiveSceneName);
        Assert.Equal(levelAfter, Levels.current!.Id);
        Assert.IsType<GameStatementIdle>(session.Statement);
        // The session looks the maze up anew on each access, so this checks the newly started
        // level.
        Assert.Same(session.Graph.pointStart, session.Current);
    }

    [Fact]
    public void After_a_win_the_panel_leaves_for_the_map()
    {
        using var session = new PlaySession(1);
        LevelWalker.WalkToEnd(session);
        session.CloseAdvertisement();

        PlayWidgets.Press(session, "ButtonMap");

        Assert.Equal("Map", session.ActiveSceneName);
    }
}
