namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>Which of the window system's presses the window library lost, frame by frame.</summary>
public sealed class MissedClicksTests
{
    /// <summary>
    /// Each frame as "system presses, then L where the library saw a press"; the expected frames where a lost
    /// click is let through.
    /// </summary>
    [Theory]
    [InlineData("1 0 0", "1")]
    [InlineData("1L 0 0", "")]
    [InlineData("1 L 0", "")]
    [InlineData("L 1 0", "")]
    [InlineData("L 0 0 1 0", "4")]
    [InlineData("2 0 0 0", "1 2")]
    [InlineData("2L 0 0", "1")]
    [InlineData("0 0 0", "")]
    public void A_press_only_the_window_system_reported_counts_one_frame_later(string frames, string lostAt)
    {
        var clicks = new MissedClicks();
        var lost = new List<int>();
        string[] steps = frames.Split(' ');
        for (int frame = 0; frame < steps.Length; frame++)
        {
            clicks.NextFrame();
            string step = steps[frame];
            int system = step.TrimEnd('L') is { Length: > 0 } count ? int.Parse(count, System.Globalization.CultureInfo.InvariantCulture) : 0;
            if (clicks.Lost(0, system, step.EndsWith('L')))
            {
                lost.Add(frame);
            }
        }

        Assert.Equal(lostAt, string.Join(' ', lost));
    }

    [Fact]
    public void Each_button_keeps_its_own_presses()
    {
        var clicks = new MissedClicks();
        clicks.NextFrame();
        Assert.False(clicks.Lost(0, 1, false));
        Assert.False(clicks.Lost(1, 0, true));
        clicks.NextFrame();

        Assert.True(clicks.Lost(0, 0, false));
        Assert.False(clicks.Lost(1, 0, false));
    }
}
