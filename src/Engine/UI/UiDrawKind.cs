namespace Tandem.Engine;

/// <summary>What a draw command draws.</summary>
public enum UiDrawKind
{
    /// <summary>A filled, optionally textured and rounded rectangle.</summary>
    Image,

    /// <summary>A text inside its rectangle.</summary>
    Text,

    /// <summary>The outline around the widget with the keyboard focus, drawn last: the rectangle's border, <see cref="UiDrawCommand.LineWidth"/> thick.</summary>
    FocusRing,
}
