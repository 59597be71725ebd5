using System.Globalization;
using System.Runtime.InteropServices;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// How many physical pixels the desktop gives one of its own: on X11 the Xft.dpi resource over 96, which desktops set
/// for a high-density screen (and which the windowing library reports as the window's content scale too); on
/// Windows the system's display scale. A first
/// start opens its window this many times the default size, so that text is as large on a 192-dpi screen as on a
/// 96-dpi one; the interface follows the window's size of itself.
/// </summary>
internal static partial class ContentScale
{
    /// <summary>The density a scale of 1 stands for.</summary>
    public const double BaseDpi = 96;

    /// <summary>The largest scale taken: beyond it a resource is more likely wrong than the screen that dense.</summary>
    public const double Most = 4;

    /// <summary>The desktop's scale: from the X server's resources, or on Windows its display scale; 1 without them.</summary>
    public static double OfDesktop()
    {
        if (OperatingSystem.IsWindows())
        {
            return OfWindows();
        }

        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) || !X11Display.IsReachable)
        {
            return 1;
        }

        try
        {
            return FromResources(Marshal.PtrToStringUTF8(XResourceManagerString(X11Display.Connection)));
        }
        catch (EntryPointNotFoundException)
        {
            return 1;
        }
    }

    /// <summary>
    /// The scale the X resources (the text of <c>xrdb -query</c>) give: Xft.dpi over 96 in quarter steps, from 1 to
    /// <see cref="Most"/>; 1 when they name no usable density.
    /// </summary>
    public static double FromResources(string? resources)
    {
        foreach (string raw in (resources ?? string.Empty).Split('\n'))
        {
            string line = raw.Trim();
            if (!line.StartsWith("Xft.dpi:", StringComparison.Ordinal))
            {
                continue;
            }

            return double.TryParse(line["Xft.dpi:".Length..].Trim(), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double dpi)
                ? FromDpi(dpi)
                : 1;
        }

        return 1;
    }

    /// <summary>The scale of a desktop of <paramref name="dpi"/> dots per inch: over 96 in quarter steps, from 1 to <see cref="Most"/>.</summary>
    public static double FromDpi(double dpi) => dpi > 0 ? Math.Clamp(Math.Round(dpi / BaseDpi * 4) / 4, 1, Most) : 1;

    // The program tells Windows it scales for itself (its manifest), so Windows no longer enlarges its window: the
    // system's display scale (125 %, 150 %, 200 % ...) is applied here. Windows 10 before 1607 has no such call.
    private static double OfWindows()
    {
        try
        {
            return FromDpi(GetDpiForSystem());
        }
        catch (EntryPointNotFoundException)
        {
            return 1;
        }
    }

    [LibraryImport("user32.dll")]
    private static partial uint GetDpiForSystem();

    /// <summary>A window side of <paramref name="pixels"/> desktop pixels in physical pixels at <paramref name="scale"/>.</summary>
    public static int Scaled(int pixels, double scale) => (int)Math.Round(pixels * scale);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XResourceManagerString(IntPtr display);
}
