/*
 * Starts a child program that saves into a sandbox folder, kills it after a random delay and then
 * reads the folder as the game's next start would. RunChildAndKill counts the delay from the
 * child's "ready" line, so the kill falls into its work and not its start-up. One folder serves
 * all rounds of a test: what survived one kill is where the next child begins. One test covers
 * plain saving, the other progress resets with their backups.
 */
using System.Diagnostics;
using Tandem.Engine;
using Xunit.Abstractions;

namespace Tandem.Gyrolith.Tests.Save;

public class CrashTests(ITestOutputHelper output)
{
    private const int Kills = 30;

    private static readonly TimeSpan ReadyTimeout = TimeSpan.FromSeconds(30);

    [Fact]
    public void A_process_killed_while_saving_always_leaves_the_old_record_or_the_new_one()
    {
        using var sandbox = new SaveSandbox();
        new BonusManager { Value = 1 }.Save();
        // A time so long that any result the child saves counts as better, so the best time can
        // only fall from here.
        new LevelResult(1, 1_000_000f).Save();
        new Settings().Save();
        int crystals = 1;
        float best = 1_000_000f;
        int killedMidWrite = 0;
        // The fixed seed repeats the same delays on each run, though where a kill lands still
        // depends on the machine's timing.
        var random = new Random(20261223);

        for (int kill = 0; kill < Kills; kill++)
        {
            RunChildAndKill(sandbox, TimeSpan.FromMilliseconds(random.Next(1, 40)));
            // A leftover temporary file shows that the kill came before a save was completed. It
            // is only counted for the report, since no run can promise one.
            if (Directory.EnumerateFiles(sandbox.Root, "*" + RecordFile.TempSuffix).Any())
            {
                killedMidWrite++;
            }

            using LogCapture log = Log.Capture();
            int nowCrystals = new BonusManager().GetBonusValue();
            float nowBest = LevelResult.GetLevelTime(1);
            var settings = new Settings { isSoundOn = false };
            settings.Load();
            string settingsHash = settings.getHash();

            Assert.True(nowCrystals >= crystals, $"kill {kill}: the counter fell from {crystals} to {nowCrystals}");
            Assert.True(nowBest > 0f && nowBest <= best, $"kill {kill}: the best time went from {best} to {nowBest}");
            // The digest is recomputed from the loaded fields and must be the one in the file,
            // which ties the settings read to a whole record.
            Assert.Contains("<Hash>" + settingsHash + "</Hash>", sandbox.ReadText("settings.xml"), StringComparison.Ordinal);
            // A counter with a bad digest would log three lines, so this single line also shows
            // that the record was accepted.
            Assert.Equal([nowCrystals.ToString(System.Globalization.CultureInfo.InvariantCulture)], log.Lines);
            crystals = nowCrystals;
            best = nowBest;
        }

        output.WriteLine($"{Kills} kills, {killedMidWrite} left a temporary file behind; {crystals - 1} saves of the counter survived");
        // Without this the test would pass even if each child died before its first save.
        Assert.True(crystals > 1, "the child never saved");
    }

    [Fact]
    public void A_process_killed_while_resetting_progress_leaves_only_whole_backups_and_its_leftovers_go_at_the_next_start()
    {
        using var sandbox = new SaveSandbox();
        var random = new Random(20270103);
        int halfMade = 0;

        for (int kill = 0; kill < Kills / 2; kill++)
        {
            RunChildAndKill(sandbox, TimeSpan.FromMilliseconds(random.Next(5, 60)), "reset");
            // Counted before the clean-up below, which removes these folders as the next start of
            // the game does.
            halfMade += Directory.GetDirectories(sandbox.Root, ProgressReset.UnfinishedPrefix + "*").Length;
            SavedRecords.RemoveStaleTemporaryFiles();

            Assert.Empty(Directory.GetDirectories(sandbox.Root, ProgressReset.UnfinishedPrefix + "*"));
            foreach (string backup in Directory.GetDirectories(sandbox.Root, ProgressReset.BackupPrefix + "*"))
            {
                // Every reset of the child had crystals and one level's result to copy.
                using IDisposable inBackup = sandbox.DataDirectoryAt(backup);
                // While inBackup lives, records are read from the backup folder. A damaged counter
                // would read as zero, so a value above zero shows that its file was copied whole.
                Assert.True(new BonusManager(true).GetBonusValue() > 0, $"kill {kill}: {backup} has no crystals");
                Assert.True(Enumerable.Range(1, 3).Any(id => LevelResult.GetLevelTime(id) > 0f), $"kill {kill}: {backup} has no result");
            }
        }

        output.WriteLine($"{Kills / 2} kills during resets, {halfMade} half-made backups left hidden and removed at start, {Directory.GetDirectories(sandbox.Root, ProgressReset.BackupPrefix + "*").Length} whole backups");
        Assert.NotEmpty(Directory.GetDirectories(sandbox.Root, ProgressReset.BackupPrefix + "*"));
    }

    private static void RunChildAndKill(SaveSandbox sandbox, TimeSpan delay, string? mode = null)
    {
        // Prefers the dotnet host named by the environment and falls back to the one on the search
        // path.
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SaveCrashChild.dll"));
        start.ArgumentList.Add(sandbox.Root);
        // The child must save under the same device name, or the digests it writes would not match
        // when this process reads them.
        start.ArgumentList.Add(SaveSandbox.Device);
        if (mode is not null)
        {
            start.ArgumentList.Add(mode);
        }

        using Process child = Process.Start(start) ?? throw new InvalidOperationException("the child did not start");
        Task<string?> first = child.StandardOutput.ReadLineAsync();
        // False on a timeout, on any other first line, and on a child that ends without output,
        // where the line is null.
        bool ready = first.Wait(ReadyTimeout) && first.Result == "ready";
        if (ready)
        {
            Thread.Sleep(delay);
        }

        child.Kill(entireProcessTree: true);
        // Waits until the process is really gone, so that nothing is still writing when the caller
        // reads the folder.
        child.WaitForExit();
        // Checked only after the kill, so a child that never got ready is not left running and
        // reading its error output to the end cannot block on a live process.
        Assert.True(ready, "the child did not start saving: " + child.StandardError.ReadToEnd());
    }
}
