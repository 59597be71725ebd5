namespace Tandem.Engine;

/// <summary>A text drawn inside its rectangle.</summary>
public sealed class UiText : UiGraphic
{
    private string text = string.Empty;
    private float fontSize = 36f;

    /// <summary>Creates a black text; labels let the pointer through unless <see cref="RaycastTarget"/> is set.</summary>
    public UiText() => Color = Color.Black;

    /// <summary>The text; null reads back as empty.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    /// <summary>The height of a line in reference units; never negative.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Where the text sits across its rectangle.</summary>
    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Center;

    /// <summary>Where the text sits up and down its rectangle.</summary>
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    /// <summary>Whether lines longer than the rectangle break at spaces.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>
    /// When set, a wrapping line breaks only where this separator stands, keeping whole the items it separates
    /// (an item too wide for the rectangle on its own still breaks at its spaces). Unset: at any space.
    /// </summary>
    public string? BreakAt { get; set; }

    /// <summary>Off by default, so labels over the 3D view do not swallow taps meant for it.</summary>
    public override bool RaycastTarget { get; set; }
}
