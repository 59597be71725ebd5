namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>The arrows at the screen's edge, drawn over the kept interface picture while the body turns.</summary>
public sealed class PointerWindowTests : IDisposable
{
    private const string Saved = "Screenshot saved to ";
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    // The exit arrow's orange, and the body of the Map button in the top left corner.
    private static readonly (int R, int G, int B) Orange = (255, 128, 31), MapButton = (76, 87, 122);

    private readonly OwnDisplay display = new();
    private readonly TempDirectory temp = new();

    public void Dispose()
    {
        temp.Dispose();
        display.Dispose();
    }

    [DisplayFact(NeedsXdotool = true)]
    public void While_the_body_turns_the_exit_arrow_shows_over_the_interface()
    {
        Display.Require();
        using GyrolithProcess game = GyrolithProcess.Start("--level", "56", "--data-dir", temp.Path, "--verbose");
        Assert.NotNull(game.WaitForErrorLine(line => line.StartsWith("Showing \"", StringComparison.Ordinal), Timeout));

        // Turning round the ball for a few seconds takes the exit, at first near its left rim, round to the far
        // side, where the arrow points to it.
        Xdotool.PressWhileHolding(Xdotool.WindowOf(game.Id), "Right", 3.5, "F12");
        string? saved = game.WaitForErrorLine(line => line.StartsWith(Saved, StringComparison.Ordinal), Timeout);
        Assert.True(saved is not null, $"no screenshot; stderr:\n{game.StandardError}");

        PngImage shot = PngImage.Load(saved[Saved.Length..]);
        double arrow = ShareAwayFromTheBall(shot, Orange);
        Assert.True(arrow > 0.0003, $"only {arrow:P2} of the picture away from the ball shows the exit arrow's orange");
        Assert.True(Near(shot.Pixel(60, 40), MapButton), $"the Map button is {shot.Pixel(60, 40)}");
    }

    // The ball stands in the middle of the 1280x720 window; the exit cell on it is orange too.
    private static double ShareAwayFromTheBall(PngImage image, (int R, int G, int B) colour)
    {
        int hits = 0, all = 0;
        for (int y = 0; y < image.Height; y += 2)
        {
            for (int x = 0; x < image.Width; x += 2)
            {
                if (x is > 440 and < 840 && y is > 180 and < 560)
                {
                    continue;
                }

                all++;
                hits += Near(image.Pixel(x, y), colour) ? 1 : 0;
            }
        }

        return (double)hits / all;
    }

    private static bool Near((int R, int G, int B) actual, (int R, int G, int B) expected) =>
        Math.Abs(actual.R - expected.R) <= 25 && Math.Abs(actual.G - expected.G) <= 25 && Math.Abs(actual.B - expected.B) <= 25;
}
