using System.Runtime.CompilerServices;

namespace Tandem.Engine;

/// <summary>
/// A value attached to an owner object without the owner holding it, released with the owner
/// (per-runtime and per-scene settings).
/// </summary>
internal sealed class AttachedValue<TOwner, TValue>
    where TOwner : class
    where TValue : class
{
    private readonly ConditionalWeakTable<TOwner, TValue> values = new();

    /// <summary>The value attached to <paramref name="owner"/>, or null.</summary>
    public TValue? Get(TOwner owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return values.TryGetValue(owner, out TValue? value) ? value : null;
    }

    /// <summary>Attaches <paramref name="value"/> to <paramref name="owner"/>; null detaches.</summary>
    public void Set(TOwner owner, TValue? value)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (value is null)
        {
            values.Remove(owner);
        }
        else
        {
            values.AddOrUpdate(owner, value);
        }
    }
}
