/*
 * Checks that a crystal change is announced only to listeners of the runtime that is current while
 * the change is made, even when two runtimes share one data folder and device name.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Save;

public class CrystalNewsTests
{
    [Fact]
    public void A_saved_counter_is_news_to_its_own_game_only()
    {
        using var sandbox = new SaveSandbox();
        var mine = new GameRuntime { DataDirectory = sandbox.Root, DeviceName = SaveSandbox.Device };
        var other = new GameRuntime { DataDirectory = sandbox.Root, DeviceName = SaveSandbox.Device };
        int heardMine = 0, heardOther = 0;
        CrystalNews.Of(mine).CrystalsChanged += () => heardMine++;
        CrystalNews.Of(other).CrystalsChanged += () => heardOther++;

        using (mine.MakeCurrent())
        {
            new BonusManager(true).Increase(3);
        }

        // Neither runtime is current here, so no listener hears this one. It still adds to the
        // same saved counter: 3 + 4 = 7.
        new BonusManager(true).Increase(4);

        Assert.Equal((1, 0), (heardMine, heardOther));
        Assert.Equal(7, new BonusManager(true).GetBonusValue());
    }
}
