/*
 * Saves one set of records in a sandbox, lets SaveTrace record the file operations of one further
 * save made by a child process, and checks each state CrashStates derives from them. The snapshot
 * taken before the trace is the base for those states, so the seeding saves must come first. Each
 * record in a state is compared with the values CrashStates.Values lists for it, and a reset is
 * checked across files by ResetFaults as well.
 */
using Tandem.Engine;
using Xunit.Abstractions;

namespace Tandem.Gyrolith.Tests.Save.PowerCut;

/// <summary>
/// Each kind of save, traced as it writes, and every state a power cut may leave played back: each record reads as a
/// value it held before or one the save gave it, and nothing saved before is lost.
/// </summary>
public sealed class PowerCutTests(ITestOutputHelper output)
{
    /// <summary>
    /// Each name goes to the child process as its last argument; "reset" is also matched by the
    /// test itself.
    /// </summary>
    public static TheoryData<string> Kinds => ["win", "purchase", "settings", "preferences", "kept", "reset"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_state_a_power_cut_may_leave_reads_as_the_old_value_or_the_new_one(string kind)
    {
        Assert.True(SaveTrace.Available(), "strace cannot trace here (.ci/run installs it)");
        using var sandbox = new SaveSandbox();
        new BonusManager(true).Increase(20);
        new LevelResult(1, 25f).Save();
        new LevelResult(2, 40f).Save();
        new Settings().Save();
        new Preferences { WindowWidth = 1000, WindowHeight = 700 }.Save();
        new ContinueRecord { LevelId = 3, Cells = 40, Cell = 5, Time = 12f, CameraPosition = new Vec3(0f, 8f, -6f) }.Save();
        FolderState before = FolderState.Of(sandbox.Root);

        List<FileOperation> operations = SaveTrace.Of(kind, sandbox.Root, SaveSandbox.Device);
        FolderState after = FolderState.Of(sandbox.Root);

        Assert.NotEmpty(operations);
        Dictionary<string, List<byte[]?>> values = CrashStates.Values(before, operations, sandbox.Root);
        var faults = new List<string>();
        int states = 0;
        foreach ((string why, FolderState state) in CrashStates.Of(before, operations, sandbox.Root))
        {
            states++;
            // Only top-level names without a leading dot are judged here; copies inside backup
            // folders are left to ResetFaults.
            foreach ((string record, List<byte[]?> held) in values.Where(v => !v.Key.Contains('/', StringComparison.Ordinal) && !v.Key.StartsWith('.')))
            {
                byte[]? now = state.Files.GetValueOrDefault(record);
                // A null in the list means the file may be absent. The null check on the current
                // bytes is needed because a null array becomes an empty span, which would equal a
                // zero-length file.
                if (!held.Any(value => value is null ? now is null : now is not null && value.AsSpan().SequenceEqual(now)))
                {
                    faults.Add($"{why}: {record} holds {(now is null ? "nothing" : now.Length + " bytes")} it never held");
                }
            }

            if (kind == "reset")
            {
                faults.AddRange(ResetFaults(before, state).Select(fault => $"{why}: {fault}"));
            }
        }

        output.WriteLine($"{kind}: {operations.Count} operations, {states} crash states, {after.Files.Count} files after");
        // Faults are gathered over all states before failing, and the first 20 are shown.
        Assert.True(faults.Count == 0, string.Join('\n', faults.Take(20)));
    }

    // Progress is either still in place or whole in a backup, and no backup under its name is only half made.
    private static IEnumerable<string> ResetFaults(FolderState before, FolderState state)
    {
        List<string> backups = [.. state.Folders.Where(f => f.StartsWith(ProgressReset.BackupPrefix, StringComparison.Ordinal) && !f.Contains('/', StringComparison.Ordinal))];
        foreach (string record in ProgressReset.FileNames().Where(before.Files.ContainsKey))
        {
            bool Same(string path) => state.Files.TryGetValue(path, out byte[]? now) && now.AsSpan().SequenceEqual(before.Files[record]);
            if (!Same(record) && !backups.Any(b => Same(b + "/" + record)))
            {
                yield return $"{record} is gone with no backup holding it";
            }

            // Even with the record still in place, a backup folder without an identical copy is a
            // fault, so a folder may carry the backup prefix only once it is complete.
            foreach (string backup in backups.Where(b => !Same(b + "/" + record)))
            {
                yield return $"{backup} lacks {record}";
            }
        }
    }
}
