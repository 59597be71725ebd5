using System.Runtime.InteropServices;

namespace Tandem.Gyrolith;

/// <summary>The few calls of the C library that .NET does not offer: an open that need not wait, and flushing a folder.</summary>
internal static partial class Posix
{
    /// <summary>Read-only, no waiting (a pipe's open would block until a writer appears), not inherited by child processes; the values differ between the systems.</summary>
    public static int ReadWithoutWaiting => OperatingSystem.IsLinux() ? 0x800 | 0x80000
        : OperatingSystem.IsFreeBSD() ? 0x4 | 0x100000
        : 0x4 | 0x1000000;

    /// <summary>Read-only, as a folder is opened to flush its entries.</summary>
    public const int ReadOnly = 0;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial int Open(string path, int flags);

    /// <summary>Follows a symbolic link at the end of the path (statx's flags).</summary>
    public const int FollowLinks = 0;

    /// <summary>The statx fields wanted: the file's type and permissions.</summary>
    public const uint WantType = 0x1 | 0x2;

    /// <summary>The descriptor that makes a relative path start from the working folder.</summary>
    public const int WorkingFolder = -100;

    /// <summary>Size of Linux's struct statx, whose layout is the same on every architecture; its mode is the 16 bits at byte 28.</summary>
    public const int StatxBytes = 256, StatxModeOffset = 28;

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial int Statx(int directory, string path, int flags, uint mask, [Out] byte[] buffer);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial int Fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial int Close(int descriptor);
}
