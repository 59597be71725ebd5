namespace Tandem.Engine;

/// <summary>
/// A list of listeners a widget calls, such as a button's click. Listeners may add or remove listeners
/// while it runs; the change applies from the next call on.
/// </summary>
public sealed class UiEvent
{
    private Action[] listeners = [];

    /// <summary>The number of listeners.</summary>
    public int Count => listeners.Length;

    /// <summary>Adds a listener; the same delegate added twice is called twice.</summary>
    public void Add(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. listeners, listener];
    }

    /// <summary>Removes one registration of a listener; absent listeners are ignored.</summary>
    public void Remove(Action listener)
    {
        int index = Array.LastIndexOf(listeners, listener);
        if (index >= 0)
        {
            listeners = [.. listeners[..index], .. listeners[(index + 1)..]];
        }
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAll() => listeners = [];

    /// <summary>Calls every listener in the order they were added.</summary>
    public void Invoke()
    {
        foreach (Action listener in listeners)
        {
            listener();
        }
    }
}
