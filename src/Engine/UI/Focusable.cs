namespace Tandem.Engine;

/// <summary>
/// A widget that can take the keyboard and gamepad focus. Its screen (a <see cref="FocusScope"/> at or above
/// it, or the one given in <see cref="Scope"/>) moves the focus among its widgets in reading order with Tab,
/// by place with the arrows, the d-pad or the left stick, and activates the focused one with Enter, Space or
/// the pad's A. Widgets on no screen never take the focus.
/// </summary>
public abstract class Focusable : Component
{
    /// <summary>Whether the widget takes the focus at all; widgets that only decorate another switch it off.</summary>
    public bool TakesFocus { get; set; } = true;

    /// <summary>
    /// Where Tab puts the widget among the others of its screen: lower numbers first, those with the same number in
    /// reading order (0 for all by default). A list that scrolls numbers its rows, so that Tab goes down it in order
    /// wherever its rows stand at the moment.
    /// </summary>
    public int TabOrder { get; set; }

    /// <summary>The screen the widget belongs to when it does not stand below it, such as a world object.</summary>
    public FocusScope? Scope { get; set; }

    /// <summary>Where the focus goes on "up" from here instead of the nearest widget above; unset for the nearest.</summary>
    public Focusable? NavigateUp { get; set; }

    /// <summary>Where the focus goes on "down" from here; unset for the nearest widget below.</summary>
    public Focusable? NavigateDown { get; set; }

    /// <summary>Where the focus goes on "left" from here; unset for the nearest widget to the left.</summary>
    public Focusable? NavigateLeft { get; set; }

    /// <summary>Where the focus goes on "right" from here; unset for the nearest widget to the right.</summary>
    public Focusable? NavigateRight { get; set; }

    /// <summary>True while this widget has the focus.</summary>
    public bool IsFocused => SceneObject is not null && UiSystem.Find(SceneObject.Scene.Runtime)?.Focus.Focused == this;

    /// <summary>
    /// Where the widget shows on the screen, in pixels (y up): the place of its rectangle, and of the focus ring
    /// drawn around it. World objects override it with where they show through the camera.
    /// </summary>
    public virtual ScreenRect FocusArea
    {
        get
        {
            InputState input = SceneObject.Scene.Runtime.Input;
            return UiLayout.RectOf(SceneObject, input.ScreenWidth, input.ScreenHeight);
        }
    }

    /// <summary>The corner radius of the focus ring in pixels: the widget's own rounded image, if it has one.</summary>
    public virtual float FocusCornerRadius
    {
        get
        {
            if (GetComponent<UiImage>() is not { } image)
            {
                return 0f;
            }

            InputState input = SceneObject.Scene.Runtime.Input;
            return image.CornerRadius * UiLayout.ScaleOf(SceneObject, input.ScreenWidth, input.ScreenHeight);
        }
    }

    /// <summary>
    /// Whether the widget can take the focus now: it takes focus, is active and enabled, shows a rectangle
    /// and no canvas group above it is switched off. Subclasses add their own conditions.
    /// </summary>
    public virtual bool CanFocus => TakesFocus && IsActiveAndEnabled && UiLayout.GroupsInteractable(SceneObject) && !FocusArea.IsEmpty;

    /// <summary>Gives this widget the focus, if it can take it on the screen that has the keys now.</summary>
    public void Focus() => UiSystem.For(SceneObject.Scene.Runtime).Focus.Request(this);

    /// <summary>
    /// Whether the widget takes typed text while it has the focus: then Space is a character to type rather than a
    /// press of the widget, and only Enter or the pad's A activate it.
    /// </summary>
    public virtual bool TakesTyping => false;

    /// <summary>Enter, Space or the pad's A with the focus here.</summary>
    protected internal virtual void OnSubmit()
    {
    }

    /// <summary>
    /// An arrow, the d-pad or the stick pointed <paramref name="direction"/> (one of the four unit vectors, y up)
    /// with the focus here. A widget that changes its value that way (a slider along its track) does so and
    /// returns true; otherwise the focus moves.
    /// </summary>
    protected internal virtual bool OnStep(Vec2 direction) => false;
}
