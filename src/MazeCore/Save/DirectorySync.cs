namespace Tandem.Gyrolith;

/// <summary>
/// Flushes a directory's entries to disk, so that a file just renamed into it survives a power cut.
/// Only Linux needs this (and only Linux offers it through a plain descriptor); elsewhere it does nothing.
/// </summary>
internal static class DirectorySync
{
    /// <summary>Best effort: the rename has already happened, so a failure here only weakens durability.</summary>
    public static void Flush(string directory)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        int descriptor = Posix.Open(directory, Posix.ReadOnly);
        if (descriptor < 0)
        {
            return;
        }

        _ = Posix.Fsync(descriptor);
        _ = Posix.Close(descriptor);
    }
}
