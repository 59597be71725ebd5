namespace Tandem.Gyrolith;

/// <summary>
/// The folder the saved records live in. Every read, replacement and removal of a record goes through it, so that
/// a host can hand the game another folder (one in memory for a test, one that records what it does).
/// </summary>
public interface IRecordFolder
{
    /// <summary>Where the record named <paramref name="name"/> is, as log lines and the player are told.</summary>
    string PathOf(string name);

    /// <summary>
    /// The record open for reading, or null when there is none. Throws <see cref="IOException"/> (the reason in
    /// its message) when what is there is not a readable plain file of 1 to <paramref name="maxBytes"/> bytes.
    /// </summary>
    Stream? OpenRecord(string name, int maxBytes);

    /// <summary>Replaces the record with <paramref name="content"/> at once: a failure or a crash leaves the old one or the new one.</summary>
    void Replace(string name, byte[] content);

    /// <summary>Removes the record; one that is not there is already gone.</summary>
    void Delete(string name);

    /// <summary>
    /// Renames a plain file at the record's place to <paramref name="asideName"/> (or a numbered name beside it
    /// when that is taken) and returns where it went; null when no plain file is there.
    /// </summary>
    string? KeepAside(string name, string asideName);
}
