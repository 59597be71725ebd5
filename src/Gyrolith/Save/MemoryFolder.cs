namespace Tandem.Gyrolith;

/// <summary>
/// Records kept in memory only, over what another folder holds: reads see this game's own changes first and the
/// folder below after, and nothing is ever written below. A copy of the game that plays without saving keeps its
/// records so; a test keeps them so with nothing below.
/// </summary>
public sealed class MemoryFolder(IRecordFolder? below = null) : IRecordFolder
{
    private readonly object gate = new();

    // A name mapped to null was removed here, whatever the folder below holds.
    private readonly Dictionary<string, byte[]?> records = new(StringComparer.Ordinal);

    /// <inheritdoc/>
    public string PathOf(string name) => below?.PathOf(name) ?? name;

    /// <inheritdoc/>
    public Stream? OpenRecord(string name, int maxBytes)
    {
        byte[]? content;
        lock (gate)
        {
            if (!records.TryGetValue(name, out content))
            {
                return below?.OpenRecord(name, maxBytes);
            }
        }

        if (content is null)
        {
            return null;
        }

        return content.Length == 0 ? throw new IOException("empty")
            : content.Length > maxBytes ? throw new IOException($"larger than {maxBytes} bytes")
            : new MemoryStream(content, writable: false);
    }

    /// <inheritdoc/>
    public void Replace(string name, byte[] content)
    {
        ArgumentNullException.ThrowIfNull(content);
        lock (gate)
        {
            records[name] = [.. content];
        }
    }

    /// <inheritdoc/>
    public void Delete(string name)
    {
        lock (gate)
        {
            records[name] = null;
        }
    }

    /// <inheritdoc/>
    public string? KeepAside(string name, string asideName)
    {
        lock (gate)
        {
            // What lies below stays as it is; here it is simply no longer read.
            bool here = records.TryGetValue(name, out byte[]? content) ? content is not null : IsBelow(name);
            if (!here)
            {
                return null;
            }

            if (content is not null)
            {
                records[asideName] = content;
            }

            records[name] = null;
            return PathOf(asideName);
        }
    }

    private bool IsBelow(string name)
    {
        try
        {
            using Stream? stream = below?.OpenRecord(name, int.MaxValue);
            return stream is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }
}
