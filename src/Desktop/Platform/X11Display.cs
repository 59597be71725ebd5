using System.Runtime.InteropServices;

namespace Tandem.Gyrolith.Desktop;

/// <summary>Whether the X display the environment names answers, asked before the windowing library is.</summary>
internal static partial class X11Display
{
    private const string X11 = "libX11.so.6";

    /// <summary>
    /// True when the X server named by DISPLAY accepts a connection. The windowing library crashes the
    /// process, instead of failing, when DISPLAY is empty or names a server that is not there.
    /// </summary>
    public static bool IsReachable()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }

        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            // Left open for the life of the process: closing it made one start in a dozen crash later in the
            // windowing library when several windows opened at once on one display.
            return true;
        }
        catch (DllNotFoundException)
        {
            // No X library at all: there is nothing the windowing library could open either.
            return false;
        }
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

}
