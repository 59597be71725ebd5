namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>
/// A fact that opens the real window: skipped without a display (or without xdotool, for tests that send
/// it input) unless CI demands that everything runs.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    private bool needsXdotool;

    public DisplayFactAttribute() => Skip = Display.SkipReasonFor(needsXdotool: false);

    /// <summary>The test drives the window with xdotool.</summary>
    public bool NeedsXdotool
    {
        get => needsXdotool;
        set
        {
            needsXdotool = value;
            Skip = Display.SkipReasonFor(value);
        }
    }
}
