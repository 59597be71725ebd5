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

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial int Fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial int Close(int descriptor);
}
