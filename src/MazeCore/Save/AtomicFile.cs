namespace Tandem.Gyrolith;

/// <summary>
/// Replaces a file only once its new content is complete: the content goes to a temporary file in the
/// same directory, is flushed to disk and is then renamed over the target, so a failure or a crash at
/// any moment leaves the old file (or none) and never a half-written one.
/// </summary>
internal static class AtomicFile
{
    /// <summary>The end of the name of a file being written; never read.</summary>
    public const string TempSuffix = ".tmp";

    private const int BufferBytes = 1 << 16;

    /// <summary>Writes <paramref name="path"/> through <paramref name="write"/>; on any failure the old file stays and the error is rethrown.</summary>
    public static void Replace(string path, Action<Stream> write)
    {
        string full = Path.GetFullPath(path);
        string directory = Path.GetDirectoryName(full) ?? throw new IOException($"'{full}' is not a file path");
        // A name of its own for every write: two writers never share a half-written file.
        string temp = Path.Combine(directory, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}{TempSuffix}");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, BufferBytes))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            DeleteQuietly(temp);
            throw;
        }

        DirectorySync.Flush(directory);
    }

    /// <summary>The search pattern of the temporary files of writes to a file named <paramref name="fileName"/>.</summary>
    public static string TemporaryPattern(string fileName) => "." + fileName + ".*" + TempSuffix;

    private static void DeleteQuietly(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The temporary file never replaces anything; a stray one is harmless.
        }
    }
}
