namespace Tandem.Engine;

/// <summary>
/// A pressable widget: a press and release over it, or Enter with the focus on it, calls the <see cref="OnClick"/>
/// listeners, and its target image is tinted by its state when drawn.
/// </summary>
public sealed class UiButton : PointerReceiver
{
    /// <summary>The listeners called on a click.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>The image tinted by the button's state; it must be on the button's object or below it.</summary>
    public UiImage? TargetImage { get; set; }

    /// <summary>The tint at rest.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>The tint under the pointer.</summary>
    public Color HighlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f);

    /// <summary>The tint while held.</summary>
    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f);

    /// <summary>The tint when not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.75f, 0.75f, 0.75f, 0.5f);

    /// <summary>The tint for a state.</summary>
    public Color TintFor(WidgetState state) => state switch
    {
        WidgetState.Highlighted => HighlightedColor,
        WidgetState.Pressed => PressedColor,
        WidgetState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    /// <inheritdoc/>
    protected override void OnPointerClick(PointerEvent pointer) => OnClick.Invoke();

    /// <inheritdoc/>
    protected internal override void OnSubmit() => OnClick.Invoke();
}
