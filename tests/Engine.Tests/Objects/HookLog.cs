namespace Tandem.Engine.Tests.Objects;

/// <summary>Records the hooks called on <see cref="Recorder"/> components, in order, as "object:hook".</summary>
internal sealed class HookLog
{
    [ThreadStatic]
    private static HookLog? ambient;

    private readonly List<string> entries = [];

    /// <summary>The log that recorders without their own log write to (per thread, as each test runs on one).</summary>
    public static HookLog? Ambient => ambient;

    public IReadOnlyList<string> Entries => entries;

    /// <summary>A fresh log made ambient for this thread.</summary>
    public static HookLog Begin() => ambient = new HookLog();

    public void Add(string entry) => entries.Add(entry);

    public void Clear() => entries.Clear();

    /// <summary>The entries of one hook only, e.g. "Frame".</summary>
    public string[] Of(string hook) => entries.Where(e => e.EndsWith(":" + hook, StringComparison.Ordinal)).ToArray();
}
