using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Sends the engine's warnings and errors to standard error, and with <c>--verbose</c> its information lines
/// too; standard output stays for what a command prints.
/// </summary>
internal static class ConsoleLog
{
    public static IDisposable Attach(bool verbose)
    {
        Action<LogLevel, string> sink = (level, line) =>
        {
            if (verbose || level != LogLevel.Info)
            {
                ConsoleText.TryWriteLine(Console.Error, LogLine.Format(level, line));
            }
        };
        Log.AddSink(sink);
        return new Detach(sink);
    }

    private sealed class Detach(Action<LogLevel, string> sink) : IDisposable
    {
        public void Dispose() => Log.RemoveSink(sink);
    }
}
