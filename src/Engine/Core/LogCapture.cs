namespace Tandem.Engine;

/// <summary>The lines logged in one async flow while the capture is open (see <see cref="Log.Capture"/>).</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> lines = [];
    private readonly LogCapture? outer;
    private readonly Action<LogCapture?> restore;

    internal LogCapture(LogCapture? outer, Action<LogCapture?> restore)
    {
        this.outer = outer;
        this.restore = restore;
    }

    /// <summary>A snapshot of the captured lines, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
            {
                return lines.ToArray();
            }
        }
    }

    public void Dispose() => restore(outer);

    internal void Add(string line)
    {
        lock (lines)
        {
            lines.Add(line);
        }

        outer?.Add(line);
    }
}
