namespace Tandem.Engine;

/// <summary>How much a log line matters: information only, or something that went wrong.</summary>
public enum LogLevel
{
    /// <summary>What the game is doing, including its fixed diagnostic lines.</summary>
    Info,

    /// <summary>Something went wrong and the game carries on without it (a file not saved, no sound).</summary>
    Warning,

    /// <summary>A fault in the game's own code, caught so that the game goes on.</summary>
    Error,
}
