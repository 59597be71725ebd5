/*
 * Pins how the crystal counter lives in bonus.xml, next to a SHA-256 digest over the device name,
 * a version constant and the value. A counter whose digest does not match is read as zero. Counter
 * objects do not see each other: a change passes between them only through the file, which Save
 * and Increase write and GetBonusValue reads anew. Each test works in its own SaveSandbox.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Save;

public class BonusManagerTests
{
    [Fact]
    public void Without_a_file_the_counter_is_zero_and_reading_logs_nothing()
    {
        using var sandbox = new SaveSandbox();
        using LogCapture log = Log.Capture();

        var bonus = new BonusManager(true);

        Assert.Equal(0, bonus.Value);
        Assert.Null(bonus.Hash);
        Assert.Equal(0, bonus.GetBonusValue());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Increase_stores_the_count_which_the_next_counter_loads_and_GetBonusValue_logs()
    {
        using var sandbox = new SaveSandbox();
        using LogCapture log = Log.Capture();

        new BonusManager(true).Increase(30);
        // The counter made with false also builds on the stored 30, so the file ends at 35.
        new BonusManager(false).Increase(5);

        var bonus = new BonusManager(true);
        Assert.Equal(35, bonus.Value);
        Assert.Equal(35, bonus.GetBonusValue());
        string path = sandbox.PathOf("bonus.xml");
        // Each Increase logs the path of the file it wrote, and GetBonusValue logs the count.
        // Loading in the constructor adds no line.
        Assert.Equal([path, path, "35"], log.Lines);
    }

    [Fact]
    public void File_has_the_record_form_with_the_constant_before_the_value_in_the_digest()
    {
        using var sandbox = new SaveSandbox();

        new BonusManager { Value = -7 }.Save();

        // The parts are joined without separators, and the minus sign belongs to the digested
        // text.
        string hash = SaveSandbox.Sha256Hex(SaveSandbox.Device + BonusManager.VersionCompatibilityCode + "-7");
        Assert.Equal(
            "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<BonusManager xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\" xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\">\n"
            + "  <Hash>" + hash + "</Hash>\n  <Value>-7</Value>\n</BonusManager>",
            sandbox.ReadText("bonus.xml"));
    }

    [Theory]
    [InlineData(49, 49, false)]
    [InlineData(50, 0, true)]
    [InlineData(51, 1, true)]
    public void Decrease_spends_only_when_there_are_enough(int before, int after, bool written)
    {
        using var sandbox = new SaveSandbox();
        new BonusManager { Value = before }.Save();
        // Has to come after the save that sets up the file and before Decrease, so that
        // WasRewritten reports on Decrease alone.
        sandbox.Backdate("bonus.xml");
        var bonus = new BonusManager(true);

        Assert.Equal(written, bonus.CanDecrease(50));
        // Called even when CanDecrease says no: with 49 the call must leave both the counter and
        // the file alone, while 50 goes to 0 and 51 to 1.
        bonus.Decrease(50);

        Assert.Equal(after, bonus.Value);
        Assert.Equal(after, bonus.GetBonusValue());
        Assert.Equal(written, sandbox.WasRewritten("bonus.xml"));
    }

    [Fact]
    public void A_bad_digest_reads_as_zero_and_GetBonusValue_logs_the_value_and_both_digests()
    {
        using var sandbox = new SaveSandbox();
        new BonusManager { Value = 20 }.Save();
        // Only the value is edited; the digest in the file still belongs to 20.
        sandbox.WriteText("bonus.xml", sandbox.ReadText("bonus.xml").Replace("<Value>20</Value>", "<Value>2000</Value>", StringComparison.Ordinal));
        using LogCapture log = Log.Capture();

        var bonus = new BonusManager(true);

        Assert.Equal(0, bonus.Value);
        Assert.Null(bonus.Hash);
        Assert.Equal(0, bonus.GetBonusValue());
        string stored = SaveSandbox.Sha256Hex(SaveSandbox.Device + "1" + "20");
        string recomputed = SaveSandbox.Sha256Hex(SaveSandbox.Device + "1" + "2000");
        // The order is value read, digest stored, digest recomputed. Three lines in all show that
        // the constructor rejected the same file silently.
        Assert.Equal(["2000", stored, recomputed], log.Lines);
    }

    [Fact]
    public void Copied_to_a_device_with_another_name_the_counter_is_zero()
    {
        using var sandbox = new SaveSandbox("Phone A");
        new BonusManager(true).Increase(40);

        // The file stays as it was, but the device name goes into the digest, so recomputing it
        // under the new name no longer gives the stored one.
        sandbox.SwitchDevice("Phone B");

        Assert.Equal(0, new BonusManager(true).Value);
        Assert.Equal(0, new BonusManager(true).GetBonusValue());
    }

    [Fact]
    public void GetBonusValue_reads_the_file_not_the_counter_in_memory()
    {
        using var sandbox = new SaveSandbox();
        new BonusManager { Value = 12 }.Save();

        // The initializer runs after the constructor has loaded 12, so 99 exists in memory only
        // and is never saved.
        var bonus = new BonusManager(true) { Value = 99 };

        Assert.Equal(12, bonus.GetBonusValue());
    }

    [Fact]
    public void Two_counters_alive_at_once_the_later_save_wins()
    {
        using var sandbox = new SaveSandbox();
        new BonusManager { Value = 100 }.Save();

        // A finished level: the finished state loads its counter first, the win panel adds 10, then the finished state adds 10.
        var finishedState = new BonusManager(true);
        var winPanel = new BonusManager(true);
        winPanel.Increase(10);
        finishedState.Increase(10);

        // Both counters loaded 100 before either saved, so each writes 110. The second save
        // replaces the first instead of adding to it, and the total is not 120.
        Assert.Equal(110, new BonusManager(true).GetBonusValue());
    }
}
