namespace Tandem.Gyrolith;

/// <summary>The player's choice of smoothed edges.</summary>
public enum Antialiasing
{
    /// <summary>4× multisampling, except on a software renderer, where it costs much and shows little.</summary>
    Auto,

    /// <summary>No multisampling.</summary>
    Off,

    /// <summary>4× multisampling.</summary>
    FourTimes,
}
