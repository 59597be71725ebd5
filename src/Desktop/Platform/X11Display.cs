using System.Runtime.InteropServices;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// The game's own connection to the X display the environment names, opened once and kept for the whole
/// run: asked before the windowing library is, because that library crashes the process instead of failing
/// when DISPLAY is empty or names a server that is not there, and read each frame for raw presses.
/// </summary>
internal static partial class X11Display
{
    private const string X11 = "libX11.so.6";

    // Never closed: closing a connection before the windowing library opened its own made the graphics
    // context fail to load now and then on a busy server; the connection ends with the process.
    private static readonly Lazy<IntPtr> connection = new(Open);

    /// <summary>The connection, or zero when there is no X display to talk to (or no X library).</summary>
    public static IntPtr Connection => connection.Value;

    /// <summary>True when the X server named by DISPLAY accepted the connection.</summary>
    public static bool IsReachable => Connection != IntPtr.Zero;

    private static IntPtr Open()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return IntPtr.Zero;
        }

        try
        {
            return XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            // No X library at all: there is nothing the windowing library could open either.
            return IntPtr.Zero;
        }
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);
}
