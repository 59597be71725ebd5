namespace Tandem.Gyrolith;

/// <summary>What became of a key offered to an action.</summary>
public enum KeyBindResult
{
    /// <summary>The key now does the action.</summary>
    Bound,

    /// <summary>Another action holds the key; nothing changed.</summary>
    Taken,

    /// <summary>The key belongs to the screens or the window (Escape, Enter, Space, F3, F11, F12); nothing changed.</summary>
    Reserved,
}
