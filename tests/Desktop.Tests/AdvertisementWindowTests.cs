/*
 * Plays a level to its win in a real game process, closes the advertisement with Escape, and
 * judges the win card from a screenshot.
 */
namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>The advertisement after a win, closed from the keyboard.</summary>
public sealed class AdvertisementWindowTests : LevelPlayThrough
{
    [DisplayFact(NeedsXdotool = true)]
    public void Escape_closes_the_advertisement_after_the_win_once_it_offers_to_close()
    {
        Display.Require();
        using GyrolithProcess game = StartLevel();
        string window = Xdotool.WindowOf(game.Id);

        PlayToTheEnd(game, window);
        PngImage shot = WinPanelScreenshot(game, window, closeWithEscape: true);

        // Just under 40% of the card may show other colours.
        double panel = PanelShare(shot);
        Assert.True(panel > 0.6, $"only {panel:P0} of the win card shows its face colour");
    }
}
