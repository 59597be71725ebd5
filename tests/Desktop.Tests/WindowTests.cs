/*
 * Runs the game as a separate process and judges it from outside, by exit code, output lines,
 * saved files and the pixels of its screenshots. Tests that need only a picture go through
 * Screenshot, which runs a few frames and loads the result. Tests that send input mostly go
 * through StartShown, which leaves the game running once its first scene is reported; xdotool then
 * clicks or types, and the test waits for a line on the error stream. Both use the test's own
 * temporary data folder, so settings kept by one run reach the next run of the same test.
 */
namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>The real executable in its window: what the demo scene shows, and what clicks and keys do.</summary>
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// Bounds each run or wait on its own, so a test with several of them may take longer in total.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly OwnDisplay display = new();
    private readonly TempDirectory temp = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so the folder and display last for one test only.
    /// A game held in a using local is disposed before this runs, ahead of the folder it writes to.
    /// </summary>
    public void Dispose()
    {
        temp.Dispose();
        display.Dispose();
    }

    [DisplayFact]
    public void The_demo_shows_its_sky_mesh_sprite_and_widgets()
    {
        Display.Require();
        PngImage image = Screenshot("--scene", "Demo");

        Assert.Equal((1280, 720), (image.Width, image.Height));
        // Misses are collected rather than asserted one by one, so a single run names every part
        // of the scene that is wrong.
        var failures = new List<string>();
        foreach ((string what, int x, int y, Func<(int R, int G, int B), bool> expected) in Expectations)
        {
            (int R, int G, int B) pixel = image.Pixel(x, y);
            if (!expected(pixel))
            {
                failures.Add($"{what} at ({x}, {y}) is {pixel}");
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [DisplayFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        Display.Require();
        // A plain file stands where the target's parent folder should be, so the write fails
        // whatever rights the user running the tests has.
        string blocker = temp.File("not-a-folder");
        File.WriteAllText(blocker, "");
        string target = System.IO.Path.Combine(blocker, "shot.png");

        (int code, _, string error) = GyrolithProcess.Run(Timeout, "--scene", "Demo", "--frames", "2", "--screenshot", target, "--data-dir", temp.Path);

        Assert.Equal(1, code);
        Assert.Contains($"Screenshot could not be written to {target}", error, StringComparison.Ordinal);
        Assert.False(File.Exists(target));
    }

    /// <summary>
    /// The refusal comes before any window, so this is a plain Theory without Display.Require,
    /// unlike the tests around it.
    /// </summary>
    [Theory]
    [InlineData("a device")]
    [InlineData("a folder")]
    [InlineData("a link to a device")]
    public void A_screenshot_over_what_is_not_a_plain_file_is_refused_with_exit_code_2_before_any_window(string what)
    {
        // There is no /dev/null on Windows; returning here counts as a pass, not as a skip.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        string target = what switch
        {
            "a device" => "/dev/null",
            "a folder" => Directory.CreateDirectory(temp.File("folder")).FullName,
            _ => File.CreateSymbolicLink(temp.File("link.png"), "/dev/null").FullName,
        };

        (int code, string output, string error) = GyrolithProcess.Run(Timeout, "--scene", "Demo", "--frames", "2", "--screenshot", target, "--data-dir", temp.Path);

        Assert.Equal(2, code);
        Assert.Equal(string.Empty, output);
        Assert.StartsWith("gyrolith: --screenshot: '", error, StringComparison.Ordinal);
        // The folder must survive the refusal. For the device and the link to it both sides are
        // false.
        Assert.Equal(what == "a folder", Directory.Exists(target));
        // Nothing half-written may stay behind. The link case has a .png name of its own, so the
        // target is left out of the search.
        Assert.DoesNotContain(Directory.EnumerateFileSystemEntries(temp.Path), entry => entry.EndsWith(".png", StringComparison.Ordinal) && entry != target);
    }

    [DisplayFact]
    public void A_screenshot_through_a_link_replaces_the_file_it_leads_to_and_keeps_the_link()
    {
        Display.Require();
        string file = temp.File("real.png");
        File.WriteAllText(file, "old");
        string link = File.CreateSymbolicLink(temp.File("link.png"), file).FullName;

        (int code, _, string error) = GyrolithProcess.Run(Timeout, "--scene", "Demo", "--frames", "2", "--screenshot", link, "--data-dir", temp.Path);

        Assert.True(code == 0, $"exit code {code}; stderr:\n{error}");
        // LinkTarget would be null had the link itself been replaced by a plain file, so this and
        // the size check below together show that only the file behind it changed.
        Assert.Equal(file, new FileInfo(link).LinkTarget);
        Assert.Equal((1280, 720), (PngImage.Load(file).Width, PngImage.Load(file).Height));
    }

    [DisplayFact]
    public void The_size_option_sets_the_window_size()
    {
        Display.Require();
        PngImage image = Screenshot("--scene", "Demo", "--size", "800x600");

        Assert.Equal((800, 600), (image.Width, image.Height));

        // The panel keeps its corner, the button its corner, both scaled with the canvas.
        Assert.True(Near(image.Pixel(40, 60), (31, 41, 77)), $"panel is {image.Pixel(40, 60)}");
        // This point lies 40 pixels from the right edge and 30 from the bottom, so it meets the
        // button only if that follows the corner of the smaller window.
        Assert.True(Near(image.Pixel(760, 570), (242, 115, 26)), $"button is {image.Pixel(760, 570)}");
    }

    [DisplayFact]
    public void The_window_opens_as_the_last_run_left_it_unless_the_command_line_asks_otherwise()
    {
        Display.Require();
        string remembered = temp.File(Preferences.FileName);
        (int code, _, string error) = GyrolithProcess.Run(Timeout, "--scene", "Demo", "--size", "800x600", "--frames", "2", "--data-dir", temp.Path);
        Assert.True(code == 0, $"exit code {code}; stderr:\n{error}");
        Assert.True(File.Exists(remembered), "no preferences file after the run");
        string text = File.ReadAllText(remembered);
        Assert.Contains("<WindowWidth>800</WindowWidth>", text, StringComparison.Ordinal);
        Assert.Contains("<Fullscreen>false</Fullscreen>", text, StringComparison.Ordinal);

        // The order of these three runs matters, as each reads what the one before it left. The
        // first opens at the remembered 800x600, the second lets --size win and stores 1024x640,
        // and the third finds that size without being told.
        Assert.Equal((800, 600), Size(Screenshot("--scene", "Demo")));
        Assert.Equal((1024, 640), Size(Screenshot("--scene", "Demo", "--size", "1024x640")));
        Assert.Equal((1024, 640), Size(Screenshot("--scene", "Demo")));

        // Cut-off XML with a word for a number: the game must still start, at its default
        // 1280x720.
        File.WriteAllText(remembered, "<Preferences><WindowWidth>wide");
        Assert.Equal((1280, 720), Size(Screenshot("--scene", "Demo")));
    }

    [DisplayFact]
    public void Without_a_data_directory_the_game_keeps_its_files_in_its_own_folders_of_the_user_s_data_configuration_and_state_folders()
    {
        Display.Require();
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string data = System.IO.Path.Combine(temp.Path, "share"), config = System.IO.Path.Combine(temp.Path, "config"), state = System.IO.Path.Combine(temp.Path, "state");
        // No --data-dir is passed here, as it would decide the place. Three separate folders under
        // temp show a file that lands in the wrong one and keep the run out of the user's own
        // folders.
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["XDG_CONFIG_HOME"] = config, ["XDG_STATE_HOME"] = state };
        using GyrolithProcess game = GyrolithProcess.Start(environment, "--scene", "Demo", "--frames", "2");

        Assert.Equal(0, game.WaitForExit(Timeout));
        Assert.True(Directory.Exists(System.IO.Path.Combine(data, "gyrolith")), string.Join(", ", Directory.GetFileSystemEntries(temp.Path)));
        Assert.True(File.Exists(System.IO.Path.Combine(config, "gyrolith", Preferences.FileName)), string.Join(", ", Directory.GetFileSystemEntries(temp.Path)));
        Assert.True(File.Exists(System.IO.Path.Combine(state, "gyrolith", LogFile.FileName)), string.Join(", ", Directory.GetFileSystemEntries(temp.Path)));
    }

    [DisplayFact]
    public void A_mesh_that_does_not_change_is_uploaded_once_while_it_turns()
    {
        Display.Require();
        (int code, string output, string error) = GyrolithProcess.Run(Timeout, "--bench-frames", "40", "--bench-triangles", "2000", "--data-dir", temp.Path);

        Assert.True(code == 0, $"exit code {code}; stderr:\n{error}");
        Assert.Contains("35 frames", output, StringComparison.Ordinal);
        // The mesh turns in every frame, so an upload per frame would show as a count in the
        // dozens. The frame count checked above makes sure that frames were really drawn.
        Assert.EndsWith("mesh uploads 1", output.Trim(), StringComparison.Ordinal);
    }

    [DisplayFact(NeedsXdotool = true)]
    public void A_click_on_the_button_reaches_its_listener()
    {
        Display.Require();
        using GyrolithProcess game = StartShown();
        string window = Xdotool.WindowOf(game.Id);
        // The line must not be there yet, or the wait below could be met by something other than
        // the click.
        Assert.Null(game.ErrorLines.FirstOrDefault(l => l == "Demo button clicked"));

        // Window coordinates inside the button, good for the 1280x720 window that StartShown waits
        // for; at another size the button lies elsewhere.
        Xdotool.Click(window, 1133, 653);

        Assert.NotNull(game.WaitForErrorLine(line => line == "Demo button clicked", Timeout));
    }

    [DisplayFact(NeedsXdotool = true)]
    public void A_text_that_changes_shows_its_new_words_and_keeps_them_on_screen()
    {
        Display.Require();
        using GyrolithProcess game = StartShown();
        string window = Xdotool.WindowOf(game.Id);
        // llvmpipe is Mesa's software renderer. On other renderers only this check is passed over;
        // the pictures below are compared all the same.
        if (game.ErrorLines.Any(line => line.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)))
        {
            // On the software renderer the interface is kept as a picture: this is what may not go stale.
            Assert.Contains(FrameRenderer.LayeredLine, game.ErrorLines);
        }

        Thread.Sleep(300);
        Xdotool.Key(window, "F12");
        // Waiting for the file before clicking keeps the click out of the first picture.
        PngImage notPressed = PngImage.Load(NthScreenshot(game, 1));
        Xdotool.Click(window, 1133, 653);
        Assert.NotNull(game.WaitForErrorLine(line => line == DemoScene.ClickedLine, Timeout));
        Thread.Sleep(300);
        Xdotool.Key(window, "F12");
        PngImage pressed = PngImage.Load(NthScreenshot(game, 2));
        // The third picture is taken a little later with no input in between, to catch new words
        // that appear once and then give way to an older picture.
        Thread.Sleep(300);
        Xdotool.Key(window, "F12");
        PngImage later = PngImage.Load(NthScreenshot(game, 3));

        // The status line under the demo's heading: "Not pressed yet", then "Pressed once".
        string[] before = StatusLine(notPressed), after = StatusLine(pressed);
        // Without this check a status line gone blank would pass: it differs from the first
        // picture and stays the same in the third. More than 10 of the 45 rows must hold light
        // pixels.
        Assert.True(after.Count(row => row.Contains('#')) > 10, "no text in the status line after the click:\n" + string.Join('\n', after));
        Assert.NotEqual(before, after);
        Assert.Equal(after, StatusLine(later));
    }

    [DisplayFact(NeedsXdotool = true)]
    public void The_window_title_carries_the_version_and_its_class_names_the_game()
    {
        Display.Require();
        using GyrolithProcess game = StartShown();

        string window = Xdotool.WindowOf(game.Id);

        Assert.Equal($"Gyrolith {BuildVersion.Number}", Xdotool.WindowName(window));
        // The pattern is anchored, so a longer class name does not match. Other windows may share
        // the class; it is enough that this one is among those found.
        Assert.Contains(Xdotool.Search("--class", "^Gyrolith$"), id => id == window);
    }

    [DisplayFact(NeedsXdotool = true)]
    public void The_window_shows_the_icon_the_game_paints()
    {
        Display.Require();
        using GyrolithProcess game = StartShown();
        string window = Xdotool.WindowOf(game.Id);

        string? property = null;
        // The icon may arrive after the first frame, so xprop is asked up to 50 times, 100 ms
        // apart. The null at the start counts as not found and lets the loop begin; if the icon
        // never comes, the assertion below fails with the last output.
        for (int attempt = 0; attempt < 50 && property?.Contains("Icon (", StringComparison.Ordinal) != true; attempt++)
        {
            Thread.Sleep(100);
            property = XProperty(window, "_NET_WM_ICON");
        }

        Assert.Contains($"Icon ({WindowIcon.Size} x {WindowIcon.Size})", property, StringComparison.Ordinal);
    }

    [DisplayFact(NeedsXdotool = true)]
    public void F12_saves_a_screenshot_into_the_data_directory()
    {
        Display.Require();
        using GyrolithProcess game = StartShown();
        string window = Xdotool.WindowOf(game.Id);

        Xdotool.Key(window, "F12");

        string? line = game.WaitForErrorLine(l => l.StartsWith("Screenshot saved to ", StringComparison.Ordinal), Timeout);
        Assert.NotNull(line);
        // The game picks the file name, so the path is taken from the rest of the line it reports.
        string path = line["Screenshot saved to ".Length..];
        Assert.Equal(temp.Path, System.IO.Path.GetDirectoryName(path));
        Assert.Equal((1280, 720), (PngImage.Load(path).Width, PngImage.Load(path).Height));
    }

    [DisplayFact(NeedsXdotool = true)]
    public void Without_a_data_directory_F12_saves_into_the_Gyrolith_folder_of_the_player_s_Pictures_folder()
    {
        Display.Require();
        string home = System.IO.Path.Combine(temp.Path, "home");
        string config = System.IO.Path.Combine(home, ".config");
        Directory.CreateDirectory(config);
        // The folder is called Bilder, not Pictures, so the expected path comes out only if this
        // file is read and $HOME is replaced by the home set below.
        File.WriteAllText(System.IO.Path.Combine(config, "user-dirs.dirs"), "XDG_PICTURES_DIR=\"$HOME/Bilder\"\n");
        var player = new Dictionary<string, string>
        {
            ["HOME"] = home,
            ["XDG_CONFIG_HOME"] = config,
            ["XDG_DATA_HOME"] = System.IO.Path.Combine(home, ".local", "share"),
            ["XDG_STATE_HOME"] = System.IO.Path.Combine(home, ".local", "state"),
        };
        using GyrolithProcess game = GyrolithProcess.Start(player, "--verbose");
        Assert.NotNull(game.WaitForErrorLine(line => line.StartsWith("Showing ", StringComparison.Ordinal), Timeout));

        Xdotool.Key(Xdotool.WindowOf(game.Id), "F12");

        string? line = game.WaitForErrorLine(l => l.StartsWith("Screenshot saved to ", StringComparison.Ordinal), Timeout);
        Assert.NotNull(line);
        string path = line["Screenshot saved to ".Length..];
        Assert.Equal(System.IO.Path.Combine(home, "Bilder", "Gyrolith"), System.IO.Path.GetDirectoryName(path));
        Assert.Equal(1280, PngImage.Load(path).Width);
    }

    [DisplayFact(NeedsXdotool = true)]
    public void F11_fills_the_screen_and_F11_again_restores_the_window()
    {
        Display.Require();
        using GyrolithProcess game = StartShown();
        string window = Xdotool.WindowOf(game.Id);

        Xdotool.Key(window, "F11");
        Xdotool.Key(window, "F12");
        // The second F11 is sent only once this file is reported, so the first picture cannot show
        // the restored window.
        PngImage fullscreen = PngImage.Load(NthScreenshot(game, 1));
        Xdotool.Key(window, "F11");
        Xdotool.Key(window, "F12");
        PngImage windowed = PngImage.Load(NthScreenshot(game, 2));

        // The full-screen picture is held against the size xdotool reports for the screen, so the
        // test does not depend on one resolution.
        Assert.Equal(Xdotool.ScreenSize(), (fullscreen.Width, fullscreen.Height));
        Assert.Equal((1280, 720), (windowed.Width, windowed.Height));
    }

    [DisplayFact(NeedsXdotool = true)]
    public void Clicks_play_their_sound_on_a_sound_device_and_the_game_ends_cleanly()
    {
        Display.Require();
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // A sound device that plays into nothing: the sound library's own "null" output.
        string config = temp.File("asound.conf");
        File.WriteAllText(config, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        // PULSE_SERVER names a file that is never made, so no sound server answers and the sound
        // has to go through the ALSA settings above.
        var environment = new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config, ["PULSE_SERVER"] = temp.File("no-server") };
        using GyrolithProcess game = GyrolithProcess.Start(environment, "--scene", "Demo", "--data-dir", temp.Path, "--frames", "180", "--verbose");
        Assert.NotNull(game.WaitForErrorLine(line => line == "Showing \"Demo\" at 1280x720", Timeout));
        string window = Xdotool.WindowOf(game.Id);

        // The run ends by itself after 180 frames, about three seconds at 60 a second, so both
        // clicks have to arrive before that. Two clicks must give exactly two lines, neither lost
        // nor doubled.
        Xdotool.Click(window, 1133, 653);
        Xdotool.Click(window, 1133, 653);

        Assert.Equal(0, game.WaitForExit(Timeout));
        Assert.Equal(2, game.ErrorLines.Count(line => line == "Demo button clicked"));
        Assert.DoesNotContain(game.ErrorLines, line => line.Contains("No audio device", StringComparison.Ordinal));
    }

    [DisplayFact(NeedsXdotool = true)]
    public void Escape_in_the_level_menu_asks_first_and_y_quits_the_game()
    {
        Display.Require();
        using GyrolithProcess game = GyrolithProcess.Start("--data-dir", temp.Path, "--verbose");
        Assert.NotNull(game.WaitForErrorLine(line => line == "Showing \"Menu\" at 1280x720", Timeout));
        string window = Xdotool.WindowOf(game.Id);

        // Escape only brings up the question; the y that follows is what ends the process, with
        // code 0.
        Xdotool.Key(window, "Escape");
        Xdotool.Key(window, "y");

        Assert.Equal(0, game.WaitForExit(Timeout));
    }

    [DisplayFact(NeedsXdotool = true)]
    public void F3_shows_the_debug_lines()
    {
        Display.Require();
        using GyrolithProcess game = StartShown();
        string window = Xdotool.WindowOf(game.Id);

        Xdotool.Key(window, "F12");
        // The count before F3 has to be zero, which shows that nothing in the plain scene passes
        // for the axis colour.
        int before = RedPixels(PngImage.Load(NthScreenshot(game, 1)));
        Xdotool.Key(window, "F3");
        Xdotool.Key(window, "F12");
        int after = RedPixels(PngImage.Load(NthScreenshot(game, 2)));

        // The red x axis runs three units across the middle of the view: well over a hundred pixels long.
        Assert.Equal(0, before);
        Assert.True(after > 100, $"{after} red pixels with the debug lines on");
    }

    /// <summary>The demo's status line as rows of '#' (light text) and '.' (the dark panel).</summary>
    private static string[] StatusLine(PngImage image) =>
        [.. Enumerable.Range(100, 45).Select(y => new string([.. Enumerable.Range(40, 290).Select(x => image.Pixel(x, y).B > 150 ? '#' : '.')]))];

    /// <summary>
    /// Counts strongly red pixels with little green and blue. The limits are tighter than those for
    /// the sprite in Expectations: (230, 100, 90) would pass there but is not counted here.
    /// </summary>
    private static int RedPixels(PngImage image)
    {
        int count = 0;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                (int r, int g, int b) = image.Pixel(x, y);
                if (r > 180 && g < 70 && b < 70)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>
    /// Waits until the game has reported at least n screenshots since it started, then returns the
    /// path of the nth. n starts at 1 and goes on counting through the test, so the second F12
    /// needs 2. The predicate ignores the line it is given and counts them all again, so reports
    /// that came in earlier are included.
    /// </summary>
    private static string NthScreenshot(GyrolithProcess game, int n)
    {
        const string Saved = "Screenshot saved to ";
        Assert.NotNull(game.WaitForErrorLine(_ => game.ErrorLines.Count(l => l.StartsWith(Saved, StringComparison.Ordinal)) >= n, Timeout));
        return game.ErrorLines.Where(l => l.StartsWith(Saved, StringComparison.Ordinal)).ElementAt(n - 1)[Saved.Length..];
    }

    /// <summary>
    /// Points in the 1280x720 picture. Flat widget colours are compared with Near, while the sky,
    /// floor, wall, sprite and stick are judged by ranges or by how their channels compare, which
    /// leaves room for shading.
    /// </summary>
    private static IEnumerable<(string What, int X, int Y, Func<(int R, int G, int B), bool> Expected)> Expectations =>
    [
        ("the UI panel", 100, 145, p => Near(p, (31, 41, 77))),
        ("the button", 1040, 630, p => Near(p, (242, 115, 26))),
        ("the sky above the maze", 640, 20, p => p.B > p.R + 20 && p.B > 150),
        ("the lit floor", 640, 420, p => p.R > 170 && p.R > p.B + 25),
        ("the top of a wall", 350, 540, p => p.B > p.R + 100 && p.B > 180),
        ("the sprite", 750, 385, p => p.R > 220 && p.G < 120),
        ("the stick's handle", 120, 600, p => p.R > 200 && p.G > 200 && p.B > 200),
        ("the badge's upper half", 386, 70, p => Near(p, (26, 204, 77))),
        ("the badge's lower half", 386, 118, p => Near(p, (217, 26, 191))),
    ];

    /// <summary>
    /// Allows 12 either way on each channel, limits included: an expected red of 31 accepts 19 to
    /// 43. One channel outside is enough to fail.
    /// </summary>
    private static bool Near((int R, int G, int B) actual, (int R, int G, int B) expected) =>
        Math.Abs(actual.R - expected.R) <= 12 && Math.Abs(actual.G - expected.G) <= 12 && Math.Abs(actual.B - expected.B) <= 12;

    /// <summary>Starts the demo and waits until its first frame is on screen, so input sent now is seen.</summary>
    private GyrolithProcess StartShown()
    {
        GyrolithProcess game = GyrolithProcess.Start("--scene", "Demo", "--data-dir", temp.Path, "--verbose");
        // If the wait fails, the caller never receives the game and its using cannot dispose it,
        // so that is done here before the failure goes on.
        try
        {
            Assert.NotNull(game.WaitForErrorLine(line => line == "Showing \"Demo\" at 1280x720", Timeout));
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    private static (int, int) Size(PngImage image) => (image.Width, image.Height);

    /// <summary>
    /// Each call writes the same shot.png and loads it before returning, so a later call does not
    /// disturb an earlier image. The data folder is shared too, which is why a size given in one
    /// call can still hold in the next.
    /// </summary>
    private PngImage Screenshot(params string[] args)
    {
        string file = temp.File("shot.png");
        (int code, _, string error) = GyrolithProcess.Run(Timeout, [.. args, "--frames", "3", "--screenshot", file, "--data-dir", temp.Path]);
        Assert.True(code == 0, $"exit code {code}; stderr:\n{error}");
        return PngImage.Load(file);
    }

    /// <summary>What xprop prints of <paramref name="name"/> on <paramref name="window"/>.</summary>
    private static string XProperty(string window, string name)
    {
        var start = new System.Diagnostics.ProcessStartInfo("xprop") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in new[] { "-id", window, name })
        {
            start.ArgumentList.Add(arg);
        }

        // Has to come before the start, since a process takes its settings as it is launched.
        OwnDisplay.Apply(start);
        using System.Diagnostics.Process xprop = System.Diagnostics.Process.Start(start)!;
        // Reading to the end comes before the wait: xprop could otherwise stall on a full pipe
        // while this side waits for it to exit.
        string output = xprop.StandardOutput.ReadToEnd();
        xprop.WaitForExit();
        return output;
    }
}
