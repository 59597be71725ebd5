using System.Reflection;

namespace Tandem.Gyrolith.Desktop;

/// <summary>The game's version, as the build stamps it (one number for the program, its window and its packages).</summary>
public static class GameVersion
{
    /// <summary>The version number, such as "1.0.0", without the build's source revision.</summary>
    public static string Number { get; } = Read();

    /// <summary>What <c>gyrolith --version</c> prints.</summary>
    public static string Line => $"gyrolith {Number}";

    private static string Read()
    {
        string? stamped = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(stamped))
        {
            return typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        }

        int revision = stamped.IndexOf('+', StringComparison.Ordinal);
        return revision < 0 ? stamped : stamped[..revision];
    }
}
