using System.Text;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// The engine's log lines of this run in "gyrolith.log" in the log folder (<see cref="LogFolder"/>): the file is started afresh
/// each run, the last run's kept beside it as "gyrolith.log.1" (the run a player reports is often the one before),
/// and stops growing at <see cref="MaxBytes"/>, with a last line that says so.
/// </summary>
internal sealed class LogFile : IDisposable
{
    /// <summary>The log's file name in the log folder.</summary>
    public const string FileName = "gyrolith.log";

    /// <summary>The log of a copy started while another one runs on the same data directory, which keeps its own log.</summary>
    public const string SecondCopyFileName = "gyrolith-second-copy.log";

    /// <summary>The last run's log, beside this run's (the second copy's likewise gets ".1").</summary>
    public const string PreviousFileName = FileName + PreviousSuffix;

    private const string PreviousSuffix = ".1";

    /// <summary>The most the log file holds.</summary>
    public const long MaxBytes = 1024 * 1024;

    /// <summary>The last line of a log that reached <see cref="MaxBytes"/>.</summary>
    public const string FullLine = "The log is full (1 MiB); later lines are not kept.";

    private static readonly byte[] fullLine = Encoding.UTF8.GetBytes(FullLine + "\n");

    private readonly object gate = new();
    private readonly FileStream stream;
    private readonly Action<LogLevel, string> sink;
    private bool full;

    private LogFile(FileStream stream)
    {
        this.stream = stream;
        sink = Write;
        Log.AddSink(sink);
    }

    /// <summary>
    /// Starts the log in <paramref name="directory"/> and sends the engine's lines to it; null, with a warning on
    /// standard error, when the file cannot be made there (the game then runs without a log file).
    /// </summary>
    public static LogFile? Start(string directory, string fileName = FileName)
    {
        string path = Path.Combine(directory, fileName);
        try
        {
            Directory.CreateDirectory(directory);

            // Moved aside and made anew, never opened in place, so that whatever stood there (a link, a pipe) is not written through.
            try
            {
                File.Move(path, path + PreviousSuffix, overwrite: true);
            }
            catch (FileNotFoundException)
            {
                // A first run: there is no last log to keep.
            }

            return new LogFile(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 1));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(LogLine.Format(LogLevel.Warning, $"No log file at {path}: {e.Message}"));
            return null;
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        lock (gate)
        {
            stream.Dispose();
        }
    }

    /// <summary>
    /// Writes <paramref name="line"/> to the file only, not to the other sinks: for what the program has already
    /// told the player in its own words, such as why it cannot start.
    /// </summary>
    public void Record(LogLevel level, string line) => Write(level, line);

    private void Write(LogLevel level, string line)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(LogLine.Format(level, line) + "\n");
        lock (gate)
        {
            if (full)
            {
                return;
            }

            try
            {
                if (stream.Position + bytes.Length + fullLine.Length > MaxBytes)
                {
                    full = true;
                    stream.Write(fullLine);
                }
                else
                {
                    stream.Write(bytes);
                }
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A disk that fills up mid-run ends the log, not the game.
                full = true;
            }
        }
    }
}
