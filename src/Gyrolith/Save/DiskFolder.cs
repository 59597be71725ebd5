using System.Globalization;

namespace Tandem.Gyrolith;

/// <summary>
/// Records in a folder on disk: read only when they are plain files of a record's size, replaced through a
/// temporary file of their own that is flushed before it is renamed over them, and every change of the folder's
/// entries flushed too, so that a power cut leaves the old record or the new one.
/// </summary>
public sealed class DiskFolder(string directory) : IRecordFolder
{
    /// <summary>The folder's full path.</summary>
    public string Directory { get; } = Path.GetFullPath(directory);

    /// <inheritdoc/>
    public string PathOf(string name) => Path.Combine(Directory, name);

    /// <inheritdoc/>
    public Stream? OpenRecord(string name, int maxBytes) => RegularFile.OpenRead(PathOf(name), maxBytes);

    /// <inheritdoc/>
    public void Replace(string name, byte[] content)
    {
        MakeDurably(Directory);
        AtomicFile.Replace(PathOf(name), stream => stream.Write(content));
    }

    // A folder made for the first save is flushed into its parent (and so on up), or a power cut could take it away with the save.
    private static void MakeDurably(string folder)
    {
        if (System.IO.Directory.Exists(folder))
        {
            return;
        }

        string? parent = Path.GetDirectoryName(folder);
        if (parent is not null)
        {
            MakeDurably(parent);
        }

        System.IO.Directory.CreateDirectory(folder);
        if (parent is not null)
        {
            DirectorySync.Flush(parent);
        }
    }

    /// <inheritdoc/>
    public void Delete(string name)
    {
        string path = PathOf(name);
        if (System.IO.Directory.Exists(path))
        {
            throw new IOException("a folder, not a file");
        }

        if (!File.Exists(path))
        {
            return;
        }

        File.Delete(path);
        DirectorySync.Flush(Directory);
    }

    /// <inheritdoc/>
    public string? KeepAside(string name, string asideName)
    {
        string path = PathOf(name);
        if (!File.Exists(path))
        {
            return null;
        }

        string aside = PathOf(asideName);
        for (int n = 2; File.Exists(aside) || System.IO.Directory.Exists(aside); n++)
        {
            aside = PathOf(asideName + "-" + n.ToString(CultureInfo.InvariantCulture));
        }

        File.Move(path, aside, overwrite: false);
        DirectorySync.Flush(Directory);
        return aside;
    }
}
