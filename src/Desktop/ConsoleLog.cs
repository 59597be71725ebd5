using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>Sends the engine's log lines to standard error, where players and tests read them.</summary>
internal static class ConsoleLog
{
    private static readonly Action<string> Sink = line => Console.Error.WriteLine(line);

    public static IDisposable Attach()
    {
        Log.AddSink(Sink);
        return new Detach();
    }

    private sealed class Detach : IDisposable
    {
        public void Dispose() => Log.RemoveSink(Sink);
    }
}
