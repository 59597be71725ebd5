/*
 * Builds a headless session for the map, the menu or a level, opens the panel under test with a
 * key or by finishing the level, then hands the scene to TabOrder. TabOrder.Cycle presses Tab
 * until the focus returns to where it began, so the panel must be open before it is called. The
 * map compares names, and the other tests compare widget positions on the screen.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Play;
using Tandem.Gyrolith.Tests.PlayerSettings;

namespace Tandem.Gyrolith.Tests.Flow;

/// <summary>Tab walks the map, the questions and the play scene's panels in reading order, through every widget the open panel holds.</summary>
public sealed class PanelTabOrderTests
{
    // The numbers glide as the focus moves, so the order is read from their names: the fixed button heads the page.
    [Fact]
    public void The_map_is_walked_from_its_menu_button_down_the_open_numbers()
    {
        using var session = new SettingsSession(3, SceneNames.MapShort);

        List<string> cycle = [.. TabOrder.Cycle(session.Host).Select(c => c.Name)];
        // The cycle begins at whichever widget has the focus, so it is rotated to put Menu first:
        // 3, 4, Menu, 1, 2 becomes Menu, 1, 2, 3, 4.
        int start = cycle.IndexOf("Menu");
        List<string> reading = [.. cycle.Skip(start), .. cycle.Take(start)];

        // Three finished levels leave four numbers to visit, the fourth being the next level to
        // play.
        Assert.Equal(["Menu", "1", "2", "3", "4"], reading);
        Assert.Equal(TabOrder.FocusableCount(session.Host), cycle.Count);
    }

    [Fact]
    public void The_quit_question_is_walked_in_reading_order()
    {
        using var session = new SettingsSession(0, SceneNames.Menu);
        session.Press(Key.Escape);

        TabOrder.AssertReadingOrder(TabOrder.Cycle(session.Host), 2);
    }

    [Fact]
    public void The_pause_veil_is_walked_in_reading_order()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        session.PressKey(Key.P);
        session.Host.RunFixedSteps(1);
        SceneObject veil = SceneObject.Find(PauseVeil.ObjectName)!;

        // The walk covers the whole scene but the count only the veil, so a Tab that escaped to a
        // widget behind it would fail here.
        TabOrder.AssertReadingOrder(TabOrder.Cycle(session.Host), TabOrder.FocusableCount(veil));
    }

    [Fact]
    public void The_win_panel_is_walked_in_reading_order()
    {
        using var session = new PlaySession(1);
        LevelWalker.WalkToEnd(session);
        WinningPanelController panel = SceneObject.FindFirst<WinningPanelController>()!;
        session.CloseAdvertisement();
        // The panel already exists before it shows, so the test waits for it, up to a limit of
        // 200, before walking.
        Assert.True(session.Host.RunUntil(panel.IsShown, 200), "the win panel never showed");
        session.Host.RunFixedSteps(1);

        List<(string Name, ScreenRect Area, Focusable Widget)> cycle = TabOrder.Cycle(session.Host);

        Assert.Contains(cycle, c => c.Name == GamePanels.NextButtonName);
        Assert.Contains(cycle, c => c.Name == GamePanels.ReplayButtonName);
        // The count passed is the cycle's own, so this checks only the order; the two lines above
        // name the buttons that must be present.
        TabOrder.AssertReadingOrder(cycle, cycle.Count);
    }
}
