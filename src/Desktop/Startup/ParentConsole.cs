using System.Runtime.InteropServices;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// On Windows the program is a windowed one, so a start from the Start menu opens no console window; started from a
/// console, it joins that console, so that <c>--help</c>, <c>--version</c> and the reasons it cannot start are read
/// where they were asked for. Streams the caller redirected are left as they are.
/// </summary>
internal static partial class ParentConsole
{
    private const uint AttachParentProcess = uint.MaxValue;
    private const int StandardOutput = -11, StandardError = -12;

    /// <summary>Joins the console of the process that started this one when there is one and no stream was redirected.</summary>
    public static void Attach()
    {
        if (!OperatingSystem.IsWindows())
        {
            return;
        }

        if (GetStdHandle(StandardOutput) == 0 && GetStdHandle(StandardError) == 0)
        {
            // No console to join (started from Explorer) is the ordinary case: the game simply has none.
            _ = AttachConsole(AttachParentProcess);
        }
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);
}
