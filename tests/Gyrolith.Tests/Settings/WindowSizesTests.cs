/*
 * Checks which window sizes are offered for a monitor, joined into one string so that a missing,
 * repeated or misplaced size fails alike.
 */
namespace Tandem.Gyrolith.Tests.PlayerSettings;

public sealed class WindowSizesTests
{
    /// <summary>
    /// In the third case 4000 × 2000 is wider than the monitor yet comes before 3840 × 2160, having
    /// 8,000,000 pixels against 8,294,400.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1280, 720, "1280 × 720, 1600 × 900, 1920 × 1080")]
    [InlineData(1920, 1080, 1453, 801, "1280 × 720, 1453 × 801, 1600 × 900, 1920 × 1080")]
    [InlineData(3840, 2160, 4000, 2000, "1280 × 720, 1600 × 900, 1920 × 1080, 2560 × 1440, 4000 × 2000, 3840 × 2160")]
    [InlineData(1024, 768, 800, 600, "800 × 600, 1280 × 720")]
    public void The_sizes_that_fit_the_monitor_are_offered_with_the_window_s_own_in_order_of_area(int monitorWidth, int monitorHeight, int width, int height, string offered) =>
        Assert.Equal(offered, string.Join(", ", WindowSizes.For((monitorWidth, monitorHeight), (width, height)).Select(WindowSizes.Describe)));
}
