/*
 * Pins down the step from dots per inch to a content scale, and from that scale to a window side
 * in physical pixels.
 */
namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>The content scale a desktop's X resources or Windows' display scale give, and the first window it makes.</summary>
public sealed class ContentScaleTests
{
    /// <summary>
    /// 100.5 / 96 is about 1.05 and goes to the nearest quarter, 1.0; 1000 / 96 is over 10 and is
    /// held at 4; 72 / 96 is 0.75 and is raised to 1. Unreadable, negative, absent or null input
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData("Xft.dpi:\t192\nXft.antialias:\t1\n", 2.0)]
    [InlineData("Xcursor.size:\t24\nXft.dpi:\t144\n", 1.5)]
    [InlineData("Xft.dpi: 120", 1.25)]
    [InlineData("Xft.dpi:\t96", 1.0)]
    [InlineData("Xft.dpi:\t72", 1.0)]
    [InlineData("Xft.dpi:\t100.5", 1.0)]
    [InlineData("Xft.dpi:\t1000", 4.0)]
    [InlineData("Xft.dpi:\tlarge", 1.0)]
    [InlineData("Xft.dpi:\t-192", 1.0)]
    [InlineData("Xft.antialias:\t1", 1.0)]
    [InlineData("", 1.0)]
    [InlineData(null, 1.0)]
    public void The_scale_is_Xft_dpi_over_96_in_quarter_steps_from_one_to_four(string? resources, double scale)
    {
        Assert.Equal(scale, ContentScale.FromResources(resources));
    }

    /// <summary>
    /// 480 / 96 is 5 and is held at 4, and zero gives 1 like an absent setting.
    /// </summary>
    [Theory]
    [InlineData(96, 1.0)]
    [InlineData(120, 1.25)]
    [InlineData(144, 1.5)]
    [InlineData(168, 1.75)]
    [InlineData(192, 2.0)]
    [InlineData(288, 3.0)]
    [InlineData(480, 4.0)]
    [InlineData(0, 1.0)]
    public void Windows_display_scales_give_the_same_steps(double dpi, double scale)
    {
        Assert.Equal(scale, ContentScale.FromDpi(dpi));
    }

    /// <summary>
    /// For example 720 × 1.25 = 900.
    /// </summary>
    [Theory]
    [InlineData(1280, 2.0, 2560)]
    [InlineData(720, 1.25, 900)]
    [InlineData(720, 1.5, 1080)]
    public void A_window_side_grows_with_the_scale(int pixels, double scale, int physical)
    {
        Assert.Equal(physical, ContentScale.Scaled(pixels, scale));
    }
}
