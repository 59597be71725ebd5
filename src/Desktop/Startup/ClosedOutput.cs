using System.Text;

namespace Tandem.Gyrolith.Desktop;

/// <summary>Standard output that was closed when the program started: every write fails, as it would have.</summary>
internal sealed class ClosedOutput : TextWriter
{
    public override Encoding Encoding => Encoding.UTF8;

    public override void Write(char value) => throw new IOException("Bad file descriptor (standard output is closed)");
}
