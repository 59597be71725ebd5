/*
 * Sets up the case of a folder that cannot be written to. The constructor removes write
 * permission, probes by creating a file, and falls back to chattr if the probe still succeeds;
 * Dispose undoes this in reverse order.
 */
using System.Diagnostics;

namespace Tandem.Gyrolith.Tests.Save;

/// <summary>
/// Makes a folder refuse new files until disposed: its write permission off and, where that does not stop
/// this user (root is not stopped by permissions), the file system's immutable flag as well.
/// </summary>
internal sealed class ReadOnlyFolder : IDisposable
{
    /// <summary>
    /// Execute permission on a folder allows entering it, so files already inside stay readable.
    /// </summary>
    private const UnixFileMode ReadAndEnter = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
        | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    private readonly string path;
    private readonly UnixFileMode before;
    /// <summary>
    /// True only if chattr succeeded here, so Dispose clears no flag that this object did not set.
    /// </summary>
    private readonly bool immutable;

    public ReadOnlyFolder(string path)
    {
        this.path = path;
        if (OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException("read-only folders are made with Unix permissions");
        }

        // Has to be read before the next line changes it, since Dispose restores this mode.
        before = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, ReadAndEnter);
        if (CanCreateFiles())
        {
            immutable = Chattr("+i");
        }

        Assert.False(CanCreateFiles(), $"{path} could not be made read-only here (neither permissions nor chattr +i stop this user)");
    }

    public void Dispose()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        if (immutable)
        {
            // Has to come first, because the mode of an immutable folder cannot be changed.
            Chattr("-i");
        }

        File.SetUnixFileMode(path, before);
    }

    private bool CanCreateFiles()
    {
        string probe = Path.Combine(path, ".write-probe");
        try
        {
            // Tries a real write, since the permission bits alone do not tell what root may do.
            File.WriteAllText(probe, "x");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private bool Chattr(string flag)
    {
        try
        {
            using Process process = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true, UseShellExecute = false })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when chattr is not installed; it then counts as a flag
            // that was not set.
            return false;
        }
    }
}
