namespace Tandem.Engine;

/// <summary>
/// Where the app keeps its data: each game's folder is its runtime's (<see cref="GameRuntime.DataDirectory"/>, chosen
/// by the host); by default a folder named by the host (<see cref="SetAppFolder"/>; until then after the running
/// program) in <c>$XDG_DATA_HOME</c> or <c>~/.local/share</c> on Linux, in the local application data folder elsewhere.
/// </summary>
public static class AppPaths
{
    private static string? appFolder;

    /// <summary>The name of the app's own folder in the per-user data folder.</summary>
    public static string AppFolder => Volatile.Read(ref appFolder) ?? AppDomain.CurrentDomain.FriendlyName;

    /// <summary>The directory the current game keeps its files in; with no game running, the per-user default. It is not created here.</summary>
    public static string DataDirectory => GameRuntime.CurrentOrNull?.DataDirectory ?? DefaultDataDirectory();

    /// <summary>
    /// Names the app's folder for the whole process; <paramref name="name"/> must be one plain folder name
    /// (no separator, not "." or ".."), so that it cannot lead the data anywhere else.
    /// </summary>
    public static void SetAppFolder(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (name is "." or ".." || name.Trim() != name || name.IndexOfAny(['/', '\\']) >= 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            throw new ArgumentException($"\"{name}\" is not a plain folder name.", nameof(name));
        }

        Volatile.Write(ref appFolder, name);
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
