namespace Tandem.Gyrolith;

/// <summary>The game's saved files as a whole: what to tidy when the game starts.</summary>
public static class SavedRecords
{
    /// <summary>The file names of every record the game keeps: settings, crystals, preferences, the level kept unfinished and each level's result.</summary>
    public static IEnumerable<string> FileNames() =>
        [Settings.FileName, BonusManager.FileName, Preferences.FileName, ContinueRecord.FileName, .. Enumerable.Range(1, Levels.levelsCount).Select(LevelResult.FileName)];

    /// <summary>
    /// Removes the temporary files of saves, and the hidden folders of resets, that were killed half-way: nothing
    /// else would ever remove them.
    /// </summary>
    public static void RemoveStaleTemporaryFiles()
    {
        RecordFile.RemoveStaleTemporaryFiles(FileNames());
        ProgressReset.RemoveUnfinishedBackups();
    }
}
