namespace Tandem.Engine;

/// <summary>The look a pressable widget asks for: at rest, under the pointer, held down, or not interactable.</summary>
public enum WidgetState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
