namespace Tandem.Gyrolith.Tests.Save;

/// <summary>A folder of records on a disk that has just filled up: reads and removals work, every replacement fails as the system says so.</summary>
internal sealed class FullDisk(IRecordFolder disk) : IRecordFolder
{
    private const int NoSpaceLeft = 28;

    public string PathOf(string name) => disk.PathOf(name);

    public Stream? OpenRecord(string name, int maxBytes) => disk.OpenRecord(name, maxBytes);

    public void Replace(string name, byte[] content) => throw new IOException("No space left on device", NoSpaceLeft);

    public void Delete(string name) => disk.Delete(name);

    public string? KeepAside(string name, string asideName) => disk.KeepAside(name, asideName);
}
