namespace Tandem.Engine;

/// <summary>
/// The device's user-visible name (the machine's name), which saved records are tied to.
/// Replaceable for the process or, in tests, for one async flow.
/// </summary>
public static class DeviceInfo
{
    private static readonly AsyncLocal<string?> scoped = new();
    private static string? processWide;

    public static string Name => scoped.Value ?? processWide ?? Environment.MachineName;

    public static void SetName(string? name) => processWide = name;

    public static IDisposable OverrideName(string name)
    {
        string? previous = scoped.Value;
        scoped.Value = name;
        return new ScopeRestore(() => scoped.Value = previous);
    }
}
