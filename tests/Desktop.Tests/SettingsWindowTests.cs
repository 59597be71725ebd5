/*
 * Runs the game on its settings screen and judges it from the PNG screenshots it saves. One test
 * finds the focus ring by its colour at two interface scales and compares the boxes; the other
 * sends keys to the live window and compares the screenshot's size with the screen's. Both keep
 * preferences and pictures in a temporary data directory.
 */
namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>The settings screen in the real window: as it looks at two interface scales, and a choice that changes the window.</summary>
public sealed class SettingsWindowTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    private readonly OwnDisplay display = new();
    private readonly TempDirectory temp = new();

    public void Dispose()
    {
        temp.Dispose();
        display.Dispose();
    }

    [DisplayFact]
    public void The_settings_screen_shows_its_rows_with_the_focus_on_volume_and_grows_at_a_larger_interface_scale()
    {
        Display.Require();
        (int Top, int Bottom, int Left, int Right) normal = Ring(Screenshot(100));
        (int Top, int Bottom, int Left, int Right) larger = Ring(Screenshot(200));

        // At 1280x720 a row is 68 units high: about 45 pixels, and the ring a little more round it.
        Assert.InRange(normal.Bottom - normal.Top, 45, 70);
        // The ring's height on the screen shows that the focus is on the expected row and not on
        // one further down.
        Assert.InRange(normal.Top, 120, 260);
        // The scale doubles from 100 to 200, but the test asks only for growth of more than a
        // fifth.
        Assert.True(larger.Bottom - larger.Top > (normal.Bottom - normal.Top) * 1.2, $"the row did not grow: {normal} then {larger}");
        Assert.True(larger.Left >= 0 && larger.Right < 1280, $"the larger row runs off the window: {larger}");
    }

    [DisplayFact(NeedsXdotool = true)]
    public void Fullscreen_chosen_on_the_settings_screen_fills_the_screen_at_once()
    {
        Display.Require();
        using GyrolithProcess game = GyrolithProcess.Start("--scene", SceneNames.Settings, "--data-dir", temp.Path, "--verbose");
        // The keys must wait until the screen is showing in its 1280x720 window; this also fixes
        // the size that fullscreen has to change.
        Assert.NotNull(game.WaitForErrorLine(line => line == $"Showing \"{SceneNames.Settings}\" at 1280x720", Timeout));
        string window = Xdotool.WindowOf(game.Id);

        // From the volume, past the music volume, to fullscreen.
        Xdotool.Key(window, "Down");
        Xdotool.Key(window, "Down");
        Xdotool.Key(window, "Return");
        // F12 takes the screenshot after Return has switched the window, so the picture's size
        // tells whether fullscreen took effect at once.
        Xdotool.Key(window, "F12");

        string? saved = game.WaitForErrorLine(l => l.StartsWith("Screenshot saved to ", StringComparison.Ordinal), Timeout);
        Assert.NotNull(saved);
        PngImage shot = PngImage.Load(saved["Screenshot saved to ".Length..]);
        Assert.Equal(Xdotool.ScreenSize(), (shot.Width, shot.Height));
    }

    private PngImage Screenshot(int interfaceScale)
    {
        // Each call overwrites the same preferences file before its run starts, while the
        // picture's name carries the scale, so the two runs do not share a picture.
        File.WriteAllText(temp.File(Preferences.FileName),
            $"<Preferences><InterfaceScale>{interfaceScale}</InterfaceScale></Preferences>");
        string file = temp.File($"settings-{interfaceScale}.png");
        (int code, _, string error) = GyrolithProcess.Run(Timeout, "--scene", SceneNames.Settings, "--frames", "3", "--screenshot", file, "--data-dir", temp.Path);
        Assert.True(code == 0, $"exit code {code}; stderr:\n{error}");
        return PngImage.Load(file);
    }

    /// <summary>The box round the focus ring's warm yellow pixels.</summary>
    private static (int Top, int Bottom, int Left, int Right) Ring(PngImage image)
    {
        // The starting values are beyond any pixel, so the first match sets all four sides, and a
        // bottom still at -1 means that nothing matched.
        int top = int.MaxValue, bottom = -1, left = int.MaxValue, right = -1;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                (int r, int g, int b) = image.Pixel(x, y);
                // Narrow bounds on green and a low blue pick out the ring's yellow; a change to
                // that colour has to be followed here.
                if (r > 240 && g >= 212 && g <= 228 && b < 100)
                {
                    (top, bottom, left, right) = (Math.Min(top, y), Math.Max(bottom, y), Math.Min(left, x), Math.Max(right, x));
                }
            }
        }

        Assert.True(bottom >= 0, "no focus ring on the screen");
        return (top, bottom, left, right);
    }
}
