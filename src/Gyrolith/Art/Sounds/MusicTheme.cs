namespace Tandem.Gyrolith;

/// <summary>The music loops, one for each kind of body a maze is carved on.</summary>
public enum MusicTheme
{
    /// <summary>The flat bodies: the square and the disc.</summary>
    Flat,

    /// <summary>The cube with flat faces.</summary>
    Cube,

    /// <summary>The round bodies: the ball, the icosahedral ones and the ball seen from inside.</summary>
    Round,
}
