using System.Security.Cryptography;
using System.Text;
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Save;

/// <summary>
/// A fresh temporary data directory and a fixed device name, held by a game runtime of the sandbox's own that is
/// current on the calling thread until disposed (a headless host the test starts meanwhile takes them over); the
/// directory is removed on dispose. Saved records in tests never touch the player's files.
/// </summary>
internal sealed class SaveSandbox : IDisposable
{
    public const string Device = "Test Phone";

    private static readonly DateTime OldTime = new(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly IDisposable current;

    public SaveSandbox(string device = Device)
    {
        Root = Path.Combine(Path.GetTempPath(), "gyrolith-save-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Runtime = new GameRuntime { DataDirectory = Root, DeviceName = device };
        current = Runtime.MakeCurrent();
    }

    public string Root { get; }

    /// <summary>The sandbox's own game, current on the thread that made the sandbox; other threads make it current themselves.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>Carries on as another device would (the files stay), in the sandbox's game and in the one current now.</summary>
    public void SwitchDevice(string device)
    {
        Runtime.DeviceName = device;
        GameRuntime.Current.DeviceName = device;
    }

    /// <summary>Keeps the files in <paramref name="directory"/> instead, in the sandbox's game and in the one current now, until disposed.</summary>
    public IDisposable DataDirectoryAt(string directory)
    {
        GameRuntime now = GameRuntime.Current;
        (string mine, string theirs) = (Runtime.DataDirectory, now.DataDirectory);
        Runtime.DataDirectory = directory;
        now.DataDirectory = directory;
        return new Restore(() =>
        {
            Runtime.DataDirectory = mine;
            now.DataDirectory = theirs;
        });
    }

    public string PathOf(string fileName) => Path.Combine(Root, fileName);

    public string ReadText(string fileName) => File.ReadAllText(PathOf(fileName));

    public void WriteText(string fileName, string text) => File.WriteAllText(PathOf(fileName), text);

    /// <summary>Backdates a file so that a later rewrite shows in its write time.</summary>
    public void Backdate(string fileName) => File.SetLastWriteTimeUtc(PathOf(fileName), OldTime);

    public bool WasRewritten(string fileName) => File.GetLastWriteTimeUtc(PathOf(fileName)) != OldTime;

    /// <summary>SHA-256 in lower-case hex, computed here independently of the game's code.</summary>
    public static string Sha256Hex(string text)
    {
        var hex = new StringBuilder();
        foreach (byte b in SHA256.HashData(Encoding.UTF8.GetBytes(text)))
        {
            hex.Append(b.ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
        }

        return hex.ToString();
    }

    public void Dispose()
    {
        current.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temp directory left behind is harmless.
        }
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
