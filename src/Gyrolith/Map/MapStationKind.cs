namespace Tandem.Gyrolith;

/// <summary>The body a station of the level map stands for.</summary>
public enum MapStationKind
{
    /// <summary>No level stands behind the station.</summary>
    None,

    /// <summary>A maze on the flat square.</summary>
    FlatSquare,

    /// <summary>A maze on the cube with flat faces.</summary>
    Cube,

    /// <summary>A maze on the cube rounded into a ball.</summary>
    Ball,
}
