namespace Tandem.Engine;

/// <summary>
/// A widget that reacts to the pointer. It receives the events of graphics on its own object and below it
/// (the nearest receiver up the hierarchy takes them). Subclasses override the handlers they need. Like every
/// <see cref="Focusable"/> it can take the keyboard focus on a screen; the pointer coming over it or pressing
/// it gives it the focus there too.
/// </summary>
public abstract class PointerReceiver : Focusable
{
    /// <summary>Whether the widget reacts; a non-interactable widget still catches the pointer.</summary>
    public bool Interactable { get; set; } = true;

    // Owned by this instance, so a copied widget starts neither hovered nor pressed.
    private readonly PointerContact contact = new();

    /// <summary>True while the pointer is over the widget.</summary>
    public bool IsHovered => contact.Hovered;

    /// <summary>True between the pointer going down on the widget and going up.</summary>
    public bool IsPressed => contact.Pressed;

    /// <summary>
    /// The look the widget asks for; a widget that is not interactable, or under a canvas group that is not,
    /// is disabled.
    /// </summary>
    public WidgetState State => StateWithin(UiLayout.GroupsInteractable(SceneObject));

    /// <summary>A widget that does not react does not take the focus either.</summary>
    public override bool CanFocus => Interactable && base.CanFocus;

    internal WidgetState StateWithin(bool groupsInteractable) =>
        !(Interactable && groupsInteractable) ? WidgetState.Disabled
        : IsPressed && IsHovered ? WidgetState.Pressed
        : IsHovered ? WidgetState.Highlighted
        : WidgetState.Normal;

    /// <summary>The pointer came over the widget.</summary>
    protected virtual void OnPointerEnter(PointerEvent pointer)
    {
    }

    /// <summary>The pointer left the widget.</summary>
    protected virtual void OnPointerExit(PointerEvent pointer)
    {
    }

    /// <summary>The primary button went down over the widget.</summary>
    protected virtual void OnPointerDown(PointerEvent pointer)
    {
    }

    /// <summary>The pointer moved while the button that went down over the widget is held.</summary>
    protected virtual void OnDrag(PointerEvent pointer)
    {
    }

    /// <summary>The primary button that went down over the widget went up, wherever the pointer is now.</summary>
    protected virtual void OnPointerUp(PointerEvent pointer)
    {
    }

    /// <summary>The primary button went down and up over the widget.</summary>
    protected virtual void OnPointerClick(PointerEvent pointer)
    {
    }

    internal void Enter(PointerEvent pointer)
    {
        contact.Hovered = true;
        OnPointerEnter(pointer);
    }

    internal void Exit(PointerEvent pointer)
    {
        contact.Hovered = false;
        OnPointerExit(pointer);
    }

    internal void Down(PointerEvent pointer)
    {
        contact.Pressed = true;
        OnPointerDown(pointer);
    }

    internal void Drag(PointerEvent pointer) => OnDrag(pointer);

    internal void Up(PointerEvent pointer)
    {
        contact.Pressed = false;
        OnPointerUp(pointer);
    }

    internal void Click(PointerEvent pointer) => OnPointerClick(pointer);
}
