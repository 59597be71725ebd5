namespace Tandem.Gyrolith.Tests.Play;

/// <summary>Levels whose start has clickable cells at the distances the walk tests need.</summary>
internal static class WalkLevel
{
    public const int Plane = 13;
    public const int Cube = 42;
    public const int RoundCube = 20;
}
