namespace Tandem.Gyrolith.Tests.Save.PowerCut;

/// <summary>The kinds of file system operation a save is made of.</summary>
internal enum FileOperationKind
{
    Create,
    Write,
    Flush,
    Rename,
    Remove,
    MakeFolder,
    RemoveFolder,
}
