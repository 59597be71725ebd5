namespace Tandem.Engine;

/// <summary>
/// The device's user-visible name (the machine's name), which saved records are tied to.
/// Replaceable for the process or, in tests, for one async flow.
/// </summary>
public static class DeviceInfo
{
    private static readonly AsyncLocal<string?> scoped = new();
    private static string? processWide;

    /// <summary>The flow's override, else the process-wide name, else the machine's name.</summary>
    public static string Name => scoped.Value ?? processWide ?? Environment.MachineName;

    /// <summary>Replaces the name for the whole process; null goes back to the machine's name.</summary>
    public static void SetName(string? name) => processWide = name;

    /// <summary>Replaces the name for the current async flow until the returned scope is disposed.</summary>
    public static IDisposable OverrideName(string name)
    {
        string? previous = scoped.Value;
        scoped.Value = name;
        return new ScopeRestore(() => scoped.Value = previous);
    }
}
