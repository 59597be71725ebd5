namespace Tandem.Gyrolith.Desktop;

/// <summary>Mouse presses as the window system delivers them, each one, however quickly it was released.</summary>
internal interface IRawPresses : IDisposable
{
    /// <summary>Adds the presses of each engine button since the last call to <paramref name="presses"/>.</summary>
    void TakePresses(Span<int> presses);
}
