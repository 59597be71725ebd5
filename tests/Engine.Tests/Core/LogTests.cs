/*
 * Checks that log lines reach the open captures and added sinks, and that the data directory and
 * device name follow the current game. Captures, sinks and the current runtime are reached through
 * static members, so each test undoes what it sets up, by disposing a scope or removing its sink.
 */
namespace Tandem.Engine.Tests.Core;

public class LogTests
{
    [Fact]
    public void Nested_captures_see_their_own_lines_and_forward_outwards()
    {
        using LogCapture outer = Log.Capture();
        Log.Info("one");
        using (LogCapture inner = Log.Capture())
        {
            Log.Info("two");
            // The inner capture starts empty: "one", logged before it opened, is not in it.
            Assert.Equal(["two"], inner.Lines);
        }

        Log.Info("three");

        Assert.Contains("one", outer.Lines);
        Assert.Contains("two", outer.Lines);
        Assert.Contains("three", outer.Lines);
    }

    [Fact]
    public void Sinks_receive_every_line_with_its_level_until_removed()
    {
        var seen = new List<(LogLevel, string)>();
        Action<LogLevel, string> sink = (level, line) =>
        {
            // Locked here and around the assertions, so that a line logged from another thread
            // cannot change the list while it is read.
            lock (seen)
            {
                seen.Add((level, line));
            }
        };
        Log.AddSink(sink);
        Log.Info("sink line");
        Log.Warning("sink warning");
        Log.Error("sink error");
        Log.RemoveSink(sink);
        Log.Info("after removal");

        lock (seen)
        {
            Assert.Contains((LogLevel.Info, "sink line"), seen);
            Assert.Contains((LogLevel.Warning, "sink warning"), seen);
            Assert.Contains((LogLevel.Error, "sink error"), seen);
            Assert.DoesNotContain(seen, entry => entry.Item2 == "after removal");
        }
    }

    [Fact]
    public void Data_directory_and_device_name_are_the_current_game_s_as_its_host_set_them()
    {
        string temp = Path.Combine(Path.GetTempPath(), "gyrolith-scope-test");
        string before = AppPaths.DataDirectory;
        var game = new GameRuntime { DataDirectory = temp, DeviceName = "test-device" };
        using (game.MakeCurrent())
        {
            Assert.Equal(Path.GetFullPath(temp), AppPaths.DataDirectory);
            Assert.Equal("test-device", DeviceInfo.Name);
            // A host created inside the scope takes over the current game's directory and name.
            using var host = new HeadlessHost();
            Assert.Equal((Path.GetFullPath(temp), "test-device"), (host.Runtime.DataDirectory, host.Runtime.DeviceName));
        }

        // Leaving the scope brings back the earlier values, and a runtime created outside it
        // starts from the default directory.
        Assert.Equal(before, AppPaths.DataDirectory);
        Assert.Equal(Environment.MachineName, DeviceInfo.Name);
        Assert.Equal(AppPaths.DefaultDataDirectory(), new GameRuntime().DataDirectory);
    }
}
