using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Brings the preferences an earlier version kept in the data folder to the configuration folder, never losing them:
/// the file is copied (atomically, flushed), the copy read back and compared, and only then is the old one removed.
/// Where both folders hold one, the newer wins: a move cut short after its copy leaves the copy as the newer, so the
/// next start finishes it. Each step can be watched by a test that stops the process there.
/// </summary>
public static class PreferencesMove
{
    /// <summary>The step after the copy is in place, before it is checked.</summary>
    public const string Copied = "copied";

    /// <summary>The step after the copy was read back the same, before the old file goes.</summary>
    public const string Verified = "verified";

    /// <summary>Moves <see cref="Preferences.FileName"/> from <paramref name="dataFolder"/> to <paramref name="configFolder"/> when it is there.</summary>
    public static void Run(string dataFolder, string configFolder, Action<string>? step = null)
    {
        string from = Path.Combine(dataFolder, Preferences.FileName);
        string to = Path.Combine(configFolder, Preferences.FileName);
        if (string.Equals(Path.GetFullPath(from), Path.GetFullPath(to), StringComparison.Ordinal))
        {
            return;
        }

        try
        {
            RemoveUnfinishedCopies(configFolder);
            if (!File.Exists(from))
            {
                return;
            }

            if (File.Exists(to) && File.GetLastWriteTimeUtc(to) >= File.GetLastWriteTimeUtc(from))
            {
                // The configuration folder's is the newer (or a copy already made): the old one has nothing more to give.
                Remove(from, dataFolder, $"Preferences in {configFolder} are newer than those left in {dataFolder}: the older ones are removed");
                return;
            }

            byte[] content = File.ReadAllBytes(from);
            Directory.CreateDirectory(configFolder);
            AtomicFile.Replace(to, stream => stream.Write(content));
            step?.Invoke(Copied);
            if (!File.ReadAllBytes(to).AsSpan().SequenceEqual(content))
            {
                Log.Warning($"Preferences copied to {to} did not read back the same: those in {dataFolder} are kept");
                return;
            }

            step?.Invoke(Verified);
            Remove(from, dataFolder, $"Preferences moved from {dataFolder} to {configFolder}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The preferences stay where they were; the game reads the configuration folder's, or its defaults.
            Log.Warning($"Preferences not moved from {dataFolder} to {configFolder}: {e.Message}");
        }
    }

    private static void Remove(string path, string folder, string line)
    {
        File.Delete(path);
        DirectorySync.Flush(folder);
        Log.Info(line);
    }

    private static void RemoveUnfinishedCopies(string configFolder)
    {
        if (!Directory.Exists(configFolder))
        {
            return;
        }

        foreach (string unfinished in Directory.EnumerateFiles(configFolder, AtomicFile.TemporaryPattern(Preferences.FileName)))
        {
            File.Delete(unfinished);
        }
    }
}
