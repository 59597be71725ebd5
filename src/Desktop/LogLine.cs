using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>How a log line reads in the log file and on standard error: information as it stands, the rest marked.</summary>
internal static class LogLine
{
    public static string Format(LogLevel level, string line) => level switch
    {
        LogLevel.Warning => "warning: " + line,
        LogLevel.Error => "error: " + line,
        _ => line,
    };
}
