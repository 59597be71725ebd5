namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Where the preferences are kept: in the configuration folder on Linux (<c>$XDG_CONFIG_HOME/gyrolith</c>, or
/// <c>~/.config/gyrolith</c>), which the player backs up or resets apart from their progress; beside the records
/// elsewhere, and in DIR for a run given <c>--data-dir</c>.
/// </summary>
internal static class ConfigFolder
{
    /// <summary>The folder for the preferences; it is not created here.</summary>
    /// <param name="dataDirectoryGiven">The data directory was given on the command line.</param>
    /// <param name="dataDirectory">The data directory in use.</param>
    public static string For(bool dataDirectoryGiven, string dataDirectory)
    {
        if (dataDirectoryGiven || !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()))
        {
            return dataDirectory;
        }

        string? config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        string root = !string.IsNullOrEmpty(config) && Path.IsPathRooted(config)
            ? config
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(root, "gyrolith");
    }
}
