namespace Tandem.Gyrolith;

/// <summary>
/// Records in two folders: those named in <paramref name="names"/> in <paramref name="elsewhere"/> (the preferences in
/// the configuration folder, say), every other one in <paramref name="main"/>.
/// </summary>
public sealed class RoutedFolder(IRecordFolder main, IRecordFolder elsewhere, IReadOnlySet<string> names) : IRecordFolder
{
    /// <inheritdoc/>
    public string PathOf(string name) => For(name).PathOf(name);

    /// <inheritdoc/>
    public Stream? OpenRecord(string name, int maxBytes) => For(name).OpenRecord(name, maxBytes);

    /// <inheritdoc/>
    public void Replace(string name, byte[] content) => For(name).Replace(name, content);

    /// <inheritdoc/>
    public void Delete(string name) => For(name).Delete(name);

    /// <inheritdoc/>
    public string? KeepAside(string name, string asideName) => For(name).KeepAside(name, asideName);

    private IRecordFolder For(string name) => names.Contains(name) ? elsewhere : main;
}
