/*
 * Covers how Preferences are saved, loaded, changed and fitted to the monitors. File tests open a
 * SaveSandbox first, so that Load, Save and Change use its folder, then write a file through Save
 * or as raw text and compare what Load returns. Damage to the whole file gives the defaults and
 * sets the file aside, while a bad single value falls back and leaves the file where it is. The
 * placement tests need no file, since FitTo works on the object in memory.
 */
using System.Text;
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Save;

namespace Tandem.Gyrolith.Tests.PlayerSettings;

/// <summary>The preferences file: what it keeps, what it does with damage, and how a remembered window is checked.</summary>
public sealed class PreferencesTests
{
    /// <summary>
    /// This name hides System.IO.File inside the class, which is why file calls here are written
    /// with their namespace.
    /// </summary>
    private const string File = Preferences.FileName;

    /// <summary>
    /// A file holding the window values, fullscreen and high contrast but none of the later
    /// choices. Tests damage it by replacing exact pieces such as "&gt;900&lt;"; a replacement that
    /// finds nothing returns the text unchanged, so an edit here must keep those pieces.
    /// </summary>
    private const string Valid =
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<Preferences>\n  <WindowWidth>900</WindowWidth>\n  <WindowHeight>700</WindowHeight>\n" +
        "  <WindowX>40</WindowX>\n  <WindowY>30</WindowY>\n  <Fullscreen>true</Fullscreen>\n  <HighContrast>true</HighContrast>\n</Preferences>\n";

    /// <summary>
    /// Covers x from 0 to 1920 and y from 0 to 1080. The placement test adds a second monitor to
    /// its left, from -1600 to 0.
    /// </summary>
    private static readonly ScreenArea FullHd = new(0, 0, 1920, 1080);

    [Fact]
    public void Saved_preferences_read_back_as_they_were_and_leave_the_sound_setting_alone()
    {
        using var sandbox = new SaveSandbox();
        new Settings { isSoundOn = false }.Save();
        // The sound setting has its own file, so its whole text is compared before and after the
        // preferences are saved.
        string settingsBefore = sandbox.ReadText("settings.xml");
        // A negative WindowX is a valid place, on a monitor to the left of the main one, and must
        // survive the round trip.
        var saved = new Preferences { WindowWidth = 1600, WindowHeight = 900, WindowX = -1500, WindowY = 20, Fullscreen = true, HighContrast = true, ShowExitPointer = false };

        saved.Save();
        Preferences read = Preferences.Load();

        Assert.Equal((1600, 900, -1500, 20, true, true), (read.WindowWidth, read.WindowHeight, read.WindowX, read.WindowY, read.Fullscreen, read.HighContrast));
        Assert.False(read.ShowExitPointer);
        Assert.Equal(settingsBefore, sandbox.ReadText("settings.xml"));
        // The temporary file used while saving must be gone once the save is done.
        Assert.False(System.IO.File.Exists(sandbox.PathOf(File + RecordFile.TempSuffix)));
    }

    [Fact]
    public void Without_a_file_the_defaults_hold_and_a_window_without_a_place_is_saved_without_one()
    {
        using var sandbox = new SaveSandbox();

        AssertDefaults(Preferences.Load());

        new Preferences { WindowWidth = 800, WindowHeight = 600 }.Save();
        Preferences read = Preferences.Load();
        Assert.Equal((800, 600), (read.WindowWidth, read.WindowHeight));
        Assert.Null(read.WindowX);
        // A missing place is left out of the file altogether, not written as an empty element.
        Assert.DoesNotContain("WindowX", sandbox.ReadText(File), StringComparison.Ordinal);
    }

    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "empty", [] },
        { "nul bytes", new byte[40] },
        { "cut in half", Encoding.UTF8.GetBytes(Valid[..(Valid.Length / 2)]) },
        { "another root", Encoding.UTF8.GetBytes(Valid.Replace("Preferences>", "Settings>", StringComparison.Ordinal)) },
        { "a control character", Encoding.UTF8.GetBytes(Valid.Replace(">900<", ">9\u000100<", StringComparison.Ordinal)) },
        { "a default namespace", Encoding.UTF8.GetBytes(Valid.Replace("<Preferences>", "<Preferences xmlns=\"urn:x\">", StringComparison.Ordinal)) },
        { "an entity", Encoding.UTF8.GetBytes(Valid.Replace("?>\n", "?>\n<!DOCTYPE Preferences [<!ENTITY e \"1\">]>\n", StringComparison.Ordinal)) },
        { "larger than any record", Encoding.UTF8.GetBytes(Valid.Replace("</Preferences>", "<!--" + new string('x', 20_000) + "--></Preferences>", StringComparison.Ordinal)) },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_gives_the_defaults_and_is_kept_aside_before_the_next_save_replaces_it(string damage, byte[] content)
    {
        using var sandbox = new SaveSandbox();
        System.IO.File.WriteAllBytes(sandbox.PathOf(File), content);

        // The first load only checks that nothing is thrown, so that a failure can name the
        // damage; the values are checked on the second.
        Exception? thrown = Record.Exception(Preferences.Load);
        Assert.True(thrown is null, $"{damage}: {thrown}");
        AssertDefaults(Preferences.Load());

        Preferences.Change(p => p.HighContrast = true);
        Assert.True(Preferences.Load().HighContrast);
        // Compared byte by byte, because the copy set aside must be the damaged content itself and
        // not a repaired or re-encoded form.
        Assert.Equal(content, System.IO.File.ReadAllBytes(sandbox.PathOf(File + RecordFile.DamagedSuffix)));
    }

    [Fact]
    public void A_second_damaged_file_is_kept_beside_the_first()
    {
        using var sandbox = new SaveSandbox();
        sandbox.WriteText(File, "first");
        AssertDefaults(Preferences.Load());
        sandbox.WriteText(File, "second");
        AssertDefaults(Preferences.Load());

        // No save runs in this test, so loading alone sets a damaged file aside. The first copy
        // keeps its name and the second gets "-2" added, so neither overwrites the other.
        Assert.Equal(("first", "second"), (sandbox.ReadText(File + RecordFile.DamagedSuffix), sandbox.ReadText(File + RecordFile.DamagedSuffix + "-2")));
    }

    [Theory]
    [InlineData("<WindowWidth>900</WindowWidth>", "<WindowWidth>0</WindowWidth>")]
    [InlineData("<WindowWidth>900</WindowWidth>", "<WindowWidth>-900</WindowWidth>")]
    [InlineData("<WindowHeight>700</WindowHeight>", "<WindowHeight>100</WindowHeight>")]
    [InlineData("<WindowHeight>700</WindowHeight>", "<WindowHeight>70000</WindowHeight>")]
    public void A_size_no_window_could_have_falls_back_to_the_default_size_and_no_place(string good, string bad)
    {
        using var sandbox = new SaveSandbox();
        sandbox.WriteText(File, Valid.Replace(good, bad, StringComparison.Ordinal));

        Preferences read = Preferences.Load();

        // One bad dimension discards both, and the place with them: a height of 100 also resets
        // the valid width of 900 and the position 40, 30.
        Assert.Equal((Preferences.DefaultWidth, Preferences.DefaultHeight), (read.WindowWidth, read.WindowHeight));
        Assert.Null(read.WindowX);
        Assert.Null(read.WindowY);
        // The rest of the record is still the player's.
        Assert.True(read.HighContrast);
    }

    [Fact]
    public void A_file_from_before_the_exit_pointer_could_be_switched_reads_with_it_on_and_switching_it_keeps_the_rest()
    {
        using var sandbox = new SaveSandbox();
        sandbox.WriteText(File, Valid);

        // The file has no element for the exit pointer, and a missing element reads as switched
        // on.
        Assert.True(Preferences.Load().ShowExitPointer);
        Preferences.Change(p => p.ShowExitPointer = false);

        Preferences read = Preferences.Load();
        Assert.False(read.ShowExitPointer);
        Assert.Equal((900, 700, 40, 30, true, true), (read.WindowWidth, read.WindowHeight, read.WindowX, read.WindowY, read.Fullscreen, read.HighContrast));
    }

    [Fact]
    public void Half_a_place_is_no_place()
    {
        using var sandbox = new SaveSandbox();
        // Only the Y line is removed, so X is still 40 in the file; Load must drop it too, yet
        // keep the width of 900.
        sandbox.WriteText(File, Valid.Replace("  <WindowY>30</WindowY>\n", string.Empty, StringComparison.Ordinal));

        Preferences read = Preferences.Load();

        Assert.Null(read.WindowX);
        Assert.Null(read.WindowY);
        Assert.Equal(900, read.WindowWidth);
    }

    [Fact]
    public void A_save_that_cannot_be_written_keeps_the_old_file()
    {
        using var sandbox = new SaveSandbox();
        new Preferences { WindowWidth = 1000, WindowHeight = 640 }.Save();
        // Taken after the successful save and before the folder is closed to new files, so it is
        // the content the failed change must leave behind.
        byte[] before = System.IO.File.ReadAllBytes(sandbox.PathOf(File));
        using LogCapture log = Log.Capture();
        Exception? thrown;
        using (new ReadOnlyFolder(sandbox.Root))
        {
            thrown = Record.Exception(() => Preferences.Change(p => p.HighContrast = true));
        }

        Assert.Null(thrown);
        Assert.Single(log.Lines, line => line.Contains("not written", StringComparison.Ordinal));
        Assert.Equal(before, System.IO.File.ReadAllBytes(sandbox.PathOf(File)));
        // The change was lost along with the failed save, so a new load still gives the old value.
        Assert.False(Preferences.Load().HighContrast);
    }

    [Fact]
    public void Switching_high_contrast_keeps_the_remembered_window()
    {
        using var sandbox = new SaveSandbox();
        new Preferences { WindowWidth = 1000, WindowHeight = 640, WindowX = 5, WindowY = 6, Fullscreen = true }.Save();

        // Change edits the stored record and saves it again, so values the callback does not touch
        // must come through unaltered.
        Preferences.Change(p => p.HighContrast = true);
        Preferences read = Preferences.Load();

        Assert.Equal((1000, 640, 5, 6, true, true), (read.WindowWidth, read.WindowHeight, read.WindowX, read.WindowY, read.Fullscreen, read.HighContrast));
    }

    /// <summary>
    /// The rows are judged against monitors spanning x from 0 to 1920 and from -1600 to 0. At x =
    /// 1800 a strip of 1920 - 1800 = 120 pixels shows and the place is kept; at 1880 only 40 show
    /// and it is dropped. At y = -800 a window 720 high ends at -80, wholly above the screen. The
    /// last row fits no monitor, so it loses its size as well.
    /// </summary>
    public static TheoryData<string, int, int, int, int, bool, bool> Placements() => new()
    {
        // what, x, y, width, height, place kept, size kept
        { "well inside the monitor", 100, 100, 1280, 720, true, true },
        { "partly off the right edge", 1800, 50, 1280, 720, true, true },
        { "on the second monitor to the left", -1500, 200, 1280, 720, true, true },
        { "off every monitor", 5000, 5000, 1280, 720, false, true },
        { "only a sliver on the monitor", 1880, 100, 1280, 720, false, true },
        { "above the top", 100, -800, 1280, 720, false, true },
        { "larger than every monitor", 0, 0, 4000, 3000, false, false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_remembered_window_keeps_its_place_only_where_enough_of_it_shows_on_a_monitor(string what, int x, int y, int width, int height, bool placeKept, bool sizeKept)
    {
        var preferences = new Preferences { WindowX = x, WindowY = y, WindowWidth = width, WindowHeight = height };

        // FitTo changes the object itself, so the expected values are compared with this same
        // instance.
        preferences.FitTo([FullHd, new ScreenArea(-1600, 0, 1600, 900)]);

        Assert.True(placeKept == preferences.WindowX is not null, $"{what}: place {preferences.WindowX},{preferences.WindowY}");
        // X and Y must be kept or dropped together; one without the other would be half a place.
        Assert.Equal(placeKept, preferences.WindowY is not null);
        (int, int) expected = sizeKept ? (width, height) : (Preferences.DefaultWidth, Preferences.DefaultHeight);
        Assert.Equal(expected, (preferences.WindowWidth, preferences.WindowHeight));
    }

    [Fact]
    public void With_no_monitor_known_the_remembered_window_stays_as_it_is()
    {
        var preferences = new Preferences { WindowX = 9000, WindowY = 9000, WindowWidth = 5000, WindowHeight = 4000 };

        // Beside the two monitors of the placement test, this window would be off-screen and too
        // large. An empty list gives nothing to judge by, so neither place nor size is touched.
        preferences.FitTo([]);

        Assert.Equal((9000, 9000, 5000, 4000), (preferences.WindowX, preferences.WindowY, preferences.WindowWidth, preferences.WindowHeight));
    }

    [Fact]
    public void A_file_from_before_the_settings_screen_reads_as_it_was_with_the_new_choices_at_their_defaults()
    {
        using var sandbox = new SaveSandbox();
        sandbox.WriteText(File, Valid);

        Preferences read = Preferences.Load();

        Assert.Equal((900, 700, 40, 30, true, true), (read.WindowWidth, read.WindowHeight, read.WindowX, read.WindowY, read.Fullscreen, read.HighContrast));
        AssertNewChoicesAtDefaults(read);
    }

    [Fact]
    public void The_settings_screen_s_choices_read_back_as_they_were_saved()
    {
        using var sandbox = new SaveSandbox();
        var saved = new Preferences
        {
            Volume = 35,
            VSync = false,
            Antialiasing = Antialiasing.FourTimes,
            InterfaceScale = 150,
            TurningSpeed = 180,
            InvertTurning = true,
            ShowExitPointer = false,
            ViewTurnsWithWalk = true,
            MusicVolume = 40,
        };
        // Slot 1 is the second key of the action. Replay keeps its default R in slot 0, so the
        // keys read back as R, then T.
        saved.Bindings.Bind(PlayerAction.Replay, 1, Key.T, out _);

        saved.Save();
        Preferences read = Preferences.Load();

        Assert.Equal(
            (35, false, Antialiasing.FourTimes, 150, 180, true, false),
            (read.Volume, read.VSync, read.Antialiasing, read.InterfaceScale, read.TurningSpeed, read.InvertTurning, read.ShowExitPointer));
        Assert.Equal(40, read.MusicVolume);
        Assert.True(read.ViewTurnsWithWalk);
        Assert.Equal([Key.R, Key.T], read.Bindings.KeysOf(PlayerAction.Replay));
        // The enum is stored by name, and a number in its place is refused on reading, as a later
        // test checks.
        Assert.Contains("<Antialiasing>FourTimes</Antialiasing>", sandbox.ReadText(File), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("<Volume>101</Volume>")]
    [InlineData("<Volume>-1</Volume>")]
    [InlineData("<MusicVolume>101</MusicVolume>")]
    [InlineData("<InterfaceScale>175</InterfaceScale>")]
    [InlineData("<TurningSpeed>5000</TurningSpeed>")]
    [InlineData("<TurningSpeed>0</TurningSpeed>")]
    [InlineData("<KeyBindings>Replay=Escape;Pause=Wobble</KeyBindings>")]
    public void A_choice_out_of_its_range_falls_back_to_its_default_and_leaves_the_rest(string value)
    {
        using var sandbox = new SaveSandbox();
        // The element goes in just before the closing tag, so the file stays well formed and only
        // this one value is wrong.
        sandbox.WriteText(File, Valid.Replace("</Preferences>", "  " + value + "\n</Preferences>", StringComparison.Ordinal));

        Preferences read = Preferences.Load();

        Assert.Equal((900, true), (read.WindowWidth, read.HighContrast));
        // Each row spoils one choice, and the others are absent from the file. The same checks
        // therefore hold for every row: the spoiled choice and the missing ones must all read as
        // defaults.
        Assert.Equal(100, read.Volume);
        Assert.Equal(Preferences.DefaultMusicVolume, read.MusicVolume);
        Assert.Equal(100, read.InterfaceScale);
        Assert.Equal(100, read.TurningSpeed);
        // Pause's unknown key name in the last row must bring back its default P, not leave the
        // action without a key.
        Assert.True(read.Bindings.KeysOf(PlayerAction.Pause).SequenceEqual([Key.P]));
    }

    /// <summary>
    /// The numbers 1 and 4 are refused for Antialiasing, although .NET's own enum parsing accepts
    /// numeric text. The turning speed 99999999999999 is beyond the int maximum of 2147483647, so
    /// it cannot be read as a value at all.
    /// </summary>
    [Theory]
    [InlineData("<Antialiasing>8x</Antialiasing>")]
    [InlineData("<Antialiasing>1</Antialiasing>")]
    [InlineData("<Antialiasing>4</Antialiasing>")]
    [InlineData("<Volume>loud</Volume>")]
    [InlineData("<Volume>abc</Volume>")]
    [InlineData("<VSync>maybe</VSync>")]
    [InlineData("<InvertTurning>yes</InvertTurning>")]
    [InlineData("<TurningSpeed>99999999999999</TurningSpeed>")]
    public void A_choice_that_is_not_a_value_of_its_kind_falls_back_to_its_default_and_leaves_the_rest(string value)
    {
        using var sandbox = new SaveSandbox();
        sandbox.WriteText(File, Valid.Replace("</Preferences>", "  " + value + "\n</Preferences>", StringComparison.Ordinal));

        Preferences read = Preferences.Load();

        Assert.Equal((900, 700, 40, 30, true, true), (read.WindowWidth, read.WindowHeight, read.WindowX, read.WindowY, read.Fullscreen, read.HighContrast));
        AssertNewChoicesAtDefaults(read);
        // A wrong value does not count as a damaged file, so nothing is set aside.
        Assert.False(System.IO.File.Exists(sandbox.PathOf(File + RecordFile.DamagedSuffix)));
    }

    /// <summary>
    /// Unlike a number out of range, a width that is not a number resets only itself: the height
    /// stays 700 and X stays 40. An X too large for an int reads as null, while the size is kept.
    /// </summary>
    [Theory]
    [InlineData(">900<", ">wide<", Preferences.DefaultWidth, 40, true)]
    [InlineData(">true</HighContrast>", ">yes</HighContrast>", 900, 40, false)]
    [InlineData(">40<", ">99999999999999<", 900, null, true)]
    public void A_window_value_of_the_wrong_kind_falls_back_alone(string good, string bad, int width, int? x, bool highContrast)
    {
        using var sandbox = new SaveSandbox();
        sandbox.WriteText(File, Valid.Replace(good, bad, StringComparison.Ordinal));

        Preferences read = Preferences.Load();

        Assert.Equal((width, 700, x, true, highContrast), (read.WindowWidth, read.WindowHeight, read.WindowX, read.Fullscreen, read.HighContrast));
    }

    /// <summary>
    /// Expects what Load gives when there is no usable file: default size, no place, both window
    /// switches off and the later choices at their defaults.
    /// </summary>
    private static void AssertDefaults(Preferences read)
    {
        Assert.Equal((Preferences.DefaultWidth, Preferences.DefaultHeight), (read.WindowWidth, read.WindowHeight));
        Assert.Null(read.WindowX);
        Assert.Null(read.WindowY);
        Assert.False(read.Fullscreen);
        Assert.False(read.HighContrast);
        AssertNewChoicesAtDefaults(read);
    }

    /// <summary>
    /// Shared by the tests for missing, damaged and older files; a new choice in Preferences
    /// belongs here so that all of them check its default.
    /// </summary>
    private static void AssertNewChoicesAtDefaults(Preferences read)
    {
        Assert.Equal(
            (100, true, Antialiasing.Auto, 100, 100, false, true),
            (read.Volume, read.VSync, read.Antialiasing, read.InterfaceScale, read.TurningSpeed, read.InvertTurning, read.ShowExitPointer));
        Assert.Equal(Preferences.DefaultMusicVolume, read.MusicVolume);
        Assert.False(read.ViewTurnsWithWalk);
        // Compared as serialized text, so two separate objects with the same keys count as equal.
        Assert.Equal(KeyBindings.Defaults().Serialize(), read.Bindings.Serialize());
    }
}
