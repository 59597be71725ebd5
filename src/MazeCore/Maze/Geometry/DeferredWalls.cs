namespace Tandem.Gyrolith;

/// <summary>
/// The walls raised on a surface's flat cells: those still to be written into its arrays, and the walls as
/// raised, which a reader may take from here instead of the arrays while the corners stand as they were then.
/// </summary>
internal sealed class DeferredWalls
{
    private WallExtrusion? raised;
    private int stamp;
    private bool everRaised;

    /// <summary>The walls still to be written into the arrays; null once written, or before any are raised.</summary>
    public WallExtrusion? Pending { get; private set; }

    /// <summary>
    /// Takes <paramref name="walls"/> as the walls to write, raised while the corners' stamp is
    /// <paramref name="cornersStamp"/>; after a second raising there are no walls as raised to read.
    /// </summary>
    public void Raise(WallExtrusion walls, int cornersStamp)
    {
        raised = everRaised ? null : walls;
        stamp = cornersStamp;
        everRaised = true;
        Pending = walls;
    }

    /// <summary>The walls as raised while the corners' stamp is still <paramref name="cornersStamp"/>; otherwise null.</summary>
    public WallExtrusion? StandingAt(int cornersStamp) => cornersStamp == stamp ? raised : null;

    /// <summary>The walls still to be written, which are then no longer pending.</summary>
    public WallExtrusion? TakePending()
    {
        WallExtrusion? pending = Pending;
        Pending = null;
        return pending;
    }
}
