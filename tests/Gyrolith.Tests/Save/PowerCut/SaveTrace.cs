using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Tandem.Gyrolith.Tests.Save.PowerCut;

/// <summary>
/// The file operations of one save, read from strace's record of a child process that made exactly that save in a
/// data folder: only those under the folder count (the runtime opens many files of its own).
/// </summary>
internal static partial class SaveTrace
{
    private const string Calls = "openat,write,pwrite64,fsync,fdatasync,rename,renameat,renameat2,unlink,unlinkat,mkdir,mkdirat,rmdir";

    /// <summary>Whether strace can trace a child here (it is missing, or tracing is not permitted, in some sandboxes).</summary>
    public static bool Available()
    {
        try
        {
            using Process? probe = Process.Start(new ProcessStartInfo("strace", ["-qq", "-e", "trace=none", "true"]) { RedirectStandardError = true, UseShellExecute = false });
            probe?.WaitForExit();
            return probe is { ExitCode: 0 };
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>Runs the child's save of <paramref name="kind"/> in <paramref name="folder"/> under strace and returns its operations in order.</summary>
    public static List<FileOperation> Of(string kind, string folder, string device)
    {
        string log = Path.Combine(Path.GetTempPath(), $"gyrolith-trace-{Guid.NewGuid():N}.txt");
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo("strace")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in (string[])["-f", "-qq", "-y", "-xx", "-s", "1048576", "-e", "trace=" + Calls, "-o", log, host,
            Path.Combine(AppContext.BaseDirectory, "SaveCrashChild.dll"), folder, device, "once", kind])
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using Process child = Process.Start(start) ?? throw new InvalidOperationException("strace did not start");
            string errors = child.StandardError.ReadToEnd();
            child.WaitForExit();
            Assert.True(child.ExitCode == 0, $"the traced save of {kind} failed: {errors}");
            return Parse(File.ReadAllLines(log), folder);
        }
        finally
        {
            File.Delete(log);
        }
    }

    /// <summary>The operations on paths under <paramref name="folder"/>, from strace's lines (calls cut in two by another thread joined up).</summary>
    public static List<FileOperation> Parse(IEnumerable<string> lines, string folder)
    {
        var operations = new List<FileOperation>();
        var unfinished = new Dictionary<string, string>(StringComparer.Ordinal);
        string under = Path.GetFullPath(folder).TrimEnd('/') + "/";
        foreach (string raw in lines)
        {
            Match line = Line().Match(raw);
            if (!line.Success)
            {
                continue;
            }

            string pid = line.Groups["pid"].Value, call = line.Groups["call"].Value;
            if (call.EndsWith(" <unfinished ...>", StringComparison.Ordinal))
            {
                unfinished[pid] = call[..^" <unfinished ...>".Length];
                continue;
            }

            if (Resumed().Match(call) is { Success: true } resumed && unfinished.Remove(pid, out string? head))
            {
                call = head + resumed.Groups["rest"].Value;
            }

            if (Operation(call) is { } operation && (operation.Path + "/").StartsWith(under, StringComparison.Ordinal))
            {
                operations.Add(operation);
            }
        }

        return operations;
    }

    private static FileOperation? Operation(string call)
    {
        // Calls that failed changed nothing.
        if (Returned(call) < 0)
        {
            return null;
        }

        List<string> paths = [.. Quoted().Matches(call).Select(m => Unescape(m.Groups[1].Value))];
        string name = call[..call.IndexOf('(', StringComparison.Ordinal)];
        string? descriptor = Descriptor().Match(call) is { Success: true } d ? Unescape(d.Groups[1].Value) : null;
        return name switch
        {
            "openat" when call.Contains("O_CREAT", StringComparison.Ordinal) && paths.Count > 0 => new FileOperation(FileOperationKind.Create, paths[^1]),
            "write" or "pwrite64" when descriptor is not null && paths.Count > 0 => new FileOperation(FileOperationKind.Write, descriptor, Data: Bytes(paths[0], Returned(call))),
            "fsync" or "fdatasync" when descriptor is not null => new FileOperation(FileOperationKind.Flush, descriptor),
            "rename" or "renameat" or "renameat2" when paths.Count >= 2 => new FileOperation(FileOperationKind.Rename, paths[^2], paths[^1]),
            "unlink" when paths.Count > 0 => new FileOperation(FileOperationKind.Remove, paths[^1]),
            "unlinkat" when paths.Count > 0 => new FileOperation(call.Contains("AT_REMOVEDIR", StringComparison.Ordinal) ? FileOperationKind.RemoveFolder : FileOperationKind.Remove, paths[^1]),
            "rmdir" when paths.Count > 0 => new FileOperation(FileOperationKind.RemoveFolder, paths[^1]),
            "mkdir" or "mkdirat" when paths.Count > 0 => new FileOperation(FileOperationKind.MakeFolder, paths[^1]),
            _ => null,
        };
    }

    // strace's text of bytes: with -xx every byte is written as \xHH.
    private static string Unescape(string text) => HexByte().Replace(text, m => ((char)Convert.ToByte(m.Groups[1].Value, 16)).ToString());

    private static byte[] Bytes(string text, long written) => [.. text.Take((int)written).Select(c => (byte)c)];

    // What the call returned: the number after its last " = " (the data written may hold other equals signs).
    private static long Returned(string call)
    {
        int at = call.LastIndexOf(") = ", StringComparison.Ordinal);
        Match value = at < 0 ? Match.Empty : Number().Match(call, at + 4);
        return value.Success ? long.Parse(value.Value, System.Globalization.CultureInfo.InvariantCulture) : -1;
    }

    [GeneratedRegex(@"^(?<pid>\d+)\s+(?<call>.*)$")]
    private static partial Regex Line();

    [GeneratedRegex(@"^<\.\.\. \w+ resumed>(?<rest>.*)$")]
    private static partial Regex Resumed();

    [GeneratedRegex(@"\G\s*-?\d+")]
    private static partial Regex Number();

    // A path in quotes, after the descriptor's path strace prints in angle brackets (those are not quoted).
    [GeneratedRegex("\"((?:[^\"\\\\]|\\\\.)*)\"")]
    private static partial Regex Quoted();

    [GeneratedRegex(@"\\x([0-9a-f]{2})")]
    private static partial Regex HexByte();

    [GeneratedRegex(@"^\w+\(\d+<([^>]*)>")]
    private static partial Regex Descriptor();
}
