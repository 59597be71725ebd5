namespace Tandem.Engine;

/// <summary>Where text sits up and down its rectangle.</summary>
public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
