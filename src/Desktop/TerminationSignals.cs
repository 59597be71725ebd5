using System.Runtime.InteropServices;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// The system asking the game to end (SIGTERM, as a session's logout or a service manager sends it, SIGINT, as
/// Ctrl+C in a terminal does, or SIGHUP, as closing the terminal it was started from does): the first one ends the game as closing the window does, at the end of the frame, so
/// that what the game keeps on closing is kept and the exit code is 0. A second one, should the game not end,
/// ends the process at once as the system would.
/// </summary>
internal sealed class TerminationSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private int received;

    public TerminationSignals()
    {
        registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle), PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, Handle)];
    }

    /// <summary>True once a signal asked the game to end.</summary>
    public bool Requested => Volatile.Read(ref received) > 0;

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in registrations)
        {
            registration.Dispose();
        }
    }

    // Runs on a thread of the runtime's own; the loop reads the flag between frames.
    private void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) == 1)
        {
            context.Cancel = true;
            Log.Info($"{context.Signal} received: ending the game");
        }
    }
}
