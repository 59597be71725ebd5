namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>
/// Whether window tests can run here. Without an X display they are skipped, except under CI
/// (the CI variable is set), where a missing display is a broken environment and the tests fail.
/// </summary>
internal static class Display
{
    public static bool Available => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool RequiredByCi => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));

    public const string SkipReason = "needs an X display: DISPLAY is not set (run under xvfb-run, as .ci/run does)";

    /// <summary>Why a window test is skipped on this machine, or null when it runs; under CI every one runs.</summary>
    public static string? SkipReasonFor(bool needsXdotool) =>
        RequiredByCi ? null
        : !Available ? SkipReason
        : needsXdotool && !Xdotool.Installed ? "needs xdotool to send input to the window (.ci/run installs it)"
        : null;

    /// <summary>Fails a window test that runs without a display (only reached under CI).</summary>
    public static void Require()
    {
        Assert.True(Available, "CI is set but there is no X display (DISPLAY is not set); window tests cannot run.");
    }
}
