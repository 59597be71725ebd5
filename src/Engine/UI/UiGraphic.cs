namespace Tandem.Engine;

/// <summary>Something a canvas draws: an image or a text, with its colour and whether it catches the pointer.</summary>
public abstract class UiGraphic : Component
{
    // The renderer draws exactly images and texts, so no other kinds of graphic are made.
    private protected UiGraphic()
    {
    }

    /// <summary>The colour; its opacity is multiplied by the enclosing canvas groups'.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Whether the graphic moves or turns from frame to frame while the rest stays (an arrow following the view): a
    /// renderer that keeps the interface as a picture draws it apart, so that the picture of the rest stays kept.
    /// </summary>
    public bool MovesOften { get; set; }

    /// <summary>Whether the pointer over this graphic hits it (and so the widget it belongs to).</summary>
    public abstract bool RaycastTarget { get; set; }
}
