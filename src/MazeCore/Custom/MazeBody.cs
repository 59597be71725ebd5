namespace Tandem.Gyrolith;

/// <summary>The bodies a custom maze can be carved on: every kind of the test-mode list, and the disc.</summary>
public enum MazeBody
{
    /// <summary>The flat square with its border (<see cref="MazePlane"/>).</summary>
    Square,

    /// <summary>The cube with flat faces (<see cref="MazeCubeSquare"/>).</summary>
    Cube,

    /// <summary>The cube rounded into a ball (<see cref="MazeCube"/>).</summary>
    Ball,

    /// <summary>The geodesic icosahedral ball (<see cref="MazeIco"/>).</summary>
    IcoBall,

    /// <summary>The faceted icosahedron (<see cref="MazeIcoSquare"/>).</summary>
    Ico,

    /// <summary>The ball seen from the inside (<see cref="MazeCubeSphereInner"/>).</summary>
    Inside,

    /// <summary>The disc of rings and sectors (<see cref="MazeCircle"/>).</summary>
    Disc,
}
