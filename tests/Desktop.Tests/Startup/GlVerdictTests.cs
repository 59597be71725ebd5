/*
 * Checks the one-line explanation that GlVerdict.Problem gives when a display cannot draw the
 * game, and the version that GlVerdict.Parse reads from a driver's string. The tests build a
 * GlReport by hand, so no display or driver is needed. A null result means that the game can draw.
 * Otherwise the line names what was found, then what the game needs, and last, where it applies, a
 * remedy: the software renderer or installing a graphics driver.
 */
namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>What the player reads when the display cannot draw the game, for what drivers and displays report.</summary>
public sealed class GlVerdictTests
{
    /// <summary>
    /// The remedy ends the line, so tests add it to the expected text or check it with EndsWith; it
    /// has to match the real wording exactly, with its leading semicolon.
    /// </summary>
    private const string Software = "; start it with LIBGL_ALWAYS_SOFTWARE=1 to draw with Mesa's software renderer (llvmpipe)";

    [Theory]
    [InlineData("4.6.0 NVIDIA 550.54.14", "NVIDIA GeForce GTX 1060/PCIe/SSE2")]
    [InlineData("4.5 (Core Profile) Mesa 24.2.8", "llvmpipe (LLVM 19.1.7, 256 bits)")]
    [InlineData("3.3 (Core Profile) Mesa 22.3.6", "Mesa Intel(R) HD Graphics 4000 (IVB GT2)")]
    public void A_display_that_made_a_core_3_3_context_can_draw(string version, string renderer)
    {
        // Core33 is what reports the usable context; the software flags below would allow a
        // suggestion, yet the result must still be null.
        var report = new GlReport(GlFinding.Context, ":0", Core33: true, version, renderer);

        Assert.Null(GlVerdict.Problem(report, softwareInstalled: true, softwareAsked: false));
    }

    /// <summary>
    /// The version string is quoted as the driver gave it. "OpenGL " is put in front unless it is
    /// already there, as with "OpenGL ES 3.2", and a null renderer leaves out the "on" part.
    /// </summary>
    [Theory]
    [InlineData("2.1 Mesa 22.3.6", "Mesa DRI Intel(R) 945GM", "OpenGL 2.1 Mesa 22.3.6 on Mesa DRI Intel(R) 945GM")]
    [InlineData("3.0 Mesa 21.2.6", "VMware SVGA3D", "OpenGL 3.0 Mesa 21.2.6 on VMware SVGA3D")]
    [InlineData("1.4 (4.5 Mesa 22.3.6)", null, "OpenGL 1.4 (4.5 Mesa 22.3.6)")]
    [InlineData("OpenGL ES 3.2 Mesa 23.2.1", "V3D 4.2", "OpenGL ES 3.2 Mesa 23.2.1 on V3D 4.2")]
    public void Below_3_3_the_line_names_the_version_found_and_the_one_needed_and_how_to_draw_in_software(string version, string? renderer, string found)
    {
        var report = new GlReport(GlFinding.Context, ":0", Core33: false, version, renderer);

        Assert.Equal(
            $"the window could not be opened: the graphics driver offers {found} and no OpenGL 3.3 core context; the game needs OpenGL 3.3 or later{Software}",
            GlVerdict.Problem(report, softwareInstalled: true, softwareAsked: false));
    }

    [Fact]
    public void The_software_renderer_is_not_suggested_to_itself()
    {
        // The flags passed below are the ones that bring the suggestion in the test above, so it
        // is the llvmpipe in the renderer's name that holds it back.
        var report = new GlReport(GlFinding.Context, ":0", Core33: false, "2.1 Mesa 22.3.6", "llvmpipe (LLVM 15.0.6, 256 bits)");

        Assert.Equal(
            "the window could not be opened: the graphics driver offers OpenGL 2.1 Mesa 22.3.6 on llvmpipe (LLVM 15.0.6, 256 bits) and no OpenGL 3.3 core context; the game needs OpenGL 3.3 or later",
            GlVerdict.Problem(report, softwareInstalled: true, softwareAsked: false));
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void The_software_renderer_is_suggested_only_when_installed_and_not_already_asked_for(bool installed, bool asked, bool suggested)
    {
        // Without a version or renderer there is nothing to name, so the line says that the driver
        // could not make a context instead of what it offers.
        var report = new GlReport(GlFinding.Context, ":0", Core33: false);

        string? line = GlVerdict.Problem(report, installed, asked);

        Assert.NotNull(line);
        Assert.StartsWith("the window could not be opened: the graphics driver could not make an OpenGL 3.3 context;", line, StringComparison.Ordinal);
        Assert.Equal(suggested, line.EndsWith(Software, StringComparison.Ordinal));
    }

    /// <summary>
    /// The display's name appears in the line where the display was named but failed, as with
    /// ':987'. Without a display there is no name to show, and a missing library is the system's
    /// and not the display's.
    /// </summary>
    [Theory]
    [InlineData(nameof(GlFinding.NoDisplay), "", "there is no X display (DISPLAY is not set); the game needs an X display with OpenGL 3.3 or later")]
    [InlineData(nameof(GlFinding.DisplayUnreachable), ":987", "the X display ':987' could not be reached; the game needs an X display with OpenGL 3.3 or later")]
    [InlineData(nameof(GlFinding.NoGlLibrary), ":0", "the system's OpenGL library (libGL.so.1) is not installed; the game needs OpenGL 3.3 or later")]
    [InlineData(nameof(GlFinding.NoGlx), ":10.0", "the X display ':10.0' offers no OpenGL (no GLX); the game needs OpenGL 3.3 or later")]
    [InlineData(nameof(GlFinding.NoConfiguration), ":1", "the X display ':1' offers no OpenGL configuration to draw in colour; the game needs OpenGL 3.3 or later")]
    public void Without_a_display_or_its_OpenGL_the_line_says_which_is_missing(string name, string display, string found)
    {
        // The cases carry the finding as text, and Enum.Parse throws if a name is not a member.
        GlFinding finding = Enum.Parse<GlFinding>(name);
        // A missing display is not mended by drawing in software.
        string? line = GlVerdict.Problem(new GlReport(finding, display), softwareInstalled: true, softwareAsked: false);

        Assert.Equal("the window could not be opened: " + found + (finding is GlFinding.NoDisplay or GlFinding.DisplayUnreachable ? "" : Software), line);
    }

    [Theory]
    [InlineData(nameof(GlFinding.NoWindowsGl), "Windows' OpenGL library (opengl32.dll) could not be loaded")]
    [InlineData(nameof(GlFinding.NoProbeWindow), "Windows would not make a hidden window to ask the graphics driver in")]
    [InlineData(nameof(GlFinding.NoPixelFormat), "the graphics driver offers no pixel format to draw in colour with OpenGL")]
    public void On_Windows_the_line_says_which_step_before_a_context_failed(string name, string found)
    {
        // WglProbe.Display stands where the X tests give a display name, and none of these lines
        // repeats it.
        var report = new GlReport(Enum.Parse<GlFinding>(name), WglProbe.Display);

        Assert.Equal(
            "the window could not be opened: " + found + "; the game needs OpenGL 3.3 or later",
            GlVerdict.Problem(report, softwareInstalled: false, softwareAsked: false));
    }

    /// <summary>
    /// The advice to install a driver comes with "GDI Generic" alone among these cases. A maker's
    /// old driver is already installed, and llvmpipe is Mesa's renderer, so both get the plain
    /// line.
    /// </summary>
    [Theory]
    [InlineData("1.1.0", "GDI Generic", "OpenGL 1.1.0 on GDI Generic", true)]
    [InlineData("3.1.0 - Build 9.17.10.4459", "Intel(R) HD Graphics", "OpenGL 3.1.0 - Build 9.17.10.4459 on Intel(R) HD Graphics", false)]
    [InlineData("2.1 Mesa 22.3.6", "llvmpipe (LLVM 15.0.6, 256 bits)", "OpenGL 2.1 Mesa 22.3.6 on llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    public void On_Windows_an_old_driver_is_named_and_without_a_driver_the_player_is_told_to_install_one(
        string version, string renderer, string found, bool withoutDriver)
    {
        var report = new GlReport(GlFinding.Context, WglProbe.Display, Core33: false, version, renderer);

        Assert.Equal(
            $"the window could not be opened: the graphics driver offers {found} and no OpenGL 3.3 core context; the game needs OpenGL 3.3 or later"
            + (withoutDriver ? "; install the graphics driver from the maker of the graphics card or of the computer" : string.Empty),
            GlVerdict.Problem(report, softwareInstalled: false, softwareAsked: false));
    }

    /// <summary>
    /// Reading stops after major and minor: "4.6.0" gives 4.6, which Version does not hold equal to
    /// 4.6.0. Leading spaces are skipped.
    /// </summary>
    [Theory]
    [InlineData("4.6.0 NVIDIA 550.54.14", 4, 6)]
    [InlineData("3.3 (Core Profile) Mesa 24.2.8", 3, 3)]
    [InlineData("  2.1 Mesa", 2, 1)]
    public void The_version_is_read_from_the_start_of_the_driver_s_string(string text, int major, int minor)
    {
        Assert.Equal(new Version(major, minor), GlVerdict.Parse(text));
    }

    /// <summary>
    /// "OpenGL ES 3.2" does hold a number, but the string does not start with it, so it is not
    /// taken for desktop OpenGL 3.2. Null and empty text give null and do not throw.
    /// </summary>
    [Theory]
    [InlineData("OpenGL ES 3.2 Mesa 23.2.1")]
    [InlineData("")]
    [InlineData(null)]
    public void A_string_without_a_desktop_version_reads_as_none(string? text)
    {
        Assert.Null(GlVerdict.Parse(text));
    }
}
