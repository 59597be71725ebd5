namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Writing to the standard streams when they may be full (/dev/full) or closed: what a command prints must say when
/// it could not be printed, while the game's own remarks on standard error must never end the game.
/// </summary>
internal static class ConsoleText
{
    /// <summary>The exit code of a command whose output could not be written.</summary>
    public const int WriteErrorExitCode = 1;

    /// <summary>
    /// Prints <paramref name="text"/> as a command's output; when that cannot be written, says "write error" on
    /// standard error and returns <see cref="WriteErrorExitCode"/>, else 0.
    /// </summary>
    public static int Print(TextWriter output, TextWriter error, string text)
    {
        try
        {
            output.WriteLine(text);
            output.Flush();
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryWriteLine(error, $"gyrolith: write error: {e.Message}");
            return WriteErrorExitCode;
        }
    }

    /// <summary>Writes <paramref name="line"/> when the stream takes it; a full or closed stream is let be.</summary>
    public static void TryWriteLine(TextWriter writer, string line)
    {
        try
        {
            writer.WriteLine(line);
            writer.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // Nobody is reading this stream any more; the log file keeps what matters.
        }
    }
}
