/*
 * Checks the steps by which Multisampling reaches a sample count of 0 or 4. Asked combines flag
 * and setting, ForRenderer decides by the renderer's name, and Guess works from environment
 * variables and the presence of a device, before any renderer can be named.
 */
namespace Tandem.Gyrolith.Desktop.Tests;

public sealed class MultisamplingTests
{
    /// <summary>
    /// Case does not matter, and neither "Mesa" nor "LLVM" in a name is enough to make it software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer (swrast)", true)]
    [InlineData("LLVMPIPE", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Apple M1", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_software_renderer_draws_without_multisampling_and_any_other_with_four_samples(string? renderer, bool software)
    {
        Assert.Equal(software, Multisampling.IsSoftware(renderer));
        Assert.Equal(software ? 0 : 4, Multisampling.ForRenderer(renderer));
    }

    /// <summary>
    /// Null and 0 differ: null means that nobody asked and the renderer may decide, 0 is a request
    /// for no multisampling. So flag 0 with FourTimes gives 0.
    /// </summary>
    [Theory]
    [InlineData(null, Antialiasing.Auto, null)]
    [InlineData(0, Antialiasing.Auto, 0)]
    [InlineData(4, Antialiasing.Auto, 4)]
    [InlineData(null, Antialiasing.Off, 0)]
    [InlineData(null, Antialiasing.FourTimes, 4)]
    [InlineData(0, Antialiasing.FourTimes, 0)]
    [InlineData(4, Antialiasing.Off, 4)]
    public void The_command_line_wins_over_the_setting_and_neither_leaves_it_to_the_renderer(int? flag, Antialiasing setting, int? asked) =>
        Assert.Equal(asked, Multisampling.Asked(flag, setting));

    /// <summary>
    /// An empty variable, "0" and "false" count as not forced, just like an unset one. A missing
    /// device gives 0 by itself.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, 4)]
    [InlineData("1", null, true, 0)]
    [InlineData("true", null, true, 0)]
    [InlineData("0", null, true, 4)]
    [InlineData("false", null, true, 4)]
    [InlineData("", null, true, 4)]
    [InlineData(null, "llvmpipe", true, 0)]
    [InlineData(null, "softpipe", true, 0)]
    [InlineData(null, "radeonsi", true, 4)]
    [InlineData(null, null, false, 0)]
    public void Before_a_window_exists_the_guess_is_low_when_software_is_forced_or_no_graphics_device_shows(
        string? alwaysSoftware, string? galliumDriver, bool device, int guess)
    {
        // Replaces the process environment, so the result does not depend on the machine running
        // the test.
        string? Environment(string name) => name switch
        {
            "LIBGL_ALWAYS_SOFTWARE" => alwaysSoftware,
            "GALLIUM_DRIVER" => galliumDriver,
            _ => null,
        };

        Assert.Equal(guess, Multisampling.Guess(Environment, device));
    }
}
