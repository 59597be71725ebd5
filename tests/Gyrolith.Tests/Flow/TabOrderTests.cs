/*
 * Opens a screen in a settings session, collects the full Tab cycle through TabOrder, and checks
 * it by screen position or, for the settings list, by row index.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.PlayerSettings;

namespace Tandem.Gyrolith.Tests.Flow;

/// <summary>Tab walks every screen's widgets in reading order: rows from the top down, each from left to right, and every widget once.</summary>
public sealed class TabOrderTests
{
    [Theory]
    [InlineData(SceneNames.Menu, 0)]
    [InlineData(SceneNames.Menu, 14)]
    [InlineData(CustomMazeScene.Name, 0)]
    public void Tab_visits_every_widget_once_in_reading_order(string scene, int finished)
    {
        using var session = new SettingsSession(finished, scene);
        int focusable = TabOrder.FocusableCount(session.Host);

        TabOrder.AssertReadingOrder(TabOrder.Cycle(session.Host), focusable);
    }

    [Fact]
    public void Tab_walks_the_settings_rows_top_down()
    {
        using var session = new SettingsSession();
        SettingsList list = SceneObject.FindFirst<SettingsList>()!;

        // Widgets outside the list give -1 and are dropped; a row with several widgets appears
        // several times.
        List<int> rows = [.. TabOrder.Cycle(session.Host).Select(c => RowIndex(list, c.Widget)).Where(i => i >= 0)];

        // Repeats pass but a step back fails: 0, 0, 1, 2 is in order, 0, 2, 1 is not. The cycle is
        // not rotated, so the focus must also start no lower than the first row visited.
        Assert.Equal(rows.Order(), rows);
        // Rows without a focusable widget are left out of the expected count, as Tab cannot stop
        // on them.
        Assert.Equal(list.Rows.Count(r => r.GetComponentInChildren<Focusable>() is not null), rows.Distinct().Count());
    }

    private static int RowIndex(SettingsList list, Focusable widget)
    {
        // Climbs from the widget itself through its parents, since a focusable may sit at some
        // depth inside its row; running out of parents means it belongs to no row.
        for (Transform? t = widget.Transform; t is not null; t = t.Parent)
        {
            int index = list.Rows.ToList().IndexOf(t.SceneObject);
            if (index >= 0)
            {
                return index;
            }
        }

        return -1;
    }
}
