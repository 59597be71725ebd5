namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>The real window worked with the keyboard alone: the question before quitting, and a level opened without a mouse.</summary>
public sealed class KeyboardWindowTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    // At 1280x720 the canvas is drawn at two thirds of its 1920x1080 design: a point inside the question's Yes button,
    // left of its caption.
    private static readonly (int X, int Y) YesButton = (480, 388);
    /// <summary>
    /// Expected colour at YesButton, compared with a tolerance by channel.
    /// </summary>
    private static readonly (int R, int G, int B) Blue = (61, 117, 219);

    // The menu's page segments at 1280x720, left to right, and the orange of those up to the current page.
    private static readonly int[] SegmentX = [581, 610, 639, 668, 698];
    private const int SegmentY = 613;
    private static readonly (int R, int G, int B) Orange = (255, 101, 0);

    private readonly OwnDisplay display = new();
    private readonly TempDirectory temp = new();

    public void Dispose()
    {
        temp.Dispose();
        display.Dispose();
    }

    [DisplayFact(NeedsXdotool = true)]
    public void Escape_on_the_map_shows_the_question_and_leaves_the_game_running_and_enter_then_quits()
    {
        Display.Require();
        using GyrolithProcess game = GyrolithProcess.Start("--scene", SceneNames.MapShort, "--data-dir", temp.Path, "--verbose");
        Assert.NotNull(game.WaitForErrorLine(line => line == $"Showing \"{SceneNames.MapShort}\" at 1280x720", Timeout));
        string window = Xdotool.WindowOf(game.Id);

        Xdotool.Key(window, "Escape");
        // The screenshot follows Escape, so it records what that key brought up.
        Xdotool.Key(window, "F12");
        string? saved = game.WaitForErrorLine(l => l.StartsWith("Screenshot saved to ", StringComparison.Ordinal), Timeout);
        Assert.NotNull(saved);
        PngImage shot = PngImage.Load(saved["Screenshot saved to ".Length..]);
        Assert.False(game.HasExited, "the game quit on Escape without asking");
        (int r, int g, int b) = shot.Pixel(YesButton.X, YesButton.Y);
        // Within 24 of each channel passes, so red may lie between 37 and 85.
        Assert.True(Math.Abs(r - Blue.R) <= 24 && Math.Abs(g - Blue.G) <= 24 && Math.Abs(b - Blue.B) <= 24, $"no Yes button on the screen: {(r, g, b)}");

        // The question is still open here, and Enter has to answer it with Yes for the process to
        // end with code 0.
        Xdotool.Key(window, "Return");

        Assert.Equal(0, game.WaitForExit(Timeout));
    }

    [DisplayFact(NeedsXdotool = true)]
    public void Enter_in_a_fresh_menu_opens_level_one_without_a_mouse()
    {
        Display.Require();
        using GyrolithProcess game = GyrolithProcess.Start("--data-dir", temp.Path, "--verbose");
        Assert.NotNull(game.WaitForErrorLine(line => line == $"Showing \"{SceneNames.Menu}\" at 1280x720", Timeout));
        string window = Xdotool.WindowOf(game.Id);

        Xdotool.Key(window, "Return");

        // Matching the end of the line allows for text before the message.
        Assert.NotNull(game.WaitForErrorLine(line => line.EndsWith($"Loading scene \"{SceneNames.Play}\"", StringComparison.Ordinal), Timeout));
        Assert.False(game.HasExited);
    }

    [DisplayFact(NeedsXdotool = true)]
    public void Three_quick_page_downs_turn_three_pages()
    {
        Display.Require();
        using GyrolithProcess game = GyrolithProcess.Start("--data-dir", temp.Path, "--verbose");
        Assert.NotNull(game.WaitForErrorLine(line => line == $"Showing \"{SceneNames.Menu}\" at 1280x720", Timeout));
        string window = Xdotool.WindowOf(game.Id);

        Xdotool.QuickKeys(window, "Next", "Next", "Next");
        Xdotool.Key(window, "F12");

        string? saved = game.WaitForErrorLine(l => l.StartsWith("Screenshot saved to ", StringComparison.Ordinal), Timeout);
        Assert.NotNull(saved);
        PngImage shot = PngImage.Load(saved["Screenshot saved to ".Length..]);
        bool[] orange = [.. SegmentX.Select(x => shot.Pixel(x, SegmentY)).Select(c => Math.Abs(c.R - Orange.R) <= 40 && Math.Abs(c.G - Orange.G) <= 40 && Math.Abs(c.B - Orange.B) <= 40)];
        Assert.Equal([true, true, true, true, false], orange);
    }

    // From the fresh menu's first level, Shift+Tab goes back to Settings, and once more to Custom: a modifier lost
    // within the frame would send the focus forward, and presses merged within the frame would stop at Settings.
    [DisplayTheory(NeedsXdotool = true)]
    [InlineData(SceneNames.Settings, "shift+Tab")]
    [InlineData(CustomMazeScene.Name, "shift+Tab", "shift+Tab")]
    public void Chords_and_repeats_between_two_frames_keep_their_modifier_and_their_count(string scene, params string[] keys)
    {
        Display.Require();
        using GyrolithProcess game = GyrolithProcess.Start("--data-dir", temp.Path, "--verbose");
        Assert.NotNull(game.WaitForErrorLine(line => line == $"Showing \"{SceneNames.Menu}\" at 1280x720", Timeout));
        string window = Xdotool.WindowOf(game.Id);

        Xdotool.BurstThenReturn(window, keys);

        Assert.NotNull(game.WaitForErrorLine(line => line.EndsWith($"Loading scene \"{scene}\"", StringComparison.Ordinal), Timeout));
    }
}
