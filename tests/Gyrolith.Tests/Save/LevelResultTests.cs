/*
 * Checks how a level's best time is saved, read back and rejected, each test in its own
 * SaveSandbox. A shorter time is better, and a time counts only if it is above zero, at most
 * LevelResult.MaxSeconds and covered by a matching digest; otherwise the level reads as 0,
 * unfinished. The digest joins device name, level id, time and a version constant, so tests change
 * one of these and expect 0. Records that Save would refuse to write are put together by hand from
 * the constants below, with a digest computed by the sandbox.
 */
using System.Globalization;

namespace Tandem.Gyrolith.Tests.Save;

public class LevelResultTests
{
    /// <summary>
    /// Serves both as the exact start of an expected file and as the start of handmade records, so
    /// its line ending and spelling matter.
    /// </summary>
    private const string XmlHead = "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n";
    private const string Namespaces = "xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\" xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\"";

    [Fact]
    public void Save_keeps_the_best_time_rewrites_an_equal_one_and_takes_a_better_one()
    {
        using var sandbox = new SaveSandbox();
        const string file = "resultLevel7.xml";

        new LevelResult(7, 40f).Save();
        Assert.Equal(40f, LevelResult.GetLevelTime(7));

        // Lets WasRewritten tell a new write from none. The time alone could not show it, since 40
        // is read back either way.
        sandbox.Backdate(file);
        new LevelResult(7, 45f).Save();
        Assert.False(sandbox.WasRewritten(file));
        Assert.Equal(40f, LevelResult.GetLevelTime(7));

        // The worse time left the file untouched, so it is still backdated and this save can be
        // detected without doing it again.
        new LevelResult(7, 40f).Save();
        Assert.True(sandbox.WasRewritten(file));
        Assert.Equal(40f, LevelResult.GetLevelTime(7));

        new LevelResult(7, 35f).Save();
        Assert.Equal(35f, LevelResult.GetLevelTime(7));
    }

    /// <summary>
    /// A time before of 0 means no record. 40 after 50 is kept as a new best, 40 after 40 is kept
    /// but is no new best, and 40 after 30 leaves the 30 in place. NaN and -1 are refused whatever
    /// was there.
    /// </summary>
    [Theory]
    [InlineData(0f, 40f, LevelSaveOutcome.Kept, 40f, true)]
    [InlineData(50f, 40f, LevelSaveOutcome.Kept, 40f, true)]
    [InlineData(40f, 40f, LevelSaveOutcome.Kept, 40f, false)]
    [InlineData(30f, 40f, LevelSaveOutcome.BetterKept, 30f, false)]
    [InlineData(30f, float.NaN, LevelSaveOutcome.Impossible, 30f, false)]
    [InlineData(0f, -1f, LevelSaveOutcome.Impossible, 0f, false)]
    public void Save_says_what_it_did_and_what_the_record_held_before(float before, float time, LevelSaveOutcome outcome, float heldAfter, bool newBest)
    {
        using var sandbox = new SaveSandbox();
        if (before > 0f)
        {
            new LevelResult(7, before).Save();
        }

        LevelSave saved = new LevelResult(7, time).Save();

        Assert.Equal(outcome, saved.Outcome);
        Assert.Equal(newBest, saved.IsNewBest);
        Assert.Equal(heldAfter, LevelResult.GetLevelTime(7));
        // The earlier best is checked only for times that can count; for an impossible one just
        // the outcome and the record are.
        if (outcome != LevelSaveOutcome.Impossible)
        {
            Assert.Equal(before, saved.PreviousBest);
        }
    }

    [Fact]
    public void A_save_that_cannot_be_written_says_so_and_claims_no_best()
    {
        using var sandbox = new SaveSandbox();
        LevelSave saved;
        // Only the save runs while the folder is read-only; the scope ends before the record is
        // looked up.
        using (new ReadOnlyFolder(sandbox.Root))
        {
            saved = new LevelResult(7, 40f).Save();
        }

        Assert.Equal(LevelSaveOutcome.Failed, saved.Outcome);
        Assert.False(saved.IsNewBest);
        Assert.Equal(0f, LevelResult.GetLevelTime(7));
    }

    [Fact]
    public void File_has_the_record_form_with_the_digest_of_device_id_time_and_constant()
    {
        using var sandbox = new SaveSandbox();

        new LevelResult(7, 83.123456f).Save();

        // The parts are joined with no separator and the time has seven significant digits, so
        // 83.123456 enters as 83.12346. For this value the text in the Timer element happens to be
        // the same.
        string hash = SaveSandbox.Sha256Hex(SaveSandbox.Device + "7" + "83.12346" + LevelResult.VersionCompatibilityCode.ToString(CultureInfo.InvariantCulture));
        string expected = XmlHead + "<LevelResult " + Namespaces + ">\n  <LevelId>7</LevelId>\n  <Timer>83.12346</Timer>\n  <Hash>" + hash + "</Hash>\n</LevelResult>";
        Assert.Equal(expected, sandbox.ReadText("resultLevel7.xml"));
    }

    /// <summary>
    /// Seven digits round 1234567.9 to 1234568, and from nine digits before the point the text
    /// turns to exponent form, 1.234568E+08.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "12.5")]
    [InlineData(83.123456f, "83.12346")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1234567.9f, "1234568")]
    [InlineData(123456789f, "1.234568E+08")]
    public void Digest_writes_the_time_with_seven_significant_digits_whatever_the_culture(float timer, string digestText)
    {
        using var sandbox = new SaveSandbox();
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so a time formatted by the current culture would
            // enter the digest as "12,5" and give another hash.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var record = new LevelResult(3, timer);
            Assert.Equal(SaveSandbox.Sha256Hex(SaveSandbox.Device + "3" + digestText + "1"), record.Hash);
            record.Save();
        }
        finally
        {
            // Restored even when the assertion fails, so the culture does not leak into whatever
            // runs next.
            CultureInfo.CurrentCulture = before;
        }

        // The digest is the design's whatever the time; a time above the longest a level's timer counts is not believed.
        Assert.Equal(timer <= LevelResult.MaxSeconds ? timer : 0f, LevelResult.GetLevelTime(3));
    }

    /// <summary>
    /// The limit itself is still accepted, and so is the smallest positive float. 999999.94 shows
    /// that the file keeps more than the digest, which rounds it to 999999.9.
    /// </summary>
    [Theory]
    [InlineData(float.Epsilon, "1E-45")]
    [InlineData(LevelResult.MaxSeconds, "1000000")]
    [InlineData(999999.94f, "999999.94")]
    [InlineData(0.3f, "0.3")]
    public void Timer_is_written_as_invariant_text_and_reads_back_bit_identical(float timer, string xmlText)
    {
        using var sandbox = new SaveSandbox();

        new LevelResult(2, timer).Save();

        Assert.Contains("<Timer>" + xmlText + "</Timer>", sandbox.ReadText("resultLevel2.xml"), StringComparison.Ordinal);
        // Compares the bit patterns, so even the last bit must survive the way through text.
        Assert.Equal(BitConverter.SingleToInt32Bits(timer), BitConverter.SingleToInt32Bits(LevelResult.GetLevelTime(2)));
    }

    /// <summary>
    /// The file uses the XML Schema spellings INF and -INF, while the digest below is built from
    /// .NET's own text for the same value. 1000001 lies just over the limit.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, "NaN")]
    [InlineData(float.PositiveInfinity, "INF")]
    [InlineData(float.NegativeInfinity, "-INF")]
    [InlineData(0f, "0")]
    [InlineData(-0f, "-0")]
    [InlineData(-12.5f, "-12.5")]
    [InlineData(9.2e11f, "9.2E+11")]
    [InlineData(1000001f, "1000001")]
    public void An_impossible_time_counts_as_unfinished_even_with_a_valid_digest(float timer, string xmlText)
    {
        using var sandbox = new SaveSandbox();
        // With level 1 finished, the highest finished level would be 2 if the bad record counted,
        // and is 1 if it does not.
        new LevelResult(1, 10f).Save();
        // The digest is right for the time, so only the check of the time itself can reject the
        // record.
        string hash = SaveSandbox.Sha256Hex(SaveSandbox.Device + "2" + timer.ToString("G7", CultureInfo.InvariantCulture) + "1");
        sandbox.WriteText("resultLevel2.xml", XmlHead + "<LevelResult " + Namespaces + ">\n  <LevelId>2</LevelId>\n  <Timer>" + xmlText
            + "</Timer>\n  <Hash>" + hash + "</Hash>\n</LevelResult>");

        Assert.Equal(0f, LevelResult.GetLevelTime(2));
        Assert.Equal(1, LevelResult.GetMaxFinishedLevelId());
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(0f)]
    [InlineData(-12.5f)]
    public void An_impossible_time_is_never_saved_over_a_best_nor_in_place_of_none(float timer)
    {
        using var sandbox = new SaveSandbox();
        // Level 3 has a best to protect and level 4 has none, so the two saves below cover both
        // halves of the rule.
        new LevelResult(3, 40f).Save();
        sandbox.Backdate("resultLevel3.xml");

        new LevelResult(3, timer).Save();
        new LevelResult(4, timer).Save();

        Assert.False(sandbox.WasRewritten("resultLevel3.xml"));
        Assert.Equal(40f, LevelResult.GetLevelTime(3));
        Assert.False(File.Exists(sandbox.PathOf("resultLevel4.xml")));
    }

    [Fact]
    public void GetLevelTime_is_zero_without_a_file()
    {
        using var sandbox = new SaveSandbox();

        Assert.Equal(0f, LevelResult.GetLevelTime(1));
        Assert.Equal(0, LevelResult.GetMaxFinishedLevelId());
    }

    [Fact]
    public void An_edited_time_counts_as_unfinished_and_the_next_finish_is_saved()
    {
        using var sandbox = new SaveSandbox();
        new LevelResult(4, 40f).Save();
        // Changes 40 to 4 and leaves the digest of 40 in place, so the two no longer agree.
        sandbox.WriteText("resultLevel4.xml", sandbox.ReadText("resultLevel4.xml").Replace("<Timer>40</Timer>", "<Timer>4</Timer>", StringComparison.Ordinal));

        Assert.Equal(0f, LevelResult.GetLevelTime(4));

        // 90 is worse than both 40 and 4, yet it is saved, because a record that is not believed
        // is no best to beat.
        new LevelResult(4, 90f).Save();
        Assert.Equal(90f, LevelResult.GetLevelTime(4));
    }

    [Fact]
    public void A_stored_time_of_zero_counts_as_unfinished_and_is_replaced_by_the_next_finish()
    {
        using var sandbox = new SaveSandbox();
        new LevelResult(1, 10f).Save();
        // Save refuses a time of 0, so level 2 has no file afterwards and reads as unfinished.
        new LevelResult(2, 0f).Save();

        Assert.Equal(0f, LevelResult.GetLevelTime(2));
        Assert.Equal(1, LevelResult.GetMaxFinishedLevelId());

        new LevelResult(2, 75f).Save();
        Assert.Equal(75f, LevelResult.GetLevelTime(2));
    }

    /// <summary>
    /// Counting starts at level 1 and stops at the first gap: 1, 2, 4 gives 2, and 2, 3, 4 gives 0.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 1 }, 1)]
    [InlineData(new[] { 1, 2, 4 }, 2)]
    [InlineData(new[] { 2, 3, 4 }, 0)]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, 5)]
    public void GetMaxFinishedLevelId_counts_finished_levels_without_a_gap_from_level_one(int[] finished, int expected)
    {
        using var sandbox = new SaveSandbox();
        foreach (int id in finished)
        {
            new LevelResult(id, 30f + id).Save();
        }

        Assert.Equal(expected, LevelResult.GetMaxFinishedLevelId());
    }

    [Fact]
    public void GetMaxFinishedLevelId_is_the_level_count_when_every_level_is_finished()
    {
        using var sandbox = new SaveSandbox();
        for (int id = 1; id <= Levels.levelsCount; id++)
        {
            new LevelResult(id, 12f).Save();
        }

        Assert.Equal(Levels.levelsCount, LevelResult.GetMaxFinishedLevelId());

        // A finish past the last level must not raise the count above the number of levels.
        new LevelResult(Levels.levelsCount + 1, 12f).Save();
        Assert.Equal(Levels.levelsCount, LevelResult.GetMaxFinishedLevelId());
    }

    [Fact]
    public void A_file_from_another_device_counts_as_unfinished()
    {
        using var sandbox = new SaveSandbox("Phone A");
        new LevelResult(1, 20f).Save();

        // The folder and file stay the same; only the device name used to check the digest
        // changes, so it no longer matches.
        sandbox.SwitchDevice("Phone B");

        Assert.Equal(0f, LevelResult.GetLevelTime(1));
    }

    [Fact]
    public void A_record_copied_over_another_level_s_file_is_not_that_level_s_result()
    {
        using var sandbox = new SaveSandbox();
        new LevelResult(60, 20f).Save();

        // The copy is consistent in itself, level id 60 with a digest made for 60; it just does
        // not belong to the level whose file name it now has.
        File.Copy(sandbox.PathOf("resultLevel60.xml"), sandbox.PathOf("resultLevel1.xml"));

        Assert.Equal(0f, LevelResult.GetLevelTime(1));
        Assert.Equal(20f, LevelResult.GetLevelTime(60));
    }

    [Fact]
    public void A_parameterless_record_is_saved_without_a_digest_and_not_believed()
    {
        using var sandbox = new SaveSandbox();

        // The object initializer sets no digest, so the Hash element is left out of the file.
        new LevelResult { LevelId = 5, Timer = 9f }.Save();

        Assert.DoesNotContain("<Hash>", sandbox.ReadText("resultLevel5.xml"), StringComparison.Ordinal);
        Assert.Equal(0f, LevelResult.GetLevelTime(5));
    }

    [Fact]
    public void Save_writes_the_digest_as_it_stands()
    {
        using var sandbox = new SaveSandbox();
        var record = new LevelResult(6, 20f);

        // The digest was computed for 20 when the record was constructed and does not follow the
        // change. The file then holds 10 with the digest of 20 and is not believed.
        record.Timer = 10f;
        record.Save();

        Assert.Equal(0f, LevelResult.GetLevelTime(6));
        Assert.Contains("<Hash>" + record.Hash + "</Hash>", sandbox.ReadText("resultLevel6.xml"), StringComparison.Ordinal);
    }
}
