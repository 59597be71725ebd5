using System.Runtime.InteropServices;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Standard input, output and error as the process was started with them. One still closed (<c>&gt;&amp;-</c>) is
/// given /dev/null, so that no file opened later takes its number and has the game's lines written into it; one
/// the runtime already took for a file of its own before the program started is recognised by being open for
/// reading only, and left to the runtime. Writing to a closed standard output fails as it would have, so that a
/// command can say that it printed nothing; a closed standard error takes the game's remarks and drops them.
/// </summary>
internal static partial class StandardStreams
{
    private const int GetStatusFlags = 3, AccessMode = 3, ReadOnly = 0, WriteOnly = 1, BadDescriptor = 9;

    /// <summary>Fills closed standard streams with /dev/null; does nothing on Windows, where there are no such numbers.</summary>
    public static void Guard()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // In order: the system gives the lowest free number, which is then the closed stream's.
        for (int stream = 0; stream <= 2; stream++)
        {
            int status = fcntl(stream, GetStatusFlags);
            bool closed = status == -1 && Marshal.GetLastPInvokeError() == BadDescriptor;
            if (closed)
            {
                _ = open("/dev/null", stream == 0 ? ReadOnly : WriteOnly);
            }

            if (stream > 0 && (closed || (status & AccessMode) == ReadOnly || TakenWithOutput(stream)))
            {
                Closed(stream);
            }
        }
    }

    // With both closed, the runtime's pipe took both numbers: output has its reading end, error its writing end.
    private static bool TakenWithOutput(int stream) =>
        stream == 2 && (fcntl(1, GetStatusFlags) & AccessMode) == ReadOnly && Target(1) is { } output && output == Target(2);

    private static string? Target(int stream)
    {
        try
        {
            return new FileInfo($"/proc/self/fd/{stream}").LinkTarget;
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static void Closed(int stream)
    {
        if (stream == 1)
        {
            Console.SetOut(new ClosedOutput());
        }
        else
        {
            Console.SetError(TextWriter.Null);
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fcntl(int descriptor, int command);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);
}
