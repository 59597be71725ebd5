namespace Tandem.Engine;

/// <summary>
/// The key of one value that every game keeps for itself on its <see cref="GameRuntime"/>, with the value
/// a new game starts with. A static facade holds one key and reads and writes through it, so its value
/// belongs to the running game, and a new host is a new game.
/// </summary>
public sealed class RuntimeValue<T>
{
    private readonly T initial;

    /// <summary>A key whose value is <paramref name="initial"/> in every runtime until it is set there.</summary>
    public RuntimeValue(T initial) => this.initial = initial;

    /// <summary>
    /// The value in the current runtime. With no runtime current there is no game: reading gives the value a
    /// new game starts with, and writing fails, since nothing would keep the value.
    /// </summary>
    public T Value
    {
        get => GameRuntime.CurrentOrNull is { } runtime ? Get(runtime) : initial;
        set => Set(GameRuntime.Current, value);
    }

    /// <summary>The value in <paramref name="runtime"/>.</summary>
    public T Get(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Values.TryGet(this, out object? value) ? (T)value! : initial;
    }

    /// <summary>Sets the value in <paramref name="runtime"/>.</summary>
    public void Set(GameRuntime runtime, T value)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Values.Set(this, value);
    }
}
