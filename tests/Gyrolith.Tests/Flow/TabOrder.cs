using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Flow;

/// <summary>Walks a screen with Tab and checks the walk reads as a page does: rows from the top down, each from left to right.</summary>
internal static class TabOrder
{
    /// <summary>The widgets Tab visits from the focused one until it comes back to it.</summary>
    public static List<(string Name, ScreenRect Area, Focusable Widget)> Cycle(HeadlessHost host)
    {
        var cycle = new List<(string, ScreenRect, Focusable)>();
        Focusable first = Focus.Current ?? throw new InvalidOperationException("nothing has the focus");
        for (int i = 0; i < 200; i++)
        {
            Focusable now = Focus.Current!;
            if (i > 0 && now == first)
            {
                return cycle;
            }

            cycle.Add((now.SceneObject.Name, now.FocusArea, now));
            host.Play(new InputScript().Tap(Key.Tab));
            host.RunFrames(2);
        }

        throw new InvalidOperationException("Tab never came back to where it started");
    }

    /// <summary>How many widgets of the screen can take the focus.</summary>
    public static int FocusableCount(HeadlessHost host)
    {
        int count = 0;
        foreach (Focusable widget in host.Runtime.ActiveScene.ActiveComponents<Focusable>())
        {
            count += widget.CanFocus ? 1 : 0;
        }

        return count;
    }

    /// <summary>How many widgets under <paramref name="panel"/> can take the focus.</summary>
    public static int FocusableCount(SceneObject panel) => panel.GetComponentsInChildren<Focusable>().Count(w => w.CanFocus);

    /// <summary>Every one of <paramref name="focusable"/> widgets is visited once, and from the top left each next one lies lower, or in the same row further right.</summary>
    public static void AssertReadingOrder(List<(string Name, ScreenRect Area, Focusable Widget)> cycle, int focusable)
    {
        Assert.Equal(focusable, cycle.Count);
        int top = cycle.FindIndex(c => c.Area == cycle.MaxBy(w => (w.Area.Center.y, -w.Area.Center.x)).Area);
        List<(string Name, ScreenRect Area, Focusable Widget)> reading = [.. cycle.Skip(top), .. cycle.Take(top)];
        for (int i = 1; i < reading.Count; i++)
        {
            (string name, ScreenRect before, _) = reading[i - 1];
            ScreenRect next = reading[i].Area;
            bool sameRow = MathF.Abs(before.Center.y - next.Center.y) <= MathF.Min(before.Height, next.Height) * 0.5f;
            Assert.True(sameRow ? next.Center.x > before.Center.x : next.Center.y < before.Center.y, $"{name} is followed by {reading[i].Name}");
        }
    }
}
