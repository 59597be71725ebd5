namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>A fact that opens the real window: skipped without a display unless CI demands it.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Display.Available && !Display.RequiredByCi)
        {
            Skip = Display.SkipReason;
        }
    }
}
