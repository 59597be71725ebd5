namespace Tandem.Gyrolith.Bench;

/// <summary>What the game does in the frames <see cref="AlternatingFrames"/> times.</summary>
public enum AlternatingView
{
    /// <summary>The camera at rest, nothing moving.</summary>
    Resting,

    /// <summary>The stick held over: the body turns all along.</summary>
    Turning,

    /// <summary>The marker walking the passages a cell at a time, the camera following.</summary>
    Walking,
}
