/*
 * Plays level one with the steps inherited from LevelPlayThrough, waits for the saved result,
 * takes a picture of the win panel, then reads the records back inside the test process.
 */
using System.Diagnostics;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>Level one won in the real window: the saved records and the win panel.</summary>
public sealed class PlayThroughWindowTests : LevelPlayThrough
{
    [DisplayFact(NeedsXdotool = true)]
    public void Clicking_the_way_out_wins_level_one_saves_the_win_and_shows_the_win_panel()
    {
        Display.Require();
        // Started before the game, so its elapsed time is an upper bound for the level time the
        // game saves.
        var clock = Stopwatch.StartNew();
        using GyrolithProcess game = StartLevel();
        string window = Xdotool.WindowOf(game.Id);

        PlayToTheEnd(game, window);
        Assert.True(WaitFor(() => File.Exists(Temp.File("resultLevel1.xml")), StepTimeout),
            $"the last step was clicked but no result was saved; stderr:\n{game.StandardError}");

        PngImage shot = WinPanelScreenshot(game, window, closeWithEscape: false);
        // LevelResult and BonusManager are given no path, so a runtime on the game's data
        // directory is made current for these reads.
        using (new GameRuntime { DataDirectory = Temp.Path }.MakeCurrent())
        {
            float time = LevelResult.GetLevelTime(Level);
            Assert.True(time > 0f, "resultLevel1.xml is not a record the game believes");
            Assert.True(time < clock.Elapsed.TotalSeconds, $"the saved time {time} s is longer than the whole run");
            Assert.True(File.Exists(Temp.File("bonus.xml")), "no bonus.xml after the win");
            Assert.Equal(GameStatementFinished.Reward, new BonusManager(true).Value);
        }

        // Rules out a blank picture before the share of the panel's colour is measured.
        Assert.True(DistinctColours(shot) > 50, "the screenshot is (nearly) one colour");
        double panel = PanelShare(shot);
        Assert.True(panel > 0.6, $"only {panel:P0} of the win card shows its face colour");
    }
}
