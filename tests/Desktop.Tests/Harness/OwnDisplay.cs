using System.Diagnostics;
using System.Globalization;

namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>
/// A virtual X display of one test's own, so that window tests run side by side: input sent with xdotool goes
/// to the window on top of its display, and each display holds one window at full size. Made in a test class's
/// constructor, it is the display that the game, xdotool and xprop started by that test talk to; the X server
/// starts with the first of them and ends with the test. Where no X server can be started, the display the
/// suite runs on is used, as before.
/// </summary>
internal sealed class OwnDisplay : IDisposable
{
    private static readonly AsyncLocal<OwnDisplay?> Owner = new();
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private readonly Lock gate = new();
    private Process? server;
    private string? name;

    public OwnDisplay() => Owner.Value = this;

    /// <summary>The name (such as ":42") of the display the current test talks to; null for the suite's own.</summary>
    public static string? Current => Owner.Value?.Name;

    /// <summary>Points <paramref name="start"/> at the current test's display, unless it names a display itself.</summary>
    public static void Apply(ProcessStartInfo start)
    {
        if (!start.Environment.TryGetValue("DISPLAY", out string? named) || named == Environment.GetEnvironmentVariable("DISPLAY"))
        {
            if (Current is { } display)
            {
                start.Environment["DISPLAY"] = display;
            }
        }
    }

    private string? Name
    {
        get
        {
            lock (gate)
            {
                name ??= Start();
                return name.Length == 0 ? null : name;
            }
        }
    }

    public void Dispose()
    {
        if (Owner.Value == this)
        {
            Owner.Value = null;
        }

        lock (gate)
        {
            if (server is { HasExited: false })
            {
                server.Kill();
                server.WaitForExit();
            }

            server?.Dispose();
            server = null;
        }
    }

    // The X server picks a free display number itself and writes it out once it takes connections.
    private string Start()
    {
        if (!Display.Available || !OperatingSystem.IsLinux() || !File.Exists("/usr/bin/Xvfb"))
        {
            return string.Empty;
        }

        var start = new ProcessStartInfo("/usr/bin/Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }

        server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        Task<string?> number = server.StandardOutput.ReadLineAsync();
        Assert.True(number.Wait(StartTimeout) && int.TryParse(number.Result, NumberStyles.None, CultureInfo.InvariantCulture, out _),
            "the test's own X server did not start");
        return ":" + number.Result;
    }
}
