namespace Tandem.Engine;

/// <summary>
/// The engine log. Lines go to every registered sink with their level, and to any capture opened in the
/// current async flow, so parallel tests each read only their own lines. Process-wide: the desktop's log
/// file and standard error are the process's own.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<LogCapture?> capture = new();
    private static readonly object gate = new();
    private static Action<LogLevel, string>[] sinks = [];

    /// <summary>Writes one line at information level.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes one line about something that went wrong while the game carries on.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes one line about a fault in code that was caught.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Adds a process-wide sink (the desktop's log file or standard error).</summary>
    public static void AddSink(Action<LogLevel, string> sink)
    {
        lock (gate)
        {
            sinks = [.. sinks, sink];
        }
    }

    /// <summary>Removes a sink added earlier.</summary>
    public static void RemoveSink(Action<LogLevel, string> sink)
    {
        lock (gate)
        {
            sinks = sinks.Where(s => s != sink).ToArray();
        }
    }

    /// <summary>Collects the lines written in this async flow until the capture is disposed.</summary>
    public static LogCapture Capture()
    {
        var result = new LogCapture(capture.Value, c => capture.Value = c);
        capture.Value = result;
        return result;
    }

    private static void Write(LogLevel level, string message)
    {
        capture.Value?.Add(message);
        foreach (Action<LogLevel, string> sink in Volatile.Read(ref sinks))
        {
            sink(level, message);
        }
    }
}
