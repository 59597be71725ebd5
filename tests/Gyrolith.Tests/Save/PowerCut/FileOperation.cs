namespace Tandem.Gyrolith.Tests.Save.PowerCut;

/// <summary>One operation on the file system as a traced save made it, with the paths it touched.</summary>
/// <param name="Kind">What was done.</param>
/// <param name="Path">The file or folder (the source of a rename).</param>
/// <param name="Target">The target of a rename; null otherwise.</param>
/// <param name="Data">What a write wrote.</param>
internal sealed record FileOperation(FileOperationKind Kind, string Path, string? Target = null, byte[]? Data = null)
{
    /// <summary>Whether the operation changes a folder's entries (and is durable only once that folder is flushed).</summary>
    public bool ChangesEntries => Kind is FileOperationKind.Create or FileOperationKind.Rename or FileOperationKind.Remove or FileOperationKind.MakeFolder
        or FileOperationKind.RemoveFolder;
}
