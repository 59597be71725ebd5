using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// A start that cannot go on: the reason goes to standard error and into the log file before the exit (and, on
/// Windows with no console, into a message box).
/// </summary>
internal static class StartFailure
{
    /// <summary>The exit code of a start that failed.</summary>
    public const int ExitCode = 1;

    /// <summary>Says <paramref name="reason"/> once on standard error and once in <paramref name="log"/>; returns the exit code.</summary>
    public static int Report(LogFile? log, string reason)
    {
        log?.Record(LogLevel.Error, reason);
        ConsoleText.TryWriteLine(Console.Error, $"gyrolith: {reason}");
        FailureBox.ShowWhenUnread(reason);
        return ExitCode;
    }
}
