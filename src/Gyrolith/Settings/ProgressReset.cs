using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Starts the game afresh for the player: every level's result, the crystal count and a level kept to continue are first copied into a
/// folder named after the moment (backup-yyyyMMdd-HHmmss) in the data directory, written through to the disk,
/// and only then removed. If any copy fails nothing is removed. The sound setting and the preferences stay.
/// </summary>
public static class ProgressReset
{
    /// <summary>The start of a backup folder's name.</summary>
    public const string BackupPrefix = "backup-";

    /// <summary>The records a reset removes: the crystals, every level's result and the level kept to continue.</summary>
    public static IEnumerable<string> FileNames() =>
        [BonusManager.FileName, ContinueRecord.FileName, .. Enumerable.Range(1, Levels.levelsCount).Select(LevelResult.FileName)];

    /// <summary>Copies the progress to a backup folder named after <paramref name="now"/>, then removes it.</summary>
    public static ProgressResetResult Run(DateTime now)
    {
        string data = AppPaths.DataDirectory;
        List<string> present = [.. FileNames().Where(name => File.Exists(Path.Combine(data, name)))];
        if (present.Count == 0)
        {
            return new ProgressResetResult(true, Tr.Text("There was no progress to reset."), null);
        }

        string folder = FreeFolder(data, BackupPrefix + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        try
        {
            Directory.CreateDirectory(folder);
            foreach (string name in present)
            {
                CopyThrough(Path.Combine(data, name), Path.Combine(folder, name));
            }

            DirectorySync.Flush(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Progress not reset: the copy into {folder} failed: {e.Message}");
            return new ProgressResetResult(false, Tr.Format("Progress not reset: no copy could be made ({0})", e.Message), null);
        }

        int left = 0;
        foreach (string name in present)
        {
            try
            {
                File.Delete(Path.Combine(data, name));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Progress reset: {name} could not be removed: {e.Message}");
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
}
