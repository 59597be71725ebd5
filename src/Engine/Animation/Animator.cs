namespace Tandem.Engine;

/// <summary>Named integer parameters that select a model's looks; the renderer reads them.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, int> integers = new(StringComparer.Ordinal);

    /// <summary>Counts parameter changes, so a renderer can notice them cheaply.</summary>
    public int ChangeCount { get; private set; }

    /// <summary>Sets a parameter; only a new value counts as a change.</summary>
    public void SetInteger(string name, int value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (integers.TryGetValue(name, out int old) && old == value)
        {
            return;
        }

        integers[name] = value;
        ChangeCount++;
    }

    internal override void CopyOwnedStateFrom(Component original)
    {
        foreach ((string name, int value) in ((Animator)original).integers)
        {
            integers[name] = value;
        }
    }

    /// <summary>The parameter's value, 0 when it was never set.</summary>
    public int GetInteger(string name) => name is not null && integers.TryGetValue(name, out int value) ? value : 0;
}
