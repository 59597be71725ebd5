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
        List<(string Name, ScreenRect Area)> cycle = [.. TabCycle(session).Select(c => (c.Name, c.Area))];

        int focusable = 0;
        foreach (Focusable widget in session.Host.Runtime.ActiveScene.ActiveComponents<Focusable>())
        {
            focusable += widget.CanFocus ? 1 : 0;
        }

        Assert.Equal(focusable, cycle.Count);
        // Start from the top left, then each next widget lies lower, or in the same row further right.
        int top = cycle.FindIndex(c => c.Area == cycle.MaxBy(w => (w.Area.Center.y, -w.Area.Center.x)).Area);
        List<(string Name, ScreenRect Area)> reading = [.. cycle.Skip(top), .. cycle.Take(top)];
        for (int i = 1; i < reading.Count; i++)
        {
            (string name, ScreenRect before) = reading[i - 1];
            ScreenRect next = reading[i].Area;
            bool sameRow = MathF.Abs(before.Center.y - next.Center.y) <= MathF.Min(before.Height, next.Height) * 0.5f;
            Assert.True(sameRow ? next.Center.x > before.Center.x : next.Center.y < before.Center.y, $"{name} is followed by {reading[i].Name}");
        }
    }

    [Fact]
    public void Tab_walks_the_settings_rows_top_down()
    {
        using var session = new SettingsSession();
        SettingsList list = SceneObject.FindFirst<SettingsList>()!;

        List<int> rows = [.. TabCycle(session).Select(c => RowIndex(list, c.Widget)).Where(i => i >= 0)];

        Assert.Equal(rows.Order(), rows);
        Assert.Equal(list.Rows.Count(r => r.GetComponentInChildren<Focusable>() is not null), rows.Distinct().Count());
    }

    private static int RowIndex(SettingsList list, Focusable widget)
    {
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

    private static List<(string Name, ScreenRect Area, Focusable Widget)> TabCycle(HeadlessSession session)
    {
        var cycle = new List<(string, ScreenRect, Focusable)>();
        Focusable first = Focus.Current!;
        for (int i = 0; i < 200; i++)
        {
            Focusable now = Focus.Current!;
            if (i > 0 && now == first)
            {
                return cycle;
            }

            cycle.Add((now.SceneObject.Name, now.FocusArea, now));
            session.Host.Play(new InputScript().Tap(Key.Tab));
            session.Host.RunFrames(2);
        }

        throw new InvalidOperationException("Tab never came back to where it started");
    }
}
