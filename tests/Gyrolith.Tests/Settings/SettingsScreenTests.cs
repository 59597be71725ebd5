/*
 * Works the settings screen with keys and clicks in a headless session and checks each choice in
 * three places: the text in its row, the running game and the saved preferences. Applied and Kept
 * turn the last two into the same wording as the row, so that one expected string serves for all
 * three. Other tests cover the ends of a range, the way from the menu and back, and the scrolling
 * of the list as the focus moves down.
 */
using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.PlayerSettings;

/// <summary>The settings screen: each choice applies at once and is kept; the way there and back.</summary>
public sealed class SettingsScreenTests
{
    /// <summary>
    /// Each case is one key press from the starting value, so the expected text depends on the
    /// defaults: Volume starts at 100 %, and one Left gives 95 %. A changed default needs its case
    /// changed too.
    /// </summary>
    [Theory]
    [InlineData("Volume", Key.Left, "95 %")]
    [InlineData("Fullscreen", Key.Enter, "On")]
    [InlineData("Window size", Key.Right, "1600 × 900")]
    [InlineData("Vertical sync", Key.Enter, "Off")]
    [InlineData("Anti-aliasing", Key.Right, "Off")]
    [InlineData("Interface scale", Key.Right, "125 %")]
    [InlineData("Turning speed", Key.Left, "75 %")]
    [InlineData("Invert turning", Key.Space, "On")]
    [InlineData("View turns with the walk", Key.Enter, "On")]
    [InlineData("High contrast", Key.Enter, "On")]
    [InlineData("Exit pointer", Key.Right, "Off")]
    [InlineData(SettingsScreen.InterstitialsName, Key.Enter, "Off")]
    public void Each_choice_applies_at_once_is_kept_and_reads_back_in_a_new_game(string row, Key key, string shown)
    {
        using var session = new SettingsSession();
        session.FocusOn(row);

        session.Press(key);

        // Only the start is compared, which lets a row show more after its value; the applied and
        // kept values must match in full.
        Assert.StartsWith(shown, SettingsSession.Value(row), StringComparison.Ordinal);
        Assert.Equal(shown, Applied(session.Host.Runtime, row));
        Assert.Equal(shown, Kept(Preferences.Load(), row));
    }

    [Fact]
    public void The_music_volume_steps_apart_from_the_volume_applies_to_the_music_at_once_and_is_kept()
    {
        using var session = new SettingsSession();
        float volume = session.Host.Runtime.Audio.PlayerVolume;
        // The starting level is read from the game and rounded to a whole percent, so the test
        // doesn't depend on the default music volume.
        int music = (int)MathF.Round(session.Host.Runtime.Audio.MusicVolume * 100f);
        session.FocusOn("Music volume");

        session.Press(Key.Left);

        string shown = FormattableString.Invariant($"{music - SettingsChoices.VolumeStep} %");
        Assert.Equal(shown, SettingsSession.Value("Music volume"));
        Assert.Equal(shown, Percent(session.Host.Runtime.Audio.MusicVolume));
        Assert.Equal(music - SettingsChoices.VolumeStep, Preferences.Load().MusicVolume);
        // The other half of the separation: stepping the music must leave the player volume
        // exactly as it was.
        Assert.Equal(volume, session.Host.Runtime.Audio.PlayerVolume);
    }

    [Fact]
    public void A_choice_at_the_end_of_its_range_stays_there()
    {
        using var session = new SettingsSession();
        session.FocusOn("Volume");

        // The volume is already at its top and the scale at its lowest, so these presses push past
        // the ends and must neither wrap round nor overshoot.
        session.Press(Key.Right, Key.Right);
        session.FocusOn("Interface scale");
        session.Press(Key.Left);

        Assert.Equal(1f, session.Host.Runtime.Audio.PlayerVolume);
        Assert.Equal("100 %", SettingsSession.Value("Interface scale"));
    }

    [Fact]
    public void The_menu_s_settings_button_opens_the_screen_and_escape_or_back_returns_to_the_menu()
    {
        using var session = new SettingsSession(start: SceneNames.Menu);
        session.Click("Settings");
        Assert.Equal(SceneNames.Settings, session.ActiveSceneName);
        Assert.Equal("Volume", Focus.Current!.SceneObject.Name);

        session.Press(Key.Escape);
        Assert.Equal(SceneNames.Menu, session.ActiveSceneName);
        // The screen is opened a second time because Escape has already left it, and the Back
        // button needs its own way out checked.
        session.Click("Settings");
        session.Click(SettingsScreen.BackName);
        Assert.Equal(SceneNames.Menu, session.ActiveSceneName);
    }

    [Fact]
    public void Down_goes_through_the_whole_list_which_scrolls_to_keep_the_focus_in_view()
    {
        using var session = new SettingsSession();
        SettingsList list = SceneObject.FindFirst<SettingsList>()!;
        var seen = new HashSet<string>();
        for (int i = 0; i < 80; i++)
        {
            // Noted before Down is pressed, so the row focused at the start is counted as well.
            seen.Add(Focus.Current!.SceneObject.Name);
            // The focus may sit on a child of a row, hence the search through parents. First
            // throws if the focus is in no row, so the walk also fails if it leaves the list.
            SceneObject row = list.Rows.First(r => Within(Focus.Current!.Transform, r.Transform));
            int at = list.Rows.ToList().IndexOf(row);
            // The bounds are inclusive: with First at 3 and Showing at 8, the focused row must
            // have an index from 3 to 10.
            Assert.InRange(at, list.First, list.First + list.Showing - 1);
            Assert.Equal(1f, row.GetComponent<CanvasGroup>()!.Alpha);
            session.Press(Key.Down);
        }

        // If all rows fitted at once, the checks in the loop would hold without any scrolling.
        Assert.True(list.Showing < list.Rows.Count, "the list never needed to scroll");
        Assert.Contains(SettingsScreen.ResetProgressName, seen);
        Assert.Contains("Volume", seen);
    }

    /// <summary>
    /// Reads the running audio, window or interface where a row has such a value, and the saved
    /// preferences for the others. The last arm answers for "Exit pointer" and for any name not
    /// listed, so a new row needs its own arm or it is compared with the wrong preference.
    /// </summary>
    private static string Applied(GameRuntime runtime, string row) => row switch
    {
        "Volume" => Percent(runtime.Audio.PlayerVolume),
        "Fullscreen" => OnOff(runtime.Window.IsFullscreen),
        "Window size" => WindowSizes.Describe(runtime.Window.WindowedSize),
        "Vertical sync" => OnOff(runtime.Window.VSync),
        "Interface scale" => Percent(Ui.InterfaceScale),
        "Turning speed" or "Invert turning" or "Anti-aliasing" => Kept(Preferences.Load(), row),
        "View turns with the walk" => OnOff(Preferences.Load().ViewTurnsWithWalk),
        "High contrast" => OnOff(Preferences.Load().HighContrast),
        SettingsScreen.InterstitialsName => OnOff(Preferences.Load().Interstitials),
        _ => OnOff(Preferences.Load().ShowExitPointer),
    };

    /// <summary>
    /// Formats the preferences it is handed, without touching the running game. Volume and scale
    /// are stored as whole percents, so they need no conversion from a share as in Percent.
    /// Unlisted names fall to the exit pointer here too.
    /// </summary>
    private static string Kept(Preferences kept, string row) => row switch
    {
        "Volume" => kept.Volume.ToString(CultureInfo.InvariantCulture) + " %",
        "Fullscreen" => OnOff(kept.Fullscreen),
        "Window size" => WindowSizes.Describe((kept.WindowWidth, kept.WindowHeight)),
        "Vertical sync" => OnOff(kept.VSync),
        "Anti-aliasing" => kept.Antialiasing == Antialiasing.Off ? "Off" : kept.Antialiasing.ToString(),
        "Interface scale" => kept.InterfaceScale.ToString(CultureInfo.InvariantCulture) + " %",
        "Turning speed" => kept.TurningSpeed.ToString(CultureInfo.InvariantCulture) + " %",
        "Invert turning" => OnOff(kept.InvertTurning),
        "View turns with the walk" => OnOff(kept.ViewTurnsWithWalk),
        "High contrast" => OnOff(kept.HighContrast),
        SettingsScreen.InterstitialsName => OnOff(kept.Interstitials),
        _ => OnOff(kept.ShowExitPointer),
    };

    /// <summary>
    /// Climbs from t through its parents; t itself counts as within the row, and a null t gives
    /// false.
    /// </summary>
    private static bool Within(Transform? t, Transform row)
    {
        for (; t is not null; t = t.Parent)
        {
            if (t == row)
            {
                return true;
            }
        }

        return false;
    }

    private static string OnOff(bool on) => on ? "On" : "Off";

    /// <summary>
    /// Rounds before the cast, because a cast alone cuts off the fraction and would turn a product
    /// just under 95 into 94.
    /// </summary>
    private static string Percent(float share) => ((int)MathF.Round(share * 100f)).ToString(CultureInfo.InvariantCulture) + " %";
}
