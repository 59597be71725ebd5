namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Whether a frame is drawn. A frame that would show the picture already on screen is not drawn: the game goes on
/// running (input, timers, animations), but the machine is left alone until something changes. The picture is
/// drawn again at least every <see cref="RefreshSeconds"/> all the same, which mends a window that another one
/// covered where no compositor keeps its picture. A window out of sight (minimised or hidden) is not drawn at all
/// unless forced; once it shows again it is drawn on every frame for <see cref="ReturnSeconds"/>, whatever it
/// shows: its old picture is gone where no compositor kept it, and the window manager may still be mapping it.
/// </summary>
internal sealed class StillScreen
{
    /// <summary>The longest time a picture is left on screen without being drawn again.</summary>
    public const double RefreshSeconds = 1.0;

    /// <summary>How long a window that shows again is drawn on every frame.</summary>
    public const double ReturnSeconds = 1.0;

    private double? drawnAt;
    private bool away;
    private double? backAt;

    /// <summary>
    /// Whether the frame at <paramref name="now"/> (seconds on a clock that only goes forward) is drawn, given
    /// whether it would show the <paramref name="same"/> picture as the last one drawn, whether it must be
    /// drawn whatever it shows (<paramref name="forced"/>: a screenshot, a measured frame, the last frame), and
    /// whether the window is out of sight (<paramref name="hidden"/>).
    /// </summary>
    public bool Draws(bool same, bool forced, double now, bool hidden = false)
    {
        if (hidden)
        {
            away = true;
            if (!forced)
            {
                return false;
            }
        }
        else if (away)
        {
            away = false;
            backAt = now;
        }

        if (backAt is { } back && now - back < ReturnSeconds)
        {
            drawnAt = now;
            return true;
        }

        if (same && !forced && drawnAt is { } then && now - then < RefreshSeconds)
        {
            return false;
        }

        drawnAt = now;
        return true;
    }
}
