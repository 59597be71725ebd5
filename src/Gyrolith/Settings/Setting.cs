namespace Tandem.Gyrolith;

/// <summary>
/// One player setting of a running game: its value, and everyone who follows it. Whoever shows or uses the
/// setting follows it when created, and is told each change; whoever changes it only sets the value.
/// </summary>
public sealed class Setting<T>
{
    private T value;

    /// <summary>A setting holding <paramref name="initial"/>.</summary>
    public Setting(T initial) => value = initial;

    /// <summary>Raised after the value changed, with the new value.</summary>
    public event Action<T>? Changed;

    /// <summary>The value; setting an equal one tells no one.</summary>
    public T Value
    {
        get => value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(this.value, value))
            {
                return;
            }

            this.value = value;
            Changed?.Invoke(value);
        }
    }

    /// <summary>Calls <paramref name="apply"/> with the value now and after every change, until the result is disposed.</summary>
    public IDisposable Follow(Action<T> apply)
    {
        ArgumentNullException.ThrowIfNull(apply);
        apply(value);
        Changed += apply;
        return new Unfollow(() => Changed -= apply);
    }

    /// <summary>Tells everyone again: the value was changed in place (a key rebound in the bindings).</summary>
    public void Announce() => Changed?.Invoke(value);

    private sealed class Unfollow(Action leave) : IDisposable
    {
        private Action? pending = leave;

        public void Dispose() => Interlocked.Exchange(ref pending, null)?.Invoke();
    }
}
