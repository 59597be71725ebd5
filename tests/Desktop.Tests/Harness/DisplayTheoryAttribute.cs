namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>
/// A theory that opens the real window: skipped without a display (or without xdotool, for tests that send
/// it input) unless CI demands that everything runs.
/// </summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    private bool needsXdotool;

    public DisplayTheoryAttribute()
    {
        if (!Display.Available && !Display.RequiredByCi)
        {
            Skip = Display.SkipReason;
        }
    }

    /// <summary>The test drives the window with xdotool.</summary>
    public bool NeedsXdotool
    {
        get => needsXdotool;
        set
        {
            needsXdotool = value;
            if (value && Skip is null && !Display.RequiredByCi && !Xdotool.Installed)
            {
                Skip = "needs xdotool to send input to the window (.ci/run installs it)";
            }
        }
    }
}
