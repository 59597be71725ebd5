/*
 * Starts the game with scene shots switched on, clicks the first level's tile in the menu and
 * inspects the picture saved next. The saved paths are read from the game's error lines, and the
 * colours are compared with a tolerance. A first picture that is blank or still shows the menu
 * fails on the share of maze cells or on the sky pixel.
 */
namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>The first picture the window presents of a level entered from the menu.</summary>
public sealed class LevelEntryWindowTests : IDisposable
{
    private const string Saved = "Screenshot saved to ";
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    // Level one's light-green cells and the dark night sky behind the board, as the level draws them at rest.
    private static readonly (int R, int G, int B) Cell = (166, 193, 124), Sky = (11, 14, 28);

    private readonly OwnDisplay display = new();
    private readonly TempDirectory temp = new();

    public void Dispose()
    {
        temp.Dispose();
        display.Dispose();
    }

    [DisplayFact(NeedsXdotool = true)]
    public void The_first_picture_after_the_click_on_a_level_shows_its_maze_and_its_sky()
    {
        Display.Require();
        using GyrolithProcess game = GyrolithProcess.Start(
            new Dictionary<string, string> { [DesktopLoop.SceneShotsVariable] = "1" }, "--data-dir", temp.Path, "--verbose");
        Assert.NotNull(game.WaitForErrorLine(line => line == "Showing \"Menu\" at 1280x720", Timeout));

        // Level 1's tile, the first of the page, in the 1280x720 window.
        Xdotool.Click(Xdotool.WindowOf(game.Id), 424, 230);
        // The menu's own picture is the first one reported, so the wait is for a second, which is
        // then read at index 1.
        Assert.True(game.WaitForErrorLine(_ => Shots(game).Count >= 2, Timeout) is not null,
            $"no picture of the level after the click; stderr:\n{game.StandardError}");

        PngImage first = PngImage.Load(Shots(game)[1]);
        double cells = Share(first, Cell);
        Assert.True(cells > 0.005, $"only {cells:P1} of the first picture shows the maze's cells");
        Assert.True(Near(first.Pixel(1100, 300), Sky), $"the sky is {first.Pixel(1100, 300)}");
    }

    private static List<string> Shots(GyrolithProcess game) =>
        [.. game.ErrorLines.Where(l => l.StartsWith(Saved, StringComparison.Ordinal)).Select(l => l[Saved.Length..])];

    /// <summary>
    /// Samples every fourth pixel in both directions: a 1280x720 picture gives 320 x 180 = 57,600
    /// samples, so the 0.005 limit asks for more than 288 matches.
    /// </summary>
    private static double Share(PngImage image, (int R, int G, int B) colour)
    {
        int hits = 0, all = 0;
        for (int y = 0; y < image.Height; y += 4)
        {
            for (int x = 0; x < image.Width; x += 4)
            {
                all++;
                hits += Near(image.Pixel(x, y), colour) ? 1 : 0;
            }
        }

        return (double)hits / all;
    }

    /// <summary>
    /// Each channel may differ by up to 25: a red of 166 accepts 141 to 191.
    /// </summary>
    private static bool Near((int R, int G, int B) actual, (int R, int G, int B) expected) =>
        Math.Abs(actual.R - expected.R) <= 25 && Math.Abs(actual.G - expected.G) <= 25 && Math.Abs(actual.B - expected.B) <= 25;
}
