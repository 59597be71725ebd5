/*
 * Checks that a save which cannot reach the disk throws nothing, logs one line with "not written"
 * and leaves the earlier record alone. Each test opens a SaveSandbox first, which makes its own
 * runtime current on the thread, so records land in a temporary folder. The first theory saves a
 * valid record, puts an obstacle in place, saves other values and compares the bytes. The other
 * tests point the data directory at a path that cannot be created, or at one not created yet.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Save;

public class WriteFailureTests
{
    /// <summary>Ways a save can fail to reach the disk; each is set up after a valid record was saved.</summary>
    private static readonly Dictionary<string, Func<SaveSandbox, IDisposable>> obstacles = new()
    {
        ["a folder that takes no new files"] = sandbox => new ReadOnlyFolder(sandbox.Root),
        ["a full disk"] = sandbox =>
        {
            // The new host becomes the current game on this thread, so the full disk is set on its
            // runtime and not on the sandbox's. Disposing the returned host ends the obstacle.
            var host = new HeadlessHost();
            RecordFolder.Use(host.Runtime, new FullDisk(new DiskFolder(sandbox.Root)));
            return host;
        },
    };

    // Read-only folders are made with Unix permissions.
    public static TheoryData<string, RecordKind> Cases() =>
        RecordKinds.EachWith(obstacles.Keys.Where(obstacle => obstacle == "a full disk" || !OperatingSystem.IsWindows()));

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_save_that_cannot_be_written_leaves_the_old_record_and_one_log_line(string obstacle, RecordKind kind)
    {
        using var sandbox = new SaveSandbox();
        RecordKinds.SaveNonDefault(kind);
        byte[] before = File.ReadAllBytes(sandbox.PathOf(RecordKinds.FileName(kind)));
        Exception? thrown;
        using LogCapture log = Log.Capture();
        using (obstacles[obstacle](sandbox))
        {
            thrown = Record.Exception(() => SaveDefault(kind));
        }

        Assert.Null(thrown);
        Assert.Single(log.Lines, line => line.Contains("not written", StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllBytes(sandbox.PathOf(RecordKinds.FileName(kind))));
        Assert.True(RecordKinds.IsBelieved(kind));
        // The record must be the folder's only entry, so a temporary file left by the failed save
        // also fails the test.
        Assert.Equal([RecordKinds.FileName(kind)], Directory.EnumerateFileSystemEntries(sandbox.Root).Select(Path.GetFileName));
    }

    [Theory]
    [MemberData(nameof(KindData))]
    public void A_file_where_the_data_directory_should_be_ends_no_save_and_every_read_is_absent(RecordKind kind)
    {
        using var sandbox = new SaveSandbox();
        string blocked = sandbox.PathOf("blocked");
        // A path that runs through a regular file cannot be made a directory, so the save below
        // has nowhere to go.
        File.WriteAllText(blocked, "not a directory");
        using IDisposable scope = sandbox.DataDirectoryAt(Path.Combine(blocked, "gyrolith"));
        using LogCapture log = Log.Capture();

        Exception? thrown = Record.Exception(() => RecordKinds.SaveNonDefault(kind));

        Assert.Null(thrown);
        Assert.Single(log.Lines, line => line.Contains("not written", StringComparison.Ordinal));
        Assert.All(RecordKinds.Probes(kind), probe => Assert.False(probe()));
    }

    [Fact]
    public void A_missing_data_directory_is_created_by_the_first_save()
    {
        using var sandbox = new SaveSandbox();
        using IDisposable scope = sandbox.DataDirectoryAt(sandbox.PathOf(Path.Combine("new", "data")));

        // Reading before anything exists gives 0, and a fresh manager then reads 0 + 3 = 3, so the
        // value does not live in one instance.
        Assert.Equal(0, new BonusManager(true).GetBonusValue());
        new BonusManager(true).Increase(3);

        Assert.Equal(3, new BonusManager(true).GetBonusValue());
    }

    public static TheoryData<RecordKind> KindData() => new(RecordKinds.All);

    private static void SaveDefault(RecordKind kind)
    {
        switch (kind)
        {
            case RecordKind.Settings:
                new Settings().Save();
                break;
            case RecordKind.LevelResult:
                new LevelResult(1, 5f).Save();
                break;
            // Increase saves by itself, so this branch needs no Save call.
            default:
                new BonusManager(true).Increase(1);
                break;
        }
    }
}
