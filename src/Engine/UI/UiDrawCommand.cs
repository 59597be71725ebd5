namespace Tandem.Engine;

/// <summary>
/// One thing for the renderer to draw, in screen pixels (y up) on the screen size the list was built for.
/// Images and the focus ring use the corner radius; texts use the text fields; the ring its line width.
/// </summary>
public readonly struct UiDrawCommand
{
    /// <summary>Whether this is an image or a text.</summary>
    public UiDrawKind Kind { get; init; }

    /// <summary>The rectangle in screen pixels, y up.</summary>
    public ScreenRect Rect { get; init; }

    /// <summary>The final colour: the widget's colour, tinted by its button's state, opacity times its groups'.</summary>
    public Color Color { get; init; }

    /// <summary>The corner radius of an image in pixels.</summary>
    public float CornerRadius { get; init; }

    /// <summary>The thickness of the focus ring in pixels.</summary>
    public float LineWidth { get; init; }

    /// <summary>The texture an image shows stretched over its rectangle, tinted by the colour; null for a plain fill.</summary>
    public Texture2D? Texture { get; init; }

    /// <summary>How far an image's picture is turned about the rectangle's centre, degrees counter-clockwise.</summary>
    public float Rotation { get; init; }

    /// <summary>The text of a text command; empty for images.</summary>
    public string Text { get; init; }

    /// <summary>The height of a text line in pixels.</summary>
    public float FontSize { get; init; }

    /// <summary>Where the text sits across its rectangle.</summary>
    public HorizontalAlignment HorizontalAlignment { get; init; }

    /// <summary>Where the text sits up and down its rectangle.</summary>
    public VerticalAlignment VerticalAlignment { get; init; }

    /// <summary>Whether the text wraps at its rectangle's width.</summary>
    public bool Wrap { get; init; }

    /// <summary>The separator a wrapping text breaks at alone; null for any space.</summary>
    public string? BreakAt { get; init; }

    /// <summary>The state of the button whose target image this is; normal for everything else.</summary>
    public WidgetState State { get; init; }

    /// <summary>The graphic the command came from; null for the focus ring.</summary>
    public UiGraphic? Source { get; init; }
}
