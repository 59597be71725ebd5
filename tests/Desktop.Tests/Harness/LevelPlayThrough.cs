using System.Globalization;

namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>
/// A level played to the end in the real window, as a player would: clicks on the cells of the way out
/// (which the route probe reports in window pixels), then the win panel on screen. Each test playing it is a
/// class of its own, so that they run side by side.
/// </summary>
public abstract class LevelPlayThrough : IDisposable
{
    private protected const int Level = 1;
    private const int MaxClicks = 40;

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    // The marker walks at most five cells a click and the camera then comes to rest: a few seconds at most.
    private protected static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(8);

    // The advertisement may be closed after two seconds of game time.
    private static readonly TimeSpan PanelTimeout = TimeSpan.FromSeconds(20);

    // At 1280x720 the canvas is drawn at two thirds of its 1920x1080 design. Points inside the win card's
    // replay and next buttons and inside the advertisement's close button, clear of their captions.
    private static readonly (int X, int Y) Replay = (600, 478), Next = (780, 478), AdClose = (800, 493);
    private static readonly (int R, int G, int B) Blue = (61, 117, 219), Green = (61, 168, 97), Face = (23, 28, 51);

    private readonly OwnDisplay display = new();
    private protected TempDirectory Temp { get; } = new();

    public void Dispose()
    {
        Temp.Dispose();
        display.Dispose();
        GC.SuppressFinalize(this);
    }

    private protected GyrolithProcess StartLevel()
    {
        GyrolithProcess game = GyrolithProcess.Start(
            new Dictionary<string, string> { [RouteProbe.Variable] = "1" },
            "--scene", SceneNames.Play, "--level", Level.ToString(CultureInfo.InvariantCulture), "--data-dir", Temp.Path, "--verbose");
        Assert.True(game.WaitForErrorLine(line => line.StartsWith($"Showing \"{SceneNames.Play}\"", StringComparison.Ordinal), StartTimeout) is not null,
            $"the play scene never showed; stderr:\n{game.StandardError}");
        return game;
    }

    /// <summary>
    /// Clicks the furthest reported cell of the way out after each route line until the end cell is clicked.
    /// A click the window lost (no new route line) is sent again.
    /// </summary>
    private protected static void PlayToTheEnd(GyrolithProcess game, string window)
    {
        int linesSeen = 0;
        for (int clicks = 0; clicks < MaxClicks; clicks++)
        {
            string? line = game.WaitForErrorLine(_ => RouteLines(game).Count > linesSeen, StepTimeout);
            Assert.True(line is not null, $"no route line after {linesSeen} (is the probe on?); stderr:\n{game.StandardError}");
            linesSeen = RouteLines(game).Count;
            RouteLine route = RouteLine.Parse(RouteLines(game)[^1]);
            Assert.True(route.Cells.Count > 0, $"no cell of the way out can be clicked: {RouteLines(game)[^1]}");
            (int step, int x, int y) = route.Cells.MaxBy(c => c.Step);

            Xdotool.Click(window, x, y);
            if (step == route.Remaining)
            {
                return;
            }

            // A lost click leaves the marker where it was, so the same point is still on the way.
            if (game.WaitForErrorLine(_ => RouteLines(game).Count > linesSeen, StepTimeout) is null)
            {
                Xdotool.Click(window, x, y);
            }
        }

        Assert.Fail($"not at the end after {MaxClicks} clicks; stderr:\n{game.StandardError}");
    }

    /// <summary>
    /// Screenshots (F12) until the win panel shows its buttons, closing the advertisement that may come first
    /// as a player does, once it offers to close: with its close button, or with Escape.
    /// </summary>
    private protected PngImage WinPanelScreenshot(GyrolithProcess game, string window, bool closeWithEscape)
    {
        DateTime deadline = DateTime.UtcNow + PanelTimeout;
        for (int shots = 1; ; shots++)
        {
            PngImage shot = Screenshot(game, window, shots);
            if (Near(shot.Pixel(AdClose.X, AdClose.Y), Blue))
            {
                if (closeWithEscape)
                {
                    Xdotool.Key(window, "Escape");
                }
                else
                {
                    Xdotool.Click(window, AdClose.X, AdClose.Y);
                }
            }
            else if (Near(shot.Pixel(Replay.X, Replay.Y), Blue) && Near(shot.Pixel(Next.X, Next.Y), Green))
            {
                return shot;
            }

            Assert.True(DateTime.UtcNow < deadline,
                $"no win panel after {shots} screenshots: replay button {shot.Pixel(Replay.X, Replay.Y)}, next button {shot.Pixel(Next.X, Next.Y)}, "
                + $"advertisement's close button {shot.Pixel(AdClose.X, AdClose.Y)}");
            Thread.Sleep(500);
        }
    }

    private PngImage Screenshot(GyrolithProcess game, string window, int n)
    {
        const string Saved = "Screenshot saved to ";
        Xdotool.Key(window, "F12");
        Assert.True(game.WaitForErrorLine(_ => game.ErrorLines.Count(l => l.StartsWith(Saved, StringComparison.Ordinal)) >= n, StepTimeout) is not null,
            $"F12 saved no screenshot; stderr:\n{game.StandardError}");
        string path = game.ErrorLines.Where(l => l.StartsWith(Saved, StringComparison.Ordinal)).ElementAt(n - 1)[Saved.Length..];
        Assert.Equal(Temp.Path, Path.GetDirectoryName(path));
        return PngImage.Load(path);
    }

    private static bool Near((int R, int G, int B) actual, (int R, int G, int B) expected) =>
        Math.Abs(actual.R - expected.R) <= 20 && Math.Abs(actual.G - expected.G) <= 20 && Math.Abs(actual.B - expected.B) <= 20;

    private static List<string> RouteLines(GyrolithProcess game) => RouteLine.Of(game);

    private protected static bool WaitFor(Func<bool> condition, TimeSpan timeout)
    {
        DateTime deadline = DateTime.UtcNow + timeout;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }

            Thread.Sleep(100);
        }

        return true;
    }

    private protected static int DistinctColours(PngImage image)
    {
        var colours = new HashSet<(int, int, int)>();
        for (int y = 0; y < image.Height; y += 4)
        {
            for (int x = 0; x < image.Width; x += 4)
            {
                colours.Add(image.Pixel(x, y));
            }
        }

        return colours.Count;
    }

    /// <summary>
    /// The share of a grid over the win card (573x413 pixels in the middle of the window) that has the card's
    /// dark blue face; the rest is its rim, texts, crystal and buttons.
    /// </summary>
    private protected static double PanelShare(PngImage image)
    {
        int cx = image.Width / 2, cy = image.Height / 2, inside = 0, all = 0;
        for (int y = cy - 190; y <= cy + 190; y += 5)
        {
            for (int x = cx - 270; x <= cx + 270; x += 5)
            {
                (int r, int g, int b) = image.Pixel(x, y);
                all++;
                if (Near((r, g, b), Face))
                {
                    inside++;
                }
            }
        }

        return (double)inside / all;
    }
}
