using System.Diagnostics;

namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>Sends real X input to a window through xdotool.</summary>
internal static class Xdotool
{
    public static bool Installed => (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Any(dir => File.Exists(Path.Combine(dir, "xdotool")));

    /// <summary>The id of the visible window of process <paramref name="pid"/>, waiting until it is mapped.</summary>
    public static string WindowOf(int pid)
    {
        string output = Run(TimeSpan.FromSeconds(30), "search", "--sync", "--onlyvisible", "--pid", pid.ToString(System.Globalization.CultureInfo.InvariantCulture));
        string? id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
        Assert.False(string.IsNullOrEmpty(id), $"no window found for process {pid}");
        return id;
    }

    /// <summary>Moves the pointer to (x, y) of the window (pixels from its top-left corner) and clicks the left button.</summary>
    public static void Click(string window, int x, int y)
    {
        string sx = x.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string sy = y.ToString(System.Globalization.CultureInfo.InvariantCulture);

        // Pauses let the game see the pointer arrive, the button go down and come up in separate frames.
        Run(TimeSpan.FromSeconds(20), "windowraise", window, "mousemove", "--window", window, sx, sy,
            "sleep", "0.3", "mousedown", "1", "sleep", "0.3", "mouseup", "1");
    }

    /// <summary>
    /// Moves the pointer to (x, y) of the window and clicks the left button as a touchpad's tap does: the release
    /// follows the press at once, so both reach the window between two of its frames.
    /// </summary>
    public static void InstantClick(string window, int x, int y)
    {
        string sx = x.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string sy = y.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Run(TimeSpan.FromSeconds(20), "windowraise", window, "mousemove", "--window", window, sx, sy, "sleep", "0.3", "click", "1");
    }

    /// <summary>Presses and releases a key (an X key name such as F12) with the window focused.</summary>
    public static void Key(string window, string key) =>
        Run(TimeSpan.FromSeconds(20), "windowfocus", "--sync", window, "sleep", "0.2", "keydown", key, "sleep", "0.2", "keyup", key);

    // The game takes keys only once it has seen the focus arrive, in one of its frames: on a busy machine a frame
    // can take longer than a fifth of a second, and a burst sent sooner was lost now and then.
    private const string FocusSettle = "1";

    /// <summary>
    /// Sends <paramref name="keys"/> (X key names, chords such as shift+Tab) with no pause between them, so that
    /// they reach the window between two of its frames, then Return once they have been taken.
    /// </summary>
    public static void BurstThenReturn(string window, params string[] keys) =>
        Run(TimeSpan.FromSeconds(20), ["windowfocus", "--sync", window, "sleep", FocusSettle, "key", "--delay", "0", .. keys, "sleep", "0.5", "key", "Return"]);

    /// <summary>
    /// Presses and releases <paramref name="keys"/> one after another two milliseconds apart with the window
    /// focused, as a quick hand does: several of them reach the window within one of its frames.
    /// </summary>
    public static void QuickKeys(string window, params string[] keys) =>
        Run(TimeSpan.FromSeconds(20), ["windowfocus", "--sync", window, "sleep", FocusSettle, "key", "--delay", "2", .. keys]);

    /// <summary>Holds <paramref name="held"/> down for <paramref name="seconds"/>, presses <paramref name="key"/>, then lets go, with the window focused.</summary>
    public static void PressWhileHolding(string window, string held, double seconds, string key) =>
        Run(TimeSpan.FromSeconds(20 + seconds), "windowfocus", "--sync", window, "sleep", FocusSettle, "keydown", held,
            "sleep", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "key", key, "sleep", "0.5", "keyup", held);

    /// <summary>The ids of the windows that <c>xdotool search</c> finds with <paramref name="args"/>.</summary>
    public static IReadOnlyList<string> Search(params string[] args) =>
        Run(TimeSpan.FromSeconds(20), ["search", .. args]).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>The title of <paramref name="window"/>.</summary>
    public static string WindowName(string window) => Run(TimeSpan.FromSeconds(20), "getwindowname", window).Trim();

    /// <summary>The size of the X screen in pixels.</summary>
    public static (int Width, int Height) ScreenSize()
    {
        string[] parts = Run(TimeSpan.FromSeconds(20), "getdisplaygeometry").Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    private static string Run(TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        OwnDisplay.Apply(start);
        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill();
            Assert.Fail($"xdotool {string.Join(' ', args)} did not finish within {timeout.TotalSeconds} s");
        }

        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {error.Result}");
        return output.Result;
    }
}
