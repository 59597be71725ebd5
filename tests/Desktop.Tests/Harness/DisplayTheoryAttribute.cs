namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>A theory that opens the real window: skipped without a display unless CI demands that everything runs.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!Display.Available && !Display.RequiredByCi)
        {
            Skip = Display.SkipReason;
        }
    }
}
