namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// The player's Pictures folder, where a screenshot is looked for: on Linux the one xdg-user-dirs names
/// (XDG_PICTURES_DIR, in the environment or in user-dirs.dirs), on Windows the Pictures known folder
/// (%USERPROFILE%\Pictures unless moved), elsewhere ~/Pictures. The game's pictures go in a Gyrolith folder there.
/// </summary>
internal static class PicturesFolder
{
    /// <summary>The game's own folder in the Pictures folder.</summary>
    public const string GameFolder = "Gyrolith";

    private const string Variable = "XDG_PICTURES_DIR";

    /// <summary>The folder for this player's screenshots; it is not created here.</summary>
    public static string ForScreenshots()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string pictures;
        if (OperatingSystem.IsWindows())
        {
            string known = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            pictures = known.Length > 0 ? known : Path.Combine(home, "Pictures");
        }
        else if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            pictures = Environment.GetEnvironmentVariable(Variable) is { } named && Path.IsPathRooted(named)
                ? named
                : FromUserDirs(ReadUserDirs(home), home);
        }
        else
        {
            pictures = Path.Combine(home, "Pictures");
        }

        return Path.Combine(pictures, GameFolder);
    }

    /// <summary>
    /// The Pictures folder a user-dirs.dirs file names (lines such as <c>XDG_PICTURES_DIR="$HOME/Pictures"</c>; only
    /// <c>$HOME/...</c> and absolute paths count, as xdg-user-dirs writes them); ~/Pictures when it names none.
    /// </summary>
    public static string FromUserDirs(string? text, string home)
    {
        string fallback = Path.Combine(home, "Pictures");
        foreach (string raw in (text ?? string.Empty).Split('\n'))
        {
            string line = raw.Trim();
            if (!line.StartsWith(Variable + "=", StringComparison.Ordinal))
            {
                continue;
            }

            string value = line[(Variable.Length + 1)..].Trim();
            if (value.Length < 2 || value[0] != '"' || value[^1] != '"')
            {
                return fallback;
            }

            value = value[1..^1];
            if (value.StartsWith("$HOME", StringComparison.Ordinal))
            {
                string rest = value["$HOME".Length..].TrimStart('/');
                // "$HOME/" alone means the home folder itself, which xdg-user-dirs uses for a folder turned off.
                return rest.Length == 0 ? fallback : Path.Combine(home, rest);
            }

            return value.StartsWith('/') ? value : fallback;
        }

        return fallback;
    }

    private static string? ReadUserDirs(string home)
    {
        string? config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        string folder = !string.IsNullOrEmpty(config) && Path.IsPathRooted(config) ? config : Path.Combine(home, ".config");
        try
        {
            return File.ReadAllText(Path.Combine(folder, "user-dirs.dirs"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
