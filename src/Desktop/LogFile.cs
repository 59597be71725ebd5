using System.Text;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// The engine's log lines of this run in "gyrolith.log" in the data directory: the file is started afresh
/// each run and stops growing at <see cref="MaxBytes"/>, with a last line that says so.
/// </summary>
internal sealed class LogFile : IDisposable
{
    /// <summary>The log's file name in the data directory.</summary>
    public const string FileName = "gyrolith.log";

    /// <summary>The log of a copy started while another one runs on the same data directory, which keeps its own log.</summary>
    public const string SecondCopyFileName = "gyrolith-second-copy.log";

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

            // Removed and made anew, never opened in place, so that whatever stood there (a link, a pipe) is not written through.
            File.Delete(path);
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
