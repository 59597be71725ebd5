using System.Globalization;
using System.Text.RegularExpressions;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Whether the game can open its window on what the display offers and, when it cannot, the one line that tells
/// the player what was found and what is needed (and, where Mesa's software renderer is installed, how to use it).
/// </summary>
internal static partial class GlVerdict
{
    /// <summary>The start of every such line, as before the probe, for scripts that look for it.</summary>
    public const string Opening = "the window could not be opened: ";

    private const string NeedsLine = "the game needs OpenGL 3.3 or later";

    // What Windows names the renderer it draws with when no graphics driver is installed.
    private const string WindowsOwnRenderer = "GDI Generic";

    /// <summary>The problem with <paramref name="report"/>; null when the game can draw.</summary>
    /// <param name="report">What the probe found.</param>
    /// <param name="softwareInstalled">Mesa's software renderer (llvmpipe) is installed.</param>
    /// <param name="softwareAsked">LIBGL_ALWAYS_SOFTWARE is already set, so suggesting it again would not help.</param>
    public static string? Problem(GlReport report, bool softwareInstalled, bool softwareAsked)
    {
        string? found = report.Finding switch
        {
            GlFinding.NoDisplay => "there is no X display (DISPLAY is not set)",
            GlFinding.DisplayUnreachable => $"the X display '{report.Display}' could not be reached",
            GlFinding.NoGlLibrary => "the system's OpenGL library (libGL.so.1) is not installed",
            GlFinding.NoGlx => $"the X display '{report.Display}' offers no OpenGL (no GLX)",
            GlFinding.NoConfiguration => $"the X display '{report.Display}' offers no OpenGL configuration to draw in colour",
            GlFinding.NoWindowsGl => "Windows' OpenGL library (opengl32.dll) could not be loaded",
            GlFinding.NoProbeWindow => "Windows would not make a hidden window to ask the graphics driver in",
            GlFinding.NoPixelFormat => "the graphics driver offers no pixel format to draw in colour with OpenGL",
            _ => report.Core33 ? null : Below(report),
        };
        if (found is null)
        {
            return null;
        }

        bool display = report.Finding is GlFinding.NoDisplay or GlFinding.DisplayUnreachable;
        string line = Opening + found + "; " + (display ? "the game needs an X display with OpenGL 3.3 or later" : NeedsLine);
        // A driver that is the software renderer already gains nothing from being asked for it.
        bool software = report.Renderer?.Contains("llvmpipe", StringComparison.Ordinal) == true;
        if (!display && softwareInstalled && !softwareAsked && !software)
        {
            line += "; start it with LIBGL_ALWAYS_SOFTWARE=1 to draw with Mesa's software renderer (llvmpipe)";
        }

        // Windows' own renderer, there when no graphics driver is installed, stops at OpenGL 1.1.
        if (report.Renderer == WindowsOwnRenderer)
        {
            line += "; install the graphics driver from the maker of the graphics card or of the computer";
        }

        return line;
    }

    /// <summary>The major.minor version at the start of a GL_VERSION string; null when there is none.</summary>
    public static Version? Parse(string? version)
    {
        if (version is null)
        {
            return null;
        }

        Match match = Leading().Match(version);
        return match.Success
            ? new Version(int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture))
            : null;
    }

    private static string Below(GlReport report)
    {
        string renderer = report.Renderer is null ? string.Empty : $" on {report.Renderer}";
        if (report.Version is null)
        {
            return $"the graphics driver could not make an OpenGL 3.3 context{renderer}";
        }

        // OpenGL ES has its own numbers: ES 3.2 is not desktop 3.2.
        string kind = Parse(report.Version) is null ? string.Empty : "OpenGL ";
        return $"the graphics driver offers {kind}{report.Version}{renderer} and no OpenGL 3.3 core context";
    }

    [GeneratedRegex(@"^\s*(\d+)\.(\d+)")]
    private static partial Regex Leading();
}
