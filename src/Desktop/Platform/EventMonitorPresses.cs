/*
 * Counts macOS mouse-down events per engine button between two polls. Open builds an Objective-C
 * block by hand around Handle, registers it with NSEvent and keeps the instance in a static field,
 * since the callback has no other way to reach it. Handle adds to the pending counts as events
 * arrive, and TakePresses moves those counts to the caller. Dispose ends the monitor and frees the
 * block's memory, after which Open can set up another.
 */
using System.Runtime.InteropServices;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// macOS's mouse-down events, seen by a local event monitor of the application: AppKit hands it every event
/// before the window does, one event a press, however quickly it was released.
/// </summary>
internal sealed unsafe partial class EventMonitorPresses : IRawPresses
{
    private const string ObjectiveC = "/usr/lib/libobjc.A.dylib";
    /// <summary>
    /// Each mask is 1 shifted by the matching event type below, so type 25 gives bit 25.
    /// </summary>
    private const ulong LeftDownMask = 1UL << 1, RightDownMask = 1UL << 3, OtherDownMask = 1UL << 25;
    private const long LeftDown = 1, RightDown = 3, OtherDown = 25;
    /// <summary>
    /// The 32 bytes are an 8-byte class pointer, two 4-byte integers, an 8-byte function pointer
    /// and an 8-byte descriptor pointer.
    /// </summary>
    private const int GlobalBlock = 1 << 28, BlockBytes = 32;

    // The monitor's block calls back without a target; the application has one monitor.
    private static EventMonitorPresses? monitoring;

    /// <summary>
    /// Indexed by engine button, 0 to 4; Handle must not produce a higher index.
    /// </summary>
    private readonly int[] pending = new int[5];
    private readonly IntPtr block;
    private readonly IntPtr descriptor;
    private IntPtr monitor;

    private EventMonitorPresses(IntPtr block, IntPtr descriptor)
    {
        this.block = block;
        this.descriptor = descriptor;
    }

    /// <summary>The monitor, or null where it cannot be set.</summary>
    public static EventMonitorPresses? Open()
    {
        if (!OperatingSystem.IsMacOS() || monitoring is not null)
        {
            return null;
        }

        // A block literal that needs no copying: its class, the global flag, the function and its size.
        IntPtr system = NativeLibrary.Load("/usr/lib/libSystem.B.dylib");
        // The descriptor is two 8-byte words: a reserved zero, then the block's size.
        IntPtr descriptor = Marshal.AllocHGlobal(16);
        Marshal.WriteInt64(descriptor, 0, 0);
        Marshal.WriteInt64(descriptor, 8, BlockBytes);
        IntPtr block = Marshal.AllocHGlobal(BlockBytes);
        delegate* unmanaged<IntPtr, IntPtr, IntPtr> handler = &Handle;
        Marshal.WriteIntPtr(block, 0, NativeLibrary.GetExport(system, "_NSConcreteGlobalBlock"));
        Marshal.WriteInt32(block, 8, GlobalBlock);
        Marshal.WriteInt32(block, 12, 0);
        Marshal.WriteIntPtr(block, 16, (IntPtr)handler);
        Marshal.WriteIntPtr(block, 24, descriptor);

        // Set before registration, so that Handle finds an instance from its first event on.
        monitoring = new EventMonitorPresses(block, descriptor);
        monitoring.monitor = SendMask(Class("NSEvent"), Selector("addLocalMonitorForEventsMatchingMask:handler:"), LeftDownMask | RightDownMask | OtherDownMask, block);
        return monitoring;
    }

    /// <inheritdoc/>
    public void TakePresses(Span<int> presses)
    {
        // Adds to what the caller passes in, so the caller clears its array first; a count is
        // zeroed only once handed over.
        for (int button = 0; button < pending.Length && button < presses.Length; button++)
        {
            presses[button] += pending[button];
            pending[button] = 0;
        }
    }

    public void Dispose()
    {
        // The monitor goes before the block is freed, because AppKit would otherwise call through
        // released memory.
        if (monitor != IntPtr.Zero)
        {
            _ = SendObject(Class("NSEvent"), Selector("removeMonitor:"), monitor);
        }

        monitoring = null;
        Marshal.FreeHGlobal(block);
        Marshal.FreeHGlobal(descriptor);
    }

    [UnmanagedCallersOnly]
    private static IntPtr Handle(IntPtr block, IntPtr nsEvent)
    {
        if (monitoring is { } self)
        {
            long type = SendLong(nsEvent, Selector("type"));
            // Only the "other" type needs its button number: type 25 with number 3 counts at index
            // 3, while number 5 gives -1 and is not counted.
            int button = type switch
            {
                LeftDown => 0,
                RightDown => 1,
                OtherDown => SendLong(nsEvent, Selector("buttonNumber")) switch
                {
                    2 => 2,
                    3 => 3,
                    4 => 4,
                    _ => -1,
                },
                _ => -1,
            };
            if (button >= 0)
            {
                self.pending[button]++;
            }
        }

        // The event goes on to the window unchanged.
        return nsEvent;
    }

    private static IntPtr Class(string name) => objc_getClass(name);

    private static IntPtr Selector(string name) => sel_registerName(name);

    [LibraryImport(ObjectiveC, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr objc_getClass(string name);

    [LibraryImport(ObjectiveC, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr sel_registerName(string name);

    /// <summary>
    /// One native function is declared once per signature, because each call must pass and return
    /// exactly what the Objective-C method expects.
    /// </summary>
    [LibraryImport(ObjectiveC, EntryPoint = "objc_msgSend")]
    private static partial IntPtr SendMask(IntPtr receiver, IntPtr selector, ulong mask, IntPtr block);

    [LibraryImport(ObjectiveC, EntryPoint = "objc_msgSend")]
    private static partial IntPtr SendObject(IntPtr receiver, IntPtr selector, IntPtr argument);

    [LibraryImport(ObjectiveC, EntryPoint = "objc_msgSend")]
    private static partial long SendLong(IntPtr receiver, IntPtr selector);
}
