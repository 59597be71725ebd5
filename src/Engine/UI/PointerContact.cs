namespace Tandem.Engine;

/// <summary>Whether the pointer is over a widget and whether it holds it pressed.</summary>
internal sealed class PointerContact
{
    public bool Hovered { get; set; }

    public bool Pressed { get; set; }
}
