using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>
/// A level played to the end in the real window, as a player would: clicks on the cells of the way out
/// (which the route probe reports in window pixels), then the saved records and the win panel on screen.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class PlayThroughWindowTests : IDisposable
{
    private const int Level = 1;
    private const int MaxClicks = 40;

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    // The marker walks at most five cells a click and the camera then comes to rest: a few seconds at most.
    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(8);

    private readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    [DisplayFact(NeedsXdotool = true)]
    public void ClickingTheWayOutWinsLevelOneSavesTheWinAndShowsTheWinPanel()
    {
        Display.Require();
        var clock = Stopwatch.StartNew();
        using GyrolithProcess game = GyrolithProcess.Start(
            new Dictionary<string, string> { [RouteProbe.Variable] = "1" },
            "--scene", SceneNames.Play, "--level", Level.ToString(CultureInfo.InvariantCulture), "--data-dir", temp.Path);
        Assert.True(game.WaitForErrorLine(line => line.StartsWith($"Showing \"{SceneNames.Play}\"", StringComparison.Ordinal), StartTimeout) is not null,
            $"the play scene never showed; stderr:\n{game.StandardError}");
        string window = Xdotool.WindowOf(game.Id);

        PlayToTheEnd(game, window);
        Assert.True(WaitFor(() => File.Exists(temp.File("resultLevel1.xml")), StepTimeout),
            $"the last step was clicked but no result was saved; stderr:\n{game.StandardError}");

        PngImage shot = WinPanelScreenshot(game, window);
        using (AppPaths.OverrideDataDirectory(temp.Path))
        {
            float time = LevelResult.GetLevelTime(Level);
            Assert.True(time > 0f, "resultLevel1.xml is not a record the game believes");
            Assert.True(time < clock.Elapsed.TotalSeconds, $"the saved time {time} s is longer than the whole run");
            Assert.True(File.Exists(temp.File("bonus.xml")), "no bonus.xml after the win");
            Assert.Equal(WinningPanelController.Reward, new BonusManager(true).Value);
        }

        Assert.True(DistinctColours(shot) > 50, "the screenshot is (nearly) one colour");
        double panel = PanelShare(shot);
        Assert.True(panel > 0.6, $"only {panel:P0} of the middle of the window has the win panel's colour");
    }

    /// <summary>
    /// Clicks the furthest reported cell of the way out after each route line until the end cell is clicked.
    /// A click the window lost (no new route line) is sent again.
    /// </summary>
    private static void PlayToTheEnd(GyrolithProcess game, string window)
    {
        int linesSeen = 0;
        for (int clicks = 0; clicks < MaxClicks; clicks++)
        {
            string? line = game.WaitForErrorLine(_ => RouteLines(game).Count > linesSeen, StepTimeout);
            Assert.True(line is not null, $"no route line after {linesSeen} (is the probe on?); stderr:\n{game.StandardError}");
            linesSeen = RouteLines(game).Count;
            Route route = Route.Parse(RouteLines(game)[^1]);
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

    /// <summary>Presses F12 once the panel has had time to come in and loads the saved picture.</summary>
    private PngImage WinPanelScreenshot(GyrolithProcess game, string window)
    {
        const string Saved = "Screenshot saved to ";
        Thread.Sleep(TimeSpan.FromSeconds(1.5));
        Xdotool.Key(window, "F12");
        string? line = game.WaitForErrorLine(l => l.StartsWith(Saved, StringComparison.Ordinal), StepTimeout);
        Assert.True(line is not null, $"F12 saved no screenshot; stderr:\n{game.StandardError}");
        string path = line[Saved.Length..];
        Assert.Equal(temp.Path, Path.GetDirectoryName(path));
        return PngImage.Load(path);
    }

    private static List<string> RouteLines(GyrolithProcess game) =>
        game.ErrorLines.Where(l => l.StartsWith("route ", StringComparison.Ordinal)).ToList();

    private static bool WaitFor(Func<bool> condition, TimeSpan timeout)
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

    private static int DistinctColours(PngImage image)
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
    /// The share of a grid over the middle of the window (where the panel sits, around its texts and buttons)
    /// that has the panel's dark blue: a fill nearly opaque over whatever the maze shows behind it.
    /// </summary>
    private static double PanelShare(PngImage image)
    {
        int cx = image.Width / 2, cy = image.Height / 2, inside = 0, all = 0;
        for (int y = cy - 60; y <= cy + 60; y += 6)
        {
            for (int x = cx - 240; x <= cx + 240; x += 6)
            {
                (int r, int g, int b) = image.Pixel(x, y);
                all++;
                if (r <= 55 && g <= 60 && b is >= 38 and <= 85 && b - r >= 15)
                {
                    inside++;
                }
            }
        }

        return (double)inside / all;
    }

    /// <summary>A route line: how many cells are left to the exit, and the clickable ones among the next few.</summary>
    private sealed partial record Route(int Remaining, IReadOnlyList<(int Step, int X, int Y)> Cells)
    {
        public static Route Parse(string line)
        {
            Match head = Head().Match(line);
            Assert.True(head.Success, $"not a route line: {line}");
            var cells = Cell().Matches(line[head.Length..])
                .Select(m => (Int(m.Groups[1]), Int(m.Groups[2]), Int(m.Groups[3])))
                .ToList();
            return new Route(Int(head.Groups[1]), cells);
        }

        private static int Int(Group group) => int.Parse(group.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

        [GeneratedRegex(@"^route (\d+) cells:")]
        private static partial Regex Head();

        [GeneratedRegex(@"(\d+) (-?\d+) (-?\d+)")]
        private static partial Regex Cell();
    }
}
