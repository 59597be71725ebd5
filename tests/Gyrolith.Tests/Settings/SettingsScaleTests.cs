/*
 * Checks the layout of the settings list at each scale in Preferences.InterfaceScales. The scale
 * is reached either by pressing Right on its own row or by setting the value directly, and frames
 * then run so that the list can lay itself out again. AssertShows compares a row's rectangle with
 * the list's viewport, while the last test compares the texts of the rows in view with the
 * interface's draw list.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.PlayerSettings;

/// <summary>Every settings row shows, whole and inside the list's window, at every interface scale.</summary>
public sealed class SettingsScaleTests
{
    public static TheoryData<int> Scales => [.. Preferences.InterfaceScales];

    [Theory]
    [MemberData(nameof(Scales))]
    public void The_scale_row_stays_in_sight_as_its_own_change_shrinks_the_window(int percent)
    {
        using var session = new SettingsSession();
        session.FocusOn("Interface scale");

        // Presses Right once per scale between 100 and the target: none for 100, one for 125. This
        // relies on a session starting at 100 and on the scales being listed in ascending order.
        for (int step = 100; step < percent; step = Preferences.InterfaceScales.First(s => s > step))
        {
            session.Press(Key.Right);
        }

        Assert.Equal(percent, SceneObject.FindFirst<SettingsPanel>()!.Choices!.InterfaceScale);
        AssertShows(SceneObject.Find("Interface scale")!);
    }

    [Theory]
    [MemberData(nameof(Scales))]
    public void Each_row_shows_whole_in_the_window_as_the_focus_reaches_it(int percent)
    {
        using var session = new SettingsSession();
        GameSettings.Of(session.Host.Runtime).InterfaceScale.Value = percent;
        session.Host.RunFrames(2);
        SettingsList list = SceneObject.FindFirst<SettingsList>()!;

        // Rows without a Focusable, which the focus can't reach, are left out.
        foreach (SceneObject row in list.Rows.Where(r => r.GetComponentInChildren<Focusable>() is not null))
        {
            row.GetComponentInChildren<Focusable>()!.Focus();
            session.Host.RunFrames(2);
            AssertShows(row);
        }
    }

    [Theory]
    [MemberData(nameof(Scales))]
    public void Every_row_in_the_window_draws_its_texts_after_the_scale_changes(int percent)
    {
        using var session = new SettingsSession();
        session.FocusOn("Interface scale");
        for (int step = 100; step < percent; step = Preferences.InterfaceScales.First(s => s > step))
        {
            session.Press(Key.Right);
        }

        SettingsList list = SceneObject.FindFirst<SettingsList>()!;
        ScreenRect window = list.Viewport!.ScreenRect;
        UiDrawList drawn = Ui.BuildDrawList(session.Host.Runtime, session.Host.Runtime.Input.ScreenWidth, session.Host.Runtime.Input.ScreenHeight);
        // Fully transparent texts are dropped, so a text that is submitted but invisible counts as
        // not drawn.
        HashSet<string> texts = [.. drawn.Commands.ToArray().Where(c => c.Kind == UiDrawKind.Text && c.Color.a > 0f).Select(c => c.Text)];

        int inside = 0;
        foreach (SceneObject row in list.Rows)
        {
            ScreenRect shown = row.GetComponent<UiRect>()!.ScreenRect;
            // Rows that stick out of the window by more than half a unit are skipped, as they need
            // not be drawn.
            if (shown.Y < window.Y - 0.5f || shown.YMax > window.YMax + 0.5f)
            {
                continue;
            }

            inside++;
            foreach (UiText text in row.GetComponentsInChildren<UiText>().Where(t => t.Text.Length > 0))
            {
                Assert.True(texts.Contains(text.Text), $"\"{text.Text}\" of {row.Name} is not drawn at {percent} %");
            }
        }

        // Keeps the test from passing emptily when the loop has skipped nearly all rows.
        Assert.True(inside >= 3, $"only {inside} rows in the window at {percent} %");
    }

    private static void AssertShows(SceneObject row)
    {
        SettingsList list = SceneObject.FindFirst<SettingsList>()!;
        // Position alone isn't enough: a row can lie inside the window and still be faded out by
        // its CanvasGroup.
        Assert.Equal(1f, row.GetComponent<CanvasGroup>()!.Alpha);
        ScreenRect window = list.Viewport!.ScreenRect;
        ScreenRect shown = row.GetComponent<UiRect>()!.ScreenRect;
        Assert.True(shown.Y >= window.Y - 0.5f && shown.YMax <= window.YMax + 0.5f, $"{row.Name} at {shown.Y}..{shown.YMax}, the window {window.Y}..{window.YMax}");
    }
}
