namespace Tandem.Gyrolith.Tests.Save.PowerCut;

/// <summary>
/// Every state a power cut may leave in a folder during a traced save, under the usual durability model: the cut may
/// come after any operation; bytes written to a file and not yet flushed with it may be lost, or kept only up to a
/// sector boundary; a change of a folder's entries (a creation, a rename, a removal) not yet flushed with the folder
/// may be lost, each on its own.
/// </summary>
internal static class CrashStates
{
    private const int Sector = 512;
    private const int MostLooseEntries = 8;

    /// <summary>The states, each with how it came about.</summary>
    public static IEnumerable<(string Why, FolderState State)> Of(FolderState before, IReadOnlyList<FileOperation> operations, string root)
    {
        var relative = operations.Select(op => op with
        {
            Path = Relative(root, op.Path),
            Target = op.Target is null ? null : Relative(root, op.Target),
        }).ToList();
        for (int cut = 0; cut <= relative.Count; cut++)
        {
            List<FileOperation> done = relative.GetRange(0, cut);
            (Dictionary<int, Node> created, List<Node> written) = Replay(done);
            List<int> entries = [.. Enumerable.Range(0, cut).Where(i => done[i].ChangesEntries)];
            List<int> loose = [.. entries.Where(i => !done.Skip(i + 1).Any(f => f.Kind == FileOperationKind.Flush && f.Path == Folder(done[i])))];
            foreach (HashSet<int> kept in Subsets(loose))
            {
                (Dictionary<string, Node> tree, HashSet<string> folders) = Apply(before, done, entries.Where(i => !loose.Contains(i) || kept.Contains(i)), created);
                foreach ((string contentWhy, Func<Node, byte[]> content) in Contents(written.Where(n => tree.ContainsValue(n))))
                {
                    var state = new FolderState();
                    state.Folders.UnionWith(folders);
                    foreach ((string path, Node node) in tree)
                    {
                        state.Files[path] = content(node);
                    }

                    yield return ($"cut after {cut} of {relative.Count} operations, {loose.Count - kept.Count} of {loose.Count} unflushed entry changes lost{contentWhy}", state);
                }
            }
        }
    }

    /// <summary>
    /// Every value each file directly in the folder holds at some moment of the save, from its state before on: what
    /// each rename or creation put there, and nothing (null) where it was removed.
    /// </summary>
    public static Dictionary<string, List<byte[]?>> Values(FolderState before, IReadOnlyList<FileOperation> operations, string root)
    {
        var values = before.Files.ToDictionary(f => f.Key, f => new List<byte[]?> { f.Value }, StringComparer.Ordinal);
        var live = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        void Add(string path, byte[]? value)
        {
            if (!values.TryGetValue(path, out List<byte[]?>? list))
            {
                values[path] = list = [null];
            }

            list.Add(value);
        }

        foreach (FileOperation op in operations)
        {
            string path = Path.GetRelativePath(root, op.Path);
            switch (op.Kind)
            {
                case FileOperationKind.Create:
                    live[path] = [];
                    break;
                case FileOperationKind.Write when live.ContainsKey(path):
                    live[path] = [.. live[path], .. op.Data!];
                    break;
                case FileOperationKind.Rename when live.Remove(path, out byte[]? moved):
                    string target = Path.GetRelativePath(root, op.Target!);
                    live[target] = moved;
                    Add(target, moved);
                    break;
                case FileOperationKind.Remove:
                    live.Remove(path);
                    Add(path, null);
                    break;
            }
        }

        return values;
    }

    private static string Folder(FileOperation op) => Path.GetDirectoryName(op.Path) ?? string.Empty;

    // The folder itself is the empty path, as the folder of a file directly in it is.
    private static string Relative(string root, string path) => Path.GetRelativePath(root, path) is var relative && relative == "." ? string.Empty : relative;

    // The files as the operations made them, whatever reached the disk: what each holds and how much of it was flushed.
    private static (Dictionary<int, Node> Created, List<Node> Written) Replay(List<FileOperation> done)
    {
        var live = new Dictionary<string, Node>(StringComparer.Ordinal);
        var created = new Dictionary<int, Node>();
        var written = new List<Node>();
        for (int i = 0; i < done.Count; i++)
        {
            FileOperation op = done[i];
            switch (op.Kind)
            {
                case FileOperationKind.Create:
                    created[i] = live[op.Path] = new Node([], 0);
                    written.Add(created[i]);
                    break;
                case FileOperationKind.Write when live.TryGetValue(op.Path, out Node? node):
                    node.Data = [.. node.Data, .. op.Data!];
                    break;
                case FileOperationKind.Flush when live.TryGetValue(op.Path, out Node? node):
                    node.Durable = node.Data.Length;
                    break;
                case FileOperationKind.Rename:
                    Move(live, op.Path, op.Target!);
                    break;
                case FileOperationKind.Remove:
                    live.Remove(op.Path);
                    break;
            }
        }

        return (created, written);
    }

    private static (Dictionary<string, Node> Tree, HashSet<string> Folders) Apply(FolderState before, List<FileOperation> done, IEnumerable<int> persisted, Dictionary<int, Node> created)
    {
        var tree = before.Files.ToDictionary(f => f.Key, f => new Node(f.Value, f.Value.Length), StringComparer.Ordinal);
        var folders = new HashSet<string>(before.Folders, StringComparer.Ordinal);
        foreach (int i in persisted)
        {
            FileOperation op = done[i];
            switch (op.Kind)
            {
                case FileOperationKind.Create:
                    tree[op.Path] = created[i];
                    break;
                case FileOperationKind.Rename:
                    Move(tree, op.Path, op.Target!);
                    if (folders.Remove(op.Path))
                    {
                        folders.Add(op.Target!);
                    }

                    break;
                case FileOperationKind.Remove:
                    tree.Remove(op.Path);
                    break;
                case FileOperationKind.MakeFolder:
                    folders.Add(op.Path);
                    break;
                case FileOperationKind.RemoveFolder:
                    folders.Remove(op.Path);
                    break;
            }
        }

        return (tree, folders);
    }

    // A rename moves a file, or a folder with everything in it.
    private static void Move(Dictionary<string, Node> files, string from, string to)
    {
        foreach (string path in files.Keys.Where(p => p == from || p.StartsWith(from + "/", StringComparison.Ordinal)).ToList())
        {
            files.Remove(path, out Node? node);
            files[to + path[from.Length..]] = node!;
        }
    }

    private static IEnumerable<HashSet<int>> Subsets(List<int> loose)
    {
        if (loose.Count <= MostLooseEntries)
        {
            for (int mask = 0; mask < 1 << loose.Count; mask++)
            {
                yield return [.. loose.Where((_, bit) => (mask & (1 << bit)) != 0)];
            }

            yield break;
        }

        // Too many to take every subset: all kept, none kept, and each one lost alone.
        yield return [.. loose];
        yield return [];
        foreach (int lost in loose)
        {
            yield return [.. loose.Where(i => i != lost)];
        }
    }

    // The bytes of each file a cut may leave: all written, or of an unflushed file what was flushed and whole sectors beyond.
    private static IEnumerable<(string Why, Func<Node, byte[]> Content)> Contents(IEnumerable<Node> files)
    {
        yield return (string.Empty, node => node.Data);
        foreach (Node torn in files.Where(n => n.Durable < n.Data.Length))
        {
            for (int length = torn.Durable; length < torn.Data.Length; length = (length / Sector * Sector) + Sector)
            {
                int kept = length;
                yield return ($", a file of {torn.Data.Length} bytes left with {kept}", node => node == torn ? node.Data[..kept] : node.Data);
            }
        }
    }

    private sealed class Node(byte[] data, int durable)
    {
        public byte[] Data { get; set; } = data;

        public int Durable { get; set; } = durable;
    }
}
