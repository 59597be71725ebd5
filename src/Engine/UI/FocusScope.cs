namespace Tandem.Engine;

/// <summary>
/// A screen or a panel whose widgets share the keyboard and gamepad focus: the widgets at or below its object
/// (and those that name it as their <see cref="Focusable.Scope"/>). Of the open scopes (active, and under no
/// canvas group that is switched off) the one on the highest canvas has the keys, the one opened last among
/// equals, so a panel that opens takes the focus and gives it back when it closes.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>Whether the keys move the focus here; a screen whose keys belong to the game itself switches it off.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Whether Tab moves the focus; a panel that answers Tab itself switches it off.</summary>
    public bool TabMovesFocus { get; set; } = true;

    /// <summary>The widget the focus starts on when the scope opens; the first in reading order when unset or unable.</summary>
    public Focusable? DefaultFocus { get; set; }

    /// <summary>Called on Escape or the pad's B while this scope has the keys; with no listeners the keys are left to the game.</summary>
    public UiEvent OnBack { get; } = new();

    /// <summary>Called when the keys, the d-pad or the stick move the focus from one widget of this scope to another.</summary>
    public UiEvent OnFocusMoved { get; } = new();

    /// <summary>The widget that had the focus when another scope took the keys, given it back on return.</summary>
    internal Focusable? LastFocused { get; set; }

    /// <summary>When the scope last opened, counted in openings of the runtime's scopes.</summary>
    internal long OpenedAt { get; set; }

    /// <summary>True while the scope is open: active, enabled, and no canvas group above it is switched off.</summary>
    public bool IsOpen => IsActiveAndEnabled && UiLayout.GroupsInteractable(SceneObject);

    /// <inheritdoc/>
    protected internal override void OnCreate() => UiSystem.For(SceneObject.Scene.Runtime);
}
