namespace Tandem.Engine;

/// <summary>
/// The app's persistent data directory: <c>$XDG_DATA_HOME/gyrolith</c> or <c>~/.local/share/gyrolith</c>
/// on Linux, the local application data folder elsewhere. The desktop can replace it for the process
/// (<see cref="SetDataDirectory"/>); tests replace it for one async flow (<see cref="OverrideDataDirectory"/>).
/// </summary>
public static class AppPaths
{
    private const string AppFolder = "gyrolith";
    private static readonly AsyncLocal<string?> scoped = new();
    private static string? processWide;

    /// <summary>The directory that saved files live in; it is not created here.</summary>
    public static string DataDirectory => scoped.Value ?? processWide ?? DefaultDataDirectory();

    /// <summary>Replaces the data directory for the whole process (null restores the default).</summary>
    public static void SetDataDirectory(string? directory) => processWide = directory is null ? null : Path.GetFullPath(directory);

    /// <summary>Replaces the data directory for the current async flow until disposed.</summary>
    public static IDisposable OverrideDataDirectory(string directory)
    {
        string? previous = scoped.Value;
        scoped.Value = Path.GetFullPath(directory);
        return new ScopeRestore(() => scoped.Value = previous);
    }

    /// <summary>The per-user default for this operating system.</summary>
    public static string DefaultDataDirectory()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(root, AppFolder);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolder);
    }
}
