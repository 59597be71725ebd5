namespace Tandem.Gyrolith.Desktop.Tests;

public sealed class StillScreenTests
{
    [Theory]
    [InlineData(true, false, 0.5, false)]
    [InlineData(false, false, 0.5, true)]
    [InlineData(true, true, 0.5, true)]
    [InlineData(true, false, StillScreen.RefreshSeconds, true)]
    public void After_a_drawn_frame_the_next_is_drawn_when_it_changes_is_forced_or_the_picture_is_a_second_old(bool same, bool forced, double later, bool drawn)
    {
        var still = new StillScreen();
        Assert.True(still.Draws(same: true, forced: false, now: 10.0), "the first frame is always drawn");

        Assert.Equal(drawn, still.Draws(same, forced, 10.0 + later));
    }

    [Fact]
    public void A_still_screen_is_drawn_once_a_second()
    {
        var still = new StillScreen();
        int drawn = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            drawn += still.Draws(same: true, forced: false, now: frame / 60.0) ? 1 : 0;
        }

        Assert.Equal(10, drawn);
    }
}
