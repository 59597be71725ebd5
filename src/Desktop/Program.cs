using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>The gyrolith executable.</summary>
public static class Program
{
    /// <summary>The game's folder in the per-user data folder.</summary>
    private const string DataFolder = "gyrolith";

    /// <summary>Reads the command line and runs the game; 2 for a bad command line.</summary>
    public static int Main(string[] args)
    {
        ParentConsole.Attach();
        StandardStreams.Guard();
        // The commands and the command line speak the system's language; the game, once it starts, keeps its
        // own runtime with the language the player chose.
        var commandLine = new GameRuntime();
        using IDisposable current = commandLine.MakeCurrent();
        LanguageChoice.Use(SystemLanguage.OfThisSystem());
        AppPaths.SetAppFolder(DataFolder);
        if (args.Length > 0 && args[0] == ExportCommand.Name)
        {
            return ExportCommand.Run(args[1..], Console.Out, Console.Error, Console.OpenStandardOutput);
        }

        if (args.Length > 0 && args[0] == IconCommand.Name)
        {
            return IconCommand.Run(args[1..], Console.Out, Console.Error);
        }

        if (args.Length > 0 && args[0] == ManCommand.Name)
        {
            return ManCommand.Run(args[1..], Console.Out, Console.Error);
        }

        CommandLineResult line = CommandLine.Parse(args);
        if (line.HelpRequested)
        {
            return ConsoleText.Print(Console.Out, Console.Error, CommandLine.Usage);
        }

        if (line.VersionRequested)
        {
            return ConsoleText.Print(Console.Out, Console.Error, GameVersion.Line);
        }

        if (line.Options is null)
        {
            return UsageError(line.Error ?? Tr.Text("the command line could not be read"));
        }

        return DesktopApp.Run(line.Options);
    }

    /// <summary>Explains a bad command line on standard error; returns the exit code for it.</summary>
    internal static int UsageError(string message)
    {
        ConsoleText.TryWriteLine(Console.Error, $"gyrolith: {message}");
        ConsoleText.TryWriteLine(Console.Error, Tr.Text("Try 'gyrolith --help' for the options."));
        return CommandLine.UsageExitCode;
    }
}
