namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>
/// Tests that run the game's code inside the test process, or catch what it logs there: the log goes to every
/// listener of the process, so they run by themselves, not beside each other.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessGame
{
    public const string Name = "Game code inside the test process";
}
