namespace Tandem.Engine;

/// <summary>What a draw command draws.</summary>
public enum UiDrawKind
{
    /// <summary>A filled, optionally textured and rounded rectangle.</summary>
    Image,

    /// <summary>A text inside its rectangle.</summary>
    Text,
}
