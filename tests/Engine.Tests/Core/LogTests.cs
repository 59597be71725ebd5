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
            Assert.Equal(["two"], inner.Lines);
        }

        Log.Info("three");

        Assert.Contains("one", outer.Lines);
        Assert.Contains("two", outer.Lines);
        Assert.Contains("three", outer.Lines);
    }

    [Fact]
    public void Sinks_receive_every_line_until_removed()
    {
        var seen = new List<string>();
        Action<string> sink = line =>
        {
            lock (seen)
            {
                seen.Add(line);
            }
        };
        Log.AddSink(sink);
        Log.Info("sink line");
        Log.RemoveSink(sink);
        Log.Info("after removal");

        lock (seen)
        {
            Assert.Contains("sink line", seen);
            Assert.DoesNotContain("after removal", seen);
        }
    }

    [Fact]
    public void Data_directory_and_device_name_overrides_are_scoped()
    {
        string temp = Path.Combine(Path.GetTempPath(), "gyrolith-scope-test");
        string before = AppPaths.DataDirectory;
        using (AppPaths.OverrideDataDirectory(temp))
        using (DeviceInfo.OverrideName("test-device"))
        {
            Assert.Equal(Path.GetFullPath(temp), AppPaths.DataDirectory);
            Assert.Equal("test-device", DeviceInfo.Name);
        }

        Assert.Equal(before, AppPaths.DataDirectory);
        Assert.Equal(Environment.MachineName, DeviceInfo.Name);
    }
}
