using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tandem.Gyrolith;

/// <summary>
/// Opens a saved file for reading only if it is a plain file of a size a record can have. A named pipe, a
/// device or a folder put in its place is refused at once: on Unix the file is opened without waiting (a
/// pipe's open would otherwise block until a writer appears) and is then kept only if it can seek and holds
/// bytes, which pipes and devices cannot or do not.
/// </summary>
internal static class RegularFile
{
    private const int NoSuchFile = 2;
    private const int NotADirectory = 20;

    /// <summary>
    /// The open file, or null when there is nothing at <paramref name="path"/>. Throws <see cref="IOException"/>
    /// (the reason in its message) for anything there that is not a readable plain file of 1 to
    /// <paramref name="maxBytes"/> bytes.
    /// </summary>
    public static FileStream? OpenRead(string path, int maxBytes)
    {
        if (Directory.Exists(path))
        {
            throw new IOException("a folder, not a file");
        }

        FileStream? stream = OperatingSystem.IsWindows() ? OpenPlain(path) : OpenWithoutWaiting(path);
        if (stream is null)
        {
            return null;
        }

        string? problem = !stream.CanSeek ? "not a plain file (a pipe or a device)"
            : stream.Length == 0 ? "empty"
            : stream.Length > maxBytes ? $"larger than {maxBytes} bytes"
            : null;
        if (problem is not null)
        {
            stream.Dispose();
            throw new IOException(problem);
        }

        return stream;
    }

    private static FileStream? OpenPlain(string path)
    {
        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    private static FileStream? OpenWithoutWaiting(string path)
    {
        int descriptor = Posix.Open(path, Posix.ReadWithoutWaiting);
        if (descriptor < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            return error is NoSuchFile or NotADirectory ? null : throw new IOException(Marshal.GetPInvokeErrorMessage(error));
        }

        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        try
        {
            return new FileStream(handle, FileAccess.Read, bufferSize: 1);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }
}
