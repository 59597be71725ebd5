namespace Tandem.Gyrolith.Tests.Save.PowerCut;

/// <summary>What a folder holds: its files' bytes and its subfolders, by path relative to it.</summary>
internal sealed class FolderState
{
    public Dictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    public HashSet<string> Folders { get; } = new(StringComparer.Ordinal);

    /// <summary>What <paramref name="root"/> holds now.</summary>
    public static FolderState Of(string root)
    {
        var state = new FolderState();
        foreach (string folder in Directory.EnumerateDirectories(root, "*", SearchOption.AllDirectories))
        {
            state.Folders.Add(Path.GetRelativePath(root, folder));
        }

        foreach (string file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            state.Files[Path.GetRelativePath(root, file)] = File.ReadAllBytes(file);
        }

        return state;
    }
}
