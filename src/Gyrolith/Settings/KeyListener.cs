using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Waits for the key to bind to a <see cref="KeySlot"/>: the next key pressed goes there unless another action holds
/// it or the screens keep it (then the screen says so and goes on waiting); Escape, the pad's B or a click elsewhere
/// stops waiting, Backspace or Delete empties the slot. While it waits, the keys do not move the focus.
/// </summary>
public sealed class KeyListener : Component
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private long startedAt;

    /// <summary>The screen's keys, held back while waiting.</summary>
    public FocusScope? ScreenKeys;

    /// <summary>Where the screen's messages go.</summary>
    public UiText? Status;

    /// <summary>Called after every change to the bindings, to keep them.</summary>
    public Action? Changed;

    /// <summary>The slot waiting for its key, or null.</summary>
    public KeySlot? Waiting { get; private set; }

    /// <summary>Waits for the key to put into <paramref name="slot"/>.</summary>
    public void Listen(KeySlot slot)
    {
        Waiting = slot;
        startedAt = Clock.FrameCount;
        if (ScreenKeys is not null)
        {
            ScreenKeys.Navigable = false;
        }

        Say(Tr.Format("Press a key for \"{0}\"  ·  Esc stops, Backspace empties", ActionNames.Of(slot.Action)));
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (Waiting is not { } slot)
        {
            return;
        }

        if (Controls.BackPressed() || (Input.GetButtonDown(0) && Clock.FrameCount > startedAt))
        {
            Stop(string.Empty);
            return;
        }

        if (Input.GetKeyDown(Key.Backspace) || Input.GetKeyDown(Key.Delete))
        {
            Controls.Bindings.Clear(slot.Action, slot.Slot);
            Changed?.Invoke();
            Stop(Tr.Format("\"{0}\" has one key less", ActionNames.Of(slot.Action)));
            return;
        }

        foreach (Key key in AllKeys)
        {
            if (key == Key.None || !Input.GetKeyDown(key))
            {
                continue;
            }

            switch (Controls.Bindings.Bind(slot.Action, slot.Slot, key, out PlayerAction? holder))
            {
                case KeyBindResult.Bound:
                    Changed?.Invoke();
                    Stop($"{KeyNames.Display(key)}: {ActionNames.Of(slot.Action)}");
                    return;
                case KeyBindResult.Taken:
                    Say(Tr.Format("{0} is taken by \"{1}\"  ·  press another key, or Esc", KeyNames.Display(key), ActionNames.Of(holder!.Value)));
                    return;
                default:
                    Say(Tr.Format("{0} is kept for the screens  ·  press another key, or Esc", KeyNames.Display(key)));
                    return;
            }
        }
    }

    private void Stop(string message)
    {
        Waiting = null;
        if (ScreenKeys is not null)
        {
            ScreenKeys.Navigable = true;
        }

        Say(message);
    }

    private void Say(string message)
    {
        if (Status is not null)
        {
            Status.Text = message;
        }
    }
}
