using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// <c>gyrolith man</c>: prints the manual page the packages install. It is dated by SOURCE_DATE_EPOCH when set, so
/// a build of the same commit writes the same page, and is in English whatever the builder's language.
/// </summary>
public static class ManCommand
{
    /// <summary>The command-line word that selects this command.</summary>
    public const string Name = "man";

    /// <summary>Runs the command on the arguments after "man"; 0 done, 1 the page could not be written, 2 bad arguments.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        if (args.Count > 0)
        {
            ConsoleText.TryWriteLine(error, "gyrolith man: " + Tr.Format("unexpected argument '{0}'", args[0]));
            return CommandLine.UsageExitCode;
        }

        LanguageChoice.Use(GameLanguages.English);
        return ConsoleText.Print(output, error, ManPage.Write(GameVersion.Number, Date()).TrimEnd('\n'));
    }

    private static DateOnly Date()
    {
        string? epoch = Environment.GetEnvironmentVariable("SOURCE_DATE_EPOCH");
        DateTimeOffset when = long.TryParse(epoch, NumberStyles.None, CultureInfo.InvariantCulture, out long seconds) && seconds <= DateTimeOffset.MaxValue.ToUnixTimeSeconds()
            ? DateTimeOffset.FromUnixTimeSeconds(seconds)
            : DateTimeOffset.UtcNow;
        return DateOnly.FromDateTime(when.UtcDateTime);
    }
}
