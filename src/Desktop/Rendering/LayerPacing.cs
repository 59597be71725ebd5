namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// When a kept picture of the interface is worth drawing. Drawing it costs several frames' worth of drawing the
/// interface directly (the picture is read back before it can be shown), so it pays only when it is shown for a
/// while. A picture is drawn once the interface has stayed the same for <see cref="Wait"/> frames; each picture
/// thrown away before it paid for itself doubles that wait, and one that lasted resets it.
/// </summary>
internal sealed class LayerPacing
{
    /// <summary>Frames a picture must be shown to pay for drawing it.</summary>
    public const int PaysAfter = 8;

    /// <summary>The longest wait, in frames.</summary>
    public const int LongestWait = 64;

    private int still;
    private int shown = -1;

    /// <summary>Frames the interface must stay the same before a picture of it is drawn.</summary>
    public int Wait { get; private set; } = 1;

    /// <summary>
    /// Called once a frame with whether the interface differs from the last frame's; true when a picture is to be
    /// drawn now.
    /// </summary>
    public bool Next(bool changed)
    {
        if (changed)
        {
            if (shown >= 0)
            {
                Wait = shown < PaysAfter ? Math.Min(2 * Wait, LongestWait) : shown >= LongestWait ? 1 : Wait;
            }

            still = 0;
            shown = -1;
            return false;
        }

        if (shown >= 0)
        {
            shown++;
            return false;
        }

        if (++still < Wait)
        {
            return false;
        }

        shown = 0;
        return true;
    }

    /// <summary>Whether a picture of the current interface has been drawn and may be shown.</summary>
    public bool Pictured => shown >= 0;

    /// <summary>Forgets the picture (the target was made anew), keeping the wait learned.</summary>
    public void Forget()
    {
        still = 0;
        shown = -1;
    }
}
