namespace Tandem.Engine;

/// <summary>What an <see cref="AudioRequest"/> asks the host's sound output to do.</summary>
public enum AudioRequestKind
{
    /// <summary>Start the source's clip, replacing what the source played before.</summary>
    Play,

    /// <summary>Play a clip once over whatever the source plays.</summary>
    OneShot,

    /// <summary>Stop the source's clip.</summary>
    Stop,

    /// <summary>Hold the source's clip where it is.</summary>
    Pause,

    /// <summary>Go on with a held clip from where it was held.</summary>
    Resume,
}
