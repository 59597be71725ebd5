using System.Runtime.InteropServices;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// The processor time, user and system, that this process's finished child processes have used so far, as the
/// system counts it (getrusage): the difference over one child's run is what that run cost the machine, all its
/// threads counted (the software renderer's too).
/// </summary>
internal static partial class ChildProcessorTime
{
    private const int Children = -1;

    /// <summary>Seconds of processor time used by the children waited for so far.</summary>
    public static double Seconds()
    {
        if (Usage(Children, out ResourceUsage usage) != 0)
        {
            throw new InvalidOperationException($"getrusage failed ({Marshal.GetLastPInvokeError()})");
        }

        return usage.UserSeconds + (usage.UserMicroseconds / 1e6) + usage.SystemSeconds + (usage.SystemMicroseconds / 1e6);
    }

    [LibraryImport("libc", EntryPoint = "getrusage", SetLastError = true)]
    private static partial int Usage(int who, out ResourceUsage usage);

    // struct rusage on 64-bit Linux: two timevals, then fourteen counters that are not read here.
    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct ResourceUsage
    {
        public long UserSeconds;
        public long UserMicroseconds;
        public long SystemSeconds;
        public long SystemMicroseconds;
        public fixed long Counters[14];
    }
}
