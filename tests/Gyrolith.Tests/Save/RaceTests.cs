using System.Globalization;

namespace Tandem.Gyrolith.Tests.Save;

/// <summary>Two writers on one record at once, as two copies of the game on one data folder would be, and a reader beside them.</summary>
public sealed class RaceTests
{
    private const int SavesEach = 300;

    [Fact]
    public async Task Two_writers_at_once_both_succeed_and_a_reader_never_sees_the_record_missing()
    {
        using var sandbox = new SaveSandbox();
        RecordFile.Write(BonusManager.FileName, "Race", [("Value", "0")]);
        using var stop = new CancellationTokenSource();
        int failed = 0;
        int missing = 0;

        // Threads have no game of their own: each works in the sandbox's.
        void Writer(int start)
        {
            using IDisposable current = sandbox.Runtime.MakeCurrent();
            for (int i = 0; i < SavesEach; i++)
            {
                var fields = new (string, string?)[] { ("Value", (start + i).ToString(CultureInfo.InvariantCulture)) };
                if (!RecordFile.Write(BonusManager.FileName, "Race", fields))
                {
                    Interlocked.Increment(ref failed);
                }
            }
        }

        Task reader = Task.Run(() =>
        {
            using IDisposable current = sandbox.Runtime.MakeCurrent();
            var names = new HashSet<string> { "Value" };
            while (!stop.IsCancellationRequested)
            {
                if (RecordFile.Read(BonusManager.FileName, "Race", names, fields => fields) is null && File.Exists(sandbox.PathOf(BonusManager.FileName)))
                {
                    Interlocked.Increment(ref missing);
                }
            }
        });
        await Task.WhenAll(Task.Run(() => Writer(1000)), Task.Run(() => Writer(5000)));
        await stop.CancelAsync();
        await reader;

        Assert.Equal((0, 0), (failed, missing));
        Assert.Empty(Directory.EnumerateFiles(sandbox.Root, "*" + RecordFile.TempSuffix));
    }
}
