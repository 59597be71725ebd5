/*
 * Checks how MultisampleChoice tells a software renderer by its name, and how it weighs flag,
 * setting and renderer into one yes or no.
 */
namespace Tandem.Gyrolith.Desktop.Tests.Rendering;

public sealed class MultisampleChoiceTests
{
    /// <summary>
    /// A hardware driver's name may also contain "LLVM", so that word alone must not count. An
    /// empty or null name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa swrast", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Software_renderers_are_known_by_their_name(string? renderer, bool software) =>
        Assert.Equal(software, MultisampleChoice.IsSoftware(renderer));

    /// <summary>
    /// A flag of 0 beats FourTimes and a flag of 4 beats Off. Without a flag, only Auto looks at
    /// the renderer.
    /// </summary>
    [Theory]
    [InlineData(Antialiasing.Auto, null, "llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData(Antialiasing.Auto, null, "NVIDIA GeForce RTX 3060", true)]
    [InlineData(Antialiasing.Off, null, "NVIDIA GeForce RTX 3060", false)]
    [InlineData(Antialiasing.FourTimes, null, "llvmpipe", true)]
    [InlineData(Antialiasing.FourTimes, 0, "NVIDIA GeForce RTX 3060", false)]
    [InlineData(Antialiasing.Off, 4, "llvmpipe", true)]
    public void The_flag_wins_then_the_setting_and_auto_is_off_on_a_software_renderer(Antialiasing setting, int? flag, string renderer, bool wanted) =>
        Assert.Equal(wanted, new MultisampleChoice(setting, flag).Wanted(renderer));
}
