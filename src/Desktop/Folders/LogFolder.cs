namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Where the log is kept: in the state folder on Linux (<c>$XDG_STATE_HOME/gyrolith</c>, or
/// <c>~/.local/state/gyrolith</c>), which is for what a program leaves behind that is neither settings nor data;
/// in <c>~/Library/Logs/Gyrolith</c> on macOS, where Console finds it; beside the data elsewhere. A run given its own
/// data directory keeps its log there too, so that it leaves nothing anywhere else.
/// </summary>
internal static class LogFolder
{
    /// <summary>The folder for this run's log; it is not created here.</summary>
    /// <param name="dataDirectoryGiven">The data directory was given on the command line.</param>
    /// <param name="dataDirectory">The data directory in use.</param>
    public static string For(bool dataDirectoryGiven, string dataDirectory)
    {
        if (dataDirectoryGiven)
        {
            return dataDirectory;
        }

        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            string? state = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
            string root = !string.IsNullOrEmpty(state) && Path.IsPathRooted(state) ? state : Path.Combine(home, ".local", "state");
            return Path.Combine(root, "gyrolith");
        }

        return OperatingSystem.IsMacOS() ? Path.Combine(home, "Library", "Logs", "Gyrolith") : dataDirectory;
    }

    /// <summary>
    /// Brings the log an earlier version left in the data directory to <paramref name="folder"/>, where it becomes
    /// the last run's log; one already there wins, and the old one is let go (a log is no player's progress).
    /// </summary>
    public static void TakeOver(string dataDirectory, string folder, string fileName)
    {
        string old = Path.Combine(dataDirectory, fileName);
        if (string.Equals(Path.GetFullPath(dataDirectory), Path.GetFullPath(folder), StringComparison.Ordinal) || !File.Exists(old))
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(folder);
            string target = Path.Combine(folder, fileName);
            if (File.Exists(target))
            {
                File.Delete(old);
            }
            else
            {
                File.Move(old, target);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old log stays where it was; the new one starts in its own folder all the same.
        }
    }
}
