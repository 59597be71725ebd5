namespace Tandem.Engine;

/// <summary>
/// A list of listeners that receive a value, such as a slider's new value. Listeners may add or remove
/// listeners while it runs; the change applies from the next call on.
/// </summary>
public sealed class UiEvent<T>
{
    private Action<T>[] listeners = [];

    /// <summary>The number of listeners.</summary>
    public int Count => listeners.Length;

    /// <summary>Adds a listener; the same delegate added twice is called twice.</summary>
    public void Add(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. listeners, listener];
    }

    /// <summary>Removes one registration of a listener; absent listeners are ignored.</summary>
    public void Remove(Action<T> listener)
    {
        int index = Array.LastIndexOf(listeners, listener);
        if (index >= 0)
        {
            listeners = [.. listeners[..index], .. listeners[(index + 1)..]];
        }
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAll() => listeners = [];

    /// <summary>Calls every listener with the value, in the order they were added.</summary>
    public void Invoke(T value)
    {
        foreach (Action<T> listener in listeners)
        {
            listener(value);
        }
    }
}
