namespace Tandem.Gyrolith.Desktop;

/// <summary>The outcome of reading the command line: options to run with, a request for help, or an error.</summary>
public sealed class CommandLineResult
{
    private CommandLineResult(LaunchOptions? options, bool help, string? error, bool version = false)
    {
        Options = options;
        HelpRequested = help;
        Error = error;
        VersionRequested = version;
    }

    /// <summary>The options to run with; null when help was asked for or the line was bad.</summary>
    public LaunchOptions? Options { get; }

    /// <summary>The line asked for the help text.</summary>
    public bool HelpRequested { get; }

    /// <summary>The line asked for the version.</summary>
    public bool VersionRequested { get; }

    /// <summary>What was wrong with the line, in words for the person who typed it.</summary>
    public string? Error { get; }

    /// <summary>A good line: run with <paramref name="options"/>.</summary>
    public static CommandLineResult Run(LaunchOptions options) => new(options, false, null);

    /// <summary>The line asked for help.</summary>
    public static CommandLineResult Help() => new(null, true, null);

    /// <summary>The line asked for the version.</summary>
    public static CommandLineResult Version() => new(null, false, null, version: true);

    /// <summary>A bad line, and what was wrong with it.</summary>
    public static CommandLineResult Fail(string error) => new(null, false, error);
}
