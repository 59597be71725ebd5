using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Why a record could not be written, in words a player understands.</summary>
internal static class WriteFailure
{
    // errno on Linux and macOS, and the Windows error codes that .NET keeps in the low half of HResult.
    private const int NoSpaceLeft = 28, ReadOnlyFileSystem = 30, QuotaExceeded = 122, QuotaExceededMac = 69;
    private const int WindowsDiskFull = 112, WindowsHandleDiskFull = 39, WindowsWriteProtected = 19;

    /// <summary>The reason the write of <paramref name="path"/> failed with <paramref name="failure"/>.</summary>
    public static string PlainReason(Exception failure, string path)
    {
        string directory = Path.GetDirectoryName(path) ?? path;
        if (FileInTheWay(directory) is { } file)
        {
            return Tr.Format("the folder {0} cannot be made: {1} is a file", directory, file);
        }

        if (Directory.Exists(path))
        {
            return Tr.Format("a folder is in the way of {0}", path);
        }

        int code = failure.HResult & 0xFFFF;
        if (failure is IOException && (OperatingSystem.IsWindows()
                ? code is WindowsDiskFull or WindowsHandleDiskFull
                : code is NoSpaceLeft || code == (OperatingSystem.IsMacOS() ? QuotaExceededMac : QuotaExceeded)))
        {
            return Tr.Text("the disk is full");
        }

        if (failure is IOException && code == (OperatingSystem.IsWindows() ? WindowsWriteProtected : ReadOnlyFileSystem))
        {
            return Tr.Format("the disk that holds {0} is read-only", directory);
        }

        return failure is UnauthorizedAccessException ? Tr.Format("no permission to write in {0}", directory) : failure.Message;
    }

    // The nearest missing folder on the way to the data directory that is a plain file instead.
    private static string? FileInTheWay(string directory)
    {
        for (string? folder = directory; folder is not null && !Directory.Exists(folder); folder = Path.GetDirectoryName(folder))
        {
            if (File.Exists(folder))
            {
                return folder;
            }
        }

        return null;
    }
}
