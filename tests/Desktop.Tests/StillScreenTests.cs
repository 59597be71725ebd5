/*
 * Checks when StillScreen.Draws asks for a frame, given whether the picture is the same, forced or
 * hidden, and the time in seconds. The object remembers earlier calls, so each test makes its own
 * and passes times that go forward.
 */
namespace Tandem.Gyrolith.Desktop.Tests;

public sealed class StillScreenTests
{
    /// <summary>
    /// In the last case exactly RefreshSeconds have passed, so the limit itself already counts as
    /// due.
    /// </summary>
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
        // The 600 frames cover ten seconds, and the draws fall on frames 0, 60 and so on up to
        // 540.
        for (int frame = 0; frame < 600; frame++)
        {
            drawn += still.Draws(same: true, forced: false, now: frame / 60.0) ? 1 : 0;
        }

        Assert.Equal(10, drawn);
    }

    [Fact]
    public void A_window_out_of_sight_is_not_drawn_unless_forced_and_once_it_shows_again_is_drawn_on_every_frame_for_a_while()
    {
        var still = new StillScreen();
        Assert.True(still.Draws(same: true, forced: false, now: 10.0));

        bool changedHidden = still.Draws(same: false, forced: false, now: 10.5, hidden: true);
        bool secondLaterHidden = still.Draws(same: true, forced: false, now: 12.0, hidden: true);
        bool forcedHidden = still.Draws(same: true, forced: true, now: 12.1, hidden: true);
        Assert.Equal((false, false, true), (changedHidden, secondLaterHidden, forcedHidden));

        // Shown again at 12.2: every frame for a second, then only what changes, and the once-a-second refresh.
        var drawnBack = new List<bool>();
        for (int frame = 0; frame < 150; frame++)
        {
            drawnBack.Add(still.Draws(same: true, forced: false, now: 12.2 + (frame / 60.0)));
        }

        Assert.All(drawnBack.Take(60), Assert.True);
        // The 90 frames left span a second and a half, room for one refresh; a burst that ran on
        // into them would raise the count.
        Assert.Equal(1, drawnBack.Skip(60).Count(drawn => drawn));
    }
}
