namespace Tandem.Engine;

/// <summary>
/// The values a game keeps on its runtime, each under its <see cref="RuntimeValue{T}"/> key; they go with
/// the runtime. Used from the thread that runs the game, like the rest of the runtime's state.
/// </summary>
internal sealed class RuntimeValues
{
    private readonly Dictionary<object, object?> values = new(ReferenceEqualityComparer.Instance);

    public bool TryGet(object key, out object? value) => values.TryGetValue(key, out value);

    public void Set(object key, object? value) => values[key] = value;
}
