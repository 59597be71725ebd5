using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The claim of one copy of the game on a data folder: while it is held, no other copy writes the records there. A
/// copy that finds the folder taken can ask the holder to bring its window forward, which the holder sees by
/// <see cref="TakeForwardRequest"/>.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The file held locked, in the data folder.</summary>
    public const string FileName = ".gyrolith.lock";

    /// <summary>The file a second copy leaves to ask for the first one's window.</summary>
    public const string ForwardFileName = ".gyrolith.forward";

    // What .NET reports when another holder has the file locked: the Windows sharing violation, or the lock's
    // "would block" (errno 11 on Linux, 35 on macOS and the BSDs).
    private const int SharingViolation = unchecked((int)0x80070020), WouldBlockLinux = 11, WouldBlockBsd = 35;

    private readonly string directory;
    private readonly FileStream? stream;

    private DataFolderLock(string directory, FileStream? stream)
    {
        this.directory = directory;
        this.stream = stream;
    }

    /// <summary>
    /// Claims <paramref name="directory"/> for this copy; null when another copy holds it. A folder where the claim
    /// cannot even be written (read-only, missing and not makeable) is left unclaimed: saves fail there anyway, and
    /// are shown as failing.
    /// </summary>
    public static DataFolderLock? TryTake(string directory)
    {
        string path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            // Exclusive while open: another process (or another claim in this one) cannot open it.
            return new DataFolderLock(directory, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult == SharingViolation || e.HResult == (OperatingSystem.IsLinux() ? WouldBlockLinux : WouldBlockBsd))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The data folder could not be claimed ({path}): {e.Message}");
            return new DataFolderLock(directory, null);
        }
    }

    /// <summary>Asks the copy holding <paramref name="directory"/> to bring its window forward; false when the request could not be left.</summary>
    public static bool AskForward(string directory)
    {
        try
        {
            File.WriteAllText(Path.Combine(directory, ForwardFileName), string.Empty);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The running game could not be asked to come forward: {e.Message}");
            return false;
        }
    }

    /// <summary>True, once per request, when another copy asked for this one's window.</summary>
    public bool TakeForwardRequest()
    {
        string request = Path.Combine(directory, ForwardFileName);
        if (!File.Exists(request))
        {
            return false;
        }

        try
        {
            File.Delete(request);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The request is still taken: the window comes forward, and it may again.
        }

        return true;
    }

    /// <summary>Gives the folder up.</summary>
    public void Dispose() => stream?.Dispose();
}
