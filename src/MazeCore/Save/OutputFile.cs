using System.Runtime.InteropServices;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Where a command's output file may go: only over a plain file, or where nothing is yet. A symbolic link is followed to
/// what it leads to, and that is checked instead; a folder, a device, a pipe or a socket is never replaced by a file.
/// </summary>
internal static class OutputFile
{
    private const int TypeMask = 0xF000, RegularType = 0x8000;
    private const int NoSuchFile = 2;

    /// <summary>
    /// The path to write for <paramref name="path"/> (the link's final target for a link), or null with
    /// <paramref name="problem"/> saying why nothing may be written there.
    /// </summary>
    public static string? Target(string path, out string? problem)
    {
        problem = null;
        string target = path;
        try
        {
            if (new FileInfo(path).LinkTarget is not null && File.ResolveLinkTarget(path, returnFinalTarget: true) is { } linked)
            {
                target = linked.FullName;
            }
        }
        catch (IOException e)
        {
            problem = Tr.Format("'{0}' is a link that leads nowhere usable: {1}", path, e.Message);
            return null;
        }

        if (Directory.Exists(target))
        {
            problem = Tr.Format("'{0}' is a folder, not a file", target);
            return null;
        }

        if (!OperatingSystem.IsLinux() || !File.Exists(target))
        {
            return target;
        }

        byte[] status = new byte[Posix.StatxBytes];
        if (Posix.Statx(Posix.WorkingFolder, target, Posix.FollowLinks, Posix.WantType, status) != 0)
        {
            // Gone since it was seen: then nothing is in the way.
            return Marshal.GetLastPInvokeError() == NoSuchFile ? target : Refused(target, out problem);
        }

        int mode = MemoryMarshal.Read<ushort>(status.AsSpan(Posix.StatxModeOffset));
        return (mode & TypeMask) == RegularType ? target : Refused(target, out problem);
    }

    private static string? Refused(string target, out string? problem)
    {
        problem = Tr.Format("'{0}' is not a plain file (a device, a pipe or a socket); it is not replaced", target);
        return null;
    }
}
