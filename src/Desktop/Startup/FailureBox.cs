using System.Runtime.InteropServices;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// On Windows a start from the Start menu or Explorer has no console, so the reason a start failed would reach only
/// the log: there it is shown in a message box too. A console, or standard error sent to a file or a pipe, reads it
/// as it is and gets no box, which would hold up a script.
/// </summary>
internal static partial class FailureBox
{
    private const int StandardError = -12;
    private const uint ErrorIcon = 0x10, TopMost = 0x40000;

    /// <summary>Shows <paramref name="reason"/>, as a sentence, when nothing reads this process's standard error.</summary>
    public static void ShowWhenUnread(string reason)
    {
        if (OperatingSystem.IsWindows() && reason.Length > 0 && GetStdHandle(StandardError) == 0)
        {
            _ = MessageBoxW(IntPtr.Zero, char.ToUpperInvariant(reason[0]) + reason[1..] + ".", "Gyrolith", ErrorIcon | TopMost);
        }
    }

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(IntPtr owner, string text, string caption, uint type);
}
