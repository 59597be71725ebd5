namespace Tandem.Engine;

/// <summary>
/// A text placed in the 3D world at its object's transform, facing along the object's forward direction, such as
/// the numbers of the level map.
/// </summary>
public sealed class WorldText : Component
{
    private string text = string.Empty;
    private float size = 1f;

    /// <summary>The text; null reads back as empty.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    /// <summary>The colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The height of a line in world units, before the object's scale; never negative.</summary>
    public float Size
    {
        get => size;
        set => size = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Which side of the text sits at the object's position, across.</summary>
    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Center;

    /// <summary>Which side of the text sits at the object's position, up and down.</summary>
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;
}
