namespace Tandem.Engine;

/// <summary>
/// The engine log at information level. Lines go to every registered sink and to any capture
/// opened in the current async flow, so parallel tests each read only their own lines.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<LogCapture?> capture = new();
    private static readonly object gate = new();
    private static Action<string>[] sinks = [];

    /// <summary>Writes one line at information level.</summary>
    public static void Info(string message)
    {
        capture.Value?.Add(message);
        foreach (Action<string> sink in Volatile.Read(ref sinks))
        {
            sink(message);
        }
    }

    /// <summary>Adds a process-wide sink (the desktop's console or file writer).</summary>
    public static void AddSink(Action<string> sink)
    {
        lock (gate)
        {
            sinks = [.. sinks, sink];
        }
    }

    /// <summary>Removes a sink added earlier.</summary>
    public static void RemoveSink(Action<string> sink)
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
}
