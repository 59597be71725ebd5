namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>
/// Window tests run one at a time: input sent with xdotool goes to whichever window is on top, and the
/// virtual display has room for one at full size.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
