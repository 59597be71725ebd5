using System.Security.Cryptography;
using System.Text;
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Save;

/// <summary>
/// A fresh temporary data directory and a fixed device name for the current async flow, removed on
/// dispose; saved records in tests never touch the player's files.
/// </summary>
internal sealed class SaveSandbox : IDisposable
{
    public const string Device = "Test Phone";

    private static readonly DateTime OldTime = new(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly IDisposable dataScope;
    private IDisposable nameScope;

    public SaveSandbox(string device = Device)
    {
        Root = Path.Combine(Path.GetTempPath(), "gyrolith-save-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        dataScope = AppPaths.OverrideDataDirectory(Root);
        nameScope = DeviceInfo.OverrideName(device);
    }

    public string Root { get; }

    /// <summary>Carries on as another device would (the files stay).</summary>
    public void SwitchDevice(string device)
    {
        nameScope.Dispose();
        nameScope = DeviceInfo.OverrideName(device);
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
        nameScope.Dispose();
        dataScope.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temp directory left behind is harmless.
        }
    }
}
