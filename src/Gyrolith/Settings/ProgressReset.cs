using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Starts the game afresh for the player: every level's result, the crystal count and a level kept to continue are first copied into a
/// folder named after the moment (backup-yyyyMMdd-HHmmss) in the data directory, and only then removed. The copy is made in a hidden
/// temporary folder, written through to the disk with its entry in the data directory, and only then renamed to its name, which is
/// written through too: a crash at any moment leaves either the records or a whole backup, never neither, and no half-made
/// backup under a backup's name. If any copy fails nothing is removed. The sound setting and the preferences stay.
/// </summary>
public static class ProgressReset
{
    /// <summary>The start of a backup folder's name.</summary>
    public const string BackupPrefix = "backup-";

    /// <summary>The start of the hidden folder a backup is made in; one left by a crash is removed at the next start.</summary>
    public const string UnfinishedPrefix = "." + BackupPrefix;

    /// <summary>The end of the hidden folder a backup is made in.</summary>
    public const string UnfinishedSuffix = ".tmp";

    /// <summary>The records a reset removes: the crystals, every level's result and the level kept to continue.</summary>
    public static IEnumerable<string> FileNames() =>
        [BonusManager.FileName, ContinueRecord.FileName, .. Enumerable.Range(1, Levels.levelsCount).Select(LevelResult.FileName)];

    /// <summary>Copies the progress to a backup folder named after <paramref name="now"/>, then removes it.</summary>
    public static ProgressResetResult Run(DateTime now)
    {
        if (RecordFolder.Current is not DiskFolder disk)
        {
            return new ProgressResetResult(false, Tr.Text("Progress not reset: this copy of the game saves nothing."), null);
        }

        string data = disk.Directory;
        List<string> present = [.. FileNames().Where(name => File.Exists(Path.Combine(data, name)))];
        if (present.Count == 0)
        {
            return new ProgressResetResult(true, Tr.Text("There was no progress to reset."), null);
        }

        string name = BackupPrefix + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string unfinished = Path.Combine(data, $".{name}.{Guid.NewGuid():N}{UnfinishedSuffix}");
        string folder;
        try
        {
            Directory.CreateDirectory(unfinished);
            foreach (string record in present)
            {
                CopyThrough(Path.Combine(data, record), Path.Combine(unfinished, record));
            }

            DirectorySync.Flush(unfinished);
            DirectorySync.Flush(data);
            folder = FreeFolder(data, name);
            Directory.Move(unfinished, folder);
            DirectorySync.Flush(data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RemoveQuietly(unfinished);
            Log.Warning($"Progress not reset: the copy into {unfinished} failed: {e.Message}");
            return new ProgressResetResult(false, Tr.Format("Progress not reset: no copy could be made ({0})", e.Message), null);
        }

        int left = 0;
        foreach (string record in present)
        {
            try
            {
                File.Delete(Path.Combine(data, record));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Progress reset: {record} could not be removed: {e.Message}");
                left++;
            }
        }

        DirectorySync.Flush(data);
        Log.Info($"Progress reset: {present.Count} records copied to {folder}, {present.Count - left} removed");
        string kept = Tr.Format("A copy is in {0}.", Path.GetFileName(folder));
        return left == 0
            ? new ProgressResetResult(true, Tr.Format("Progress reset. {0}", kept), folder)
            : new ProgressResetResult(false, Tr.FormatPlural("Progress partly reset: {0} record could not be removed. {1}", "Progress partly reset: {0} records could not be removed. {1}", left, left, kept), folder);
    }

    /// <summary>Removes the hidden folders of backups that a crash or a kill left half-made; the records they copied are still in place.</summary>
    public static void RemoveUnfinishedBackups()
    {
        string data = AppPaths.DataDirectory;
        if (!Directory.Exists(data))
        {
            return;
        }

        foreach (string unfinished in Directory.EnumerateDirectories(data, UnfinishedPrefix + "*" + UnfinishedSuffix))
        {
            RemoveQuietly(unfinished);
        }
    }

    // Two resets in the same second get folders of their own.
    private static string FreeFolder(string data, string name)
    {
        string folder = Path.Combine(data, name);
        for (int n = 2; Directory.Exists(folder) || File.Exists(folder); n++)
        {
            folder = Path.Combine(data, name + "-" + n.ToString(CultureInfo.InvariantCulture));
        }

        return folder;
    }

    private static void CopyThrough(string from, string to)
    {
        using var source = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var target = new FileStream(to, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        source.CopyTo(target);
        target.Flush(flushToDisk: true);
    }

    private static void RemoveQuietly(string unfinished)
    {
        try
        {
            if (Directory.Exists(unfinished))
            {
                Directory.Delete(unfinished, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A half-made backup could not be removed: {unfinished}: {e.Message}");
        }
    }
}
