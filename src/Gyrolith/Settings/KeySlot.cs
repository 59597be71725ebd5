using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>One of the two keys of an action in the settings' list: Enter or a click on it waits for the key to put there.</summary>
public sealed class KeySlot : PointerReceiver
{
    /// <summary>The action whose key this is.</summary>
    public PlayerAction Action;

    /// <summary>Which of the action's keys: 0 or 1.</summary>
    public int Slot;

    /// <summary>The text showing the key.</summary>
    public UiText? Caption;

    /// <summary>What waits for the key.</summary>
    public KeyListener? Listener;

    /// <summary>Shows the key as bound now, or that a key is awaited.</summary>
    public void Refresh()
    {
        if (Caption is null)
        {
            return;
        }

        string text = Listener?.Waiting == this ? Tr.Text("press a key") : KeyNames.Display(Controls.Bindings.Get(Action, Slot));
        if (text != Caption.Text)
        {
            Caption.Text = text;
        }
    }

    /// <inheritdoc/>
    protected override void OnPointerClick(PointerEvent pointer) => Listener?.Listen(this);

    /// <inheritdoc/>
    protected override void OnSubmit() => Listener?.Listen(this);
}
