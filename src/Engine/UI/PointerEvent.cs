namespace Tandem.Engine;

/// <summary>
/// What a widget learns about the primary pointer in one of its handlers. The router reuses one instance,
/// so read it during the call and keep copies of the values, not of the event.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>The pointer in screen pixels, y up.</summary>
    public Vec2 Position { get; internal set; }

    /// <summary>Where the pointer went down, in screen pixels.</summary>
    public Vec2 PressPosition { get; internal set; }

    /// <summary>How far the pointer moved since the previous frame, in screen pixels.</summary>
    public Vec2 Delta { get; internal set; }
}
