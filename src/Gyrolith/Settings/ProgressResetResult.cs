namespace Tandem.Gyrolith;

/// <summary>What a reset of progress did.</summary>
/// <param name="Done">The progress is gone (a copy kept); false when nothing was removed.</param>
/// <param name="Message">One line for the player.</param>
/// <param name="BackupFolder">Where the copies are; null when none were made.</param>
public sealed record ProgressResetResult(bool Done, string Message, string? BackupFolder);
