/*
 * Checks when LayerPacing asks for a picture of the interface. Next is called once a frame with
 * whether anything changed, and answers true only on the frame that should draw the picture;
 * Pictured then stays true until a change. Wait adapts to how long pictures last, so the tests
 * feed in long runs of frames.
 */
namespace Tandem.Gyrolith.Desktop.Tests;

public sealed class LayerPacingTests
{
    [Fact]
    public void A_still_interface_is_pictured_on_its_second_frame_and_shown_from_then_on()
    {
        var pacing = new LayerPacing();
        Assert.False(pacing.Next(changed: true));
        Assert.False(pacing.Pictured);

        Assert.True(pacing.Next(changed: false));
        for (int frame = 0; frame < 100; frame++)
        {
            Assert.False(pacing.Next(changed: false));
            Assert.True(pacing.Pictured);
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(7)]
    public void An_interface_that_changes_every_few_frames_soon_stops_being_pictured(int period)
    {
        var pacing = new LayerPacing();
        int pictures = 0;
        for (int frame = 0; frame < 1000; frame++)
        {
            // With a change every 7 frames, six still ones lie between: waits of 1, 2 and 4 fit
            // and each cost a picture, a wait of 8 never does.
            pictures += pacing.Next(changed: frame % period == 0) ? 1 : 0;
        }

        // Each wasted picture doubles the wait, which soon outlasts the period.
        Assert.True(pictures <= 4, $"{pictures} pictures drawn for a change every {period} frames");
        Assert.False(pacing.Pictured);
    }

    [Fact]
    public void A_picture_that_lasts_brings_the_wait_back_to_one_frame()
    {
        var pacing = new LayerPacing();
        for (int frame = 0; frame < 200; frame++)
        {
            pacing.Next(changed: frame % 3 == 0);
        }

        Assert.True(pacing.Wait > 1);
        int waited = 0;
        while (!pacing.Next(changed: false))
        {
            waited++;
        }

        Assert.True(waited < LayerPacing.LongestWait);
        // Only a picture that stood this long resets the wait when the next change ends it.
        for (int frame = 0; frame < LayerPacing.LongestWait; frame++)
        {
            pacing.Next(changed: false);
        }

        pacing.Next(changed: true);
        Assert.Equal(1, pacing.Wait);
        Assert.True(pacing.Next(changed: false));
    }
}
