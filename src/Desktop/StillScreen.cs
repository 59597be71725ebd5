namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Whether a frame is drawn. A frame that would show the picture already on screen is not drawn: the game goes on
/// running (input, timers, animations), but the machine is left alone until something changes. The picture is
/// drawn again at least every <see cref="RefreshSeconds"/> all the same, which mends a window that another one
/// covered where no compositor keeps its picture.
/// </summary>
internal sealed class StillScreen
{
    /// <summary>The longest time a picture is left on screen without being drawn again.</summary>
    public const double RefreshSeconds = 1.0;

    private double? drawnAt;

    /// <summary>
    /// Whether the frame at <paramref name="now"/> (seconds on a clock that only goes forward) is drawn, given
    /// whether it would show the <paramref name="same"/> picture as the last one drawn, and whether it must be
    /// drawn whatever it shows (<paramref name="forced"/>: a screenshot, a measured frame, the last frame).
    /// </summary>
    public bool Draws(bool same, bool forced, double now)
    {
        if (same && !forced && drawnAt is { } then && now - then < RefreshSeconds)
        {
            return false;
        }

        drawnAt = now;
        return true;
    }
}
