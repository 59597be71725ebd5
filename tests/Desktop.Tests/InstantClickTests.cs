namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>Clicks whose press and release reach the window between two frames, as a touchpad's taps do.</summary>
public sealed class InstantClickTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly OwnDisplay display = new();
    private readonly TempDirectory temp = new();

    public void Dispose()
    {
        temp.Dispose();
        display.Dispose();
    }

    [DisplayFact(NeedsXdotool = true)]
    public void An_instant_click_on_the_menu_s_first_level_starts_it()
    {
        Display.Require();
        using GyrolithProcess game = GyrolithProcess.Start(
            new Dictionary<string, string> { [RouteProbe.Variable] = "1" }, "--data-dir", temp.Path, "--verbose");
        Assert.NotNull(game.WaitForErrorLine(line => line == "Showing \"Menu\" at 1280x720", Timeout));

        // Level 1's tile, the first of the page, in the 1280x720 window.
        Xdotool.InstantClick(Xdotool.WindowOf(game.Id), 424, 230);

        // The route probe speaks only in the play scene, once the marker stands and the camera rests.
        Assert.True(game.WaitForErrorLine(line => line.StartsWith("route ", StringComparison.Ordinal), Timeout) is not null,
            $"the instant click did not start the level; stderr:\n{game.StandardError}");
    }

    [DisplayFact(NeedsXdotool = true)]
    public void Instant_and_held_clicks_each_count_once()
    {
        Display.Require();
        using GyrolithProcess game = GyrolithProcess.Start("--scene", "Demo", "--data-dir", temp.Path, "--verbose");
        Assert.NotNull(game.WaitForErrorLine(line => line == "Showing \"Demo\" at 1280x720", Timeout));
        string window = Xdotool.WindowOf(game.Id);

        Xdotool.InstantClick(window, 1133, 653);
        Xdotool.Click(window, 1133, 653);
        Xdotool.InstantClick(window, 1133, 653);

        Assert.NotNull(game.WaitForErrorLine(_ => Clicks(game) >= 3, Timeout));
        Thread.Sleep(500);
        Assert.Equal(3, Clicks(game));
    }

    private static int Clicks(GyrolithProcess game) => game.ErrorLines.Count(line => line == "Demo button clicked");
}
