using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// X11's raw button presses and key changes (XInput 2), read on the game's own display connection
/// (<see cref="X11Display"/>): raw events are selected on the root window and arrive for every press of a
/// master device, however quickly it was released, in the order they happened. They carry no window; the
/// caller counts presses only while the pointer is over the game's window, and keys while it has the focus.
/// </summary>
internal sealed partial class XInputRawPresses : IRawPresses, IRawKeys
{
    private const string X11 = "libX11.so.6", XInput = "libXi.so.6";
    private const int GenericEvent = 35, RawKeyPress = 13, RawKeyRelease = 14, RawButtonPress = 15, AllMasterDevices = 1, EventBytes = 192;

    // Offsets in the 64-bit layouts of XGenericEventCookie (extension, evtype, data) and XIRawEvent (detail).
    private const int ExtensionOffset = 32, EventTypeOffset = 36, DataOffset = 48, DetailOffset = 56;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly IntPtr buffer = Marshal.AllocHGlobal(EventBytes);
    private readonly int[] pendingPresses = new int[5];
    private readonly List<(KeyboardKey Key, bool Down)> pendingKeys = [];
    private readonly HashSet<KeyboardKey> keysDown = [];

    private XInputRawPresses(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Raw presses on the game's connection, or null without X11, XInput 2 or the libraries.</summary>
    public static XInputRawPresses? Open()
    {
        IntPtr display = X11Display.Connection;
        if (!Environment.Is64BitProcess || display == IntPtr.Zero)
        {
            return null;
        }

        try
        {
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                return null;
            }

            // One mask byte per eight event types; raw presses only.
            IntPtr mask = Marshal.AllocHGlobal(4);
            try
            {
                Marshal.Copy(new byte[4], 0, mask, 4);
                // The three raw events share the mask's second byte.
                Marshal.WriteByte(mask, RawButtonPress >> 3, (byte)((1 << (RawButtonPress & 7)) | (1 << (RawKeyPress & 7)) | (1 << (RawKeyRelease & 7))));
                var select = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = mask };
                _ = XISelectEvents(display, XDefaultRootWindow(display), ref select, 1);
                _ = XFlush(display);
            }
            finally
            {
                Marshal.FreeHGlobal(mask);
            }

            return new XInputRawPresses(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <inheritdoc/>
    public void TakePresses(Span<int> presses)
    {
        Pump();
        for (int button = 0; button < pendingPresses.Length && button < presses.Length; button++)
        {
            presses[button] += pendingPresses[button];
            pendingPresses[button] = 0;
        }
    }

    /// <inheritdoc/>
    public void TakeKeys(ICollection<(KeyboardKey Key, bool Down)> changes)
    {
        Pump();
        foreach ((KeyboardKey Key, bool Down) change in pendingKeys)
        {
            changes.Add(change);
        }

        pendingKeys.Clear();
    }

    // One reader takes every event of the connection, so that neither kind is dropped while the other is read.
    private void Pump()
    {
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, buffer);
            int type = Marshal.ReadInt32(buffer, EventTypeOffset);
            if (Marshal.ReadInt32(buffer) != GenericEvent || Marshal.ReadInt32(buffer, ExtensionOffset) != opcode
                || type is not (RawButtonPress or RawKeyPress or RawKeyRelease) || XGetEventData(display, buffer) == 0)
            {
                continue;
            }

            int detail = Marshal.ReadInt32(Marshal.ReadIntPtr(buffer, DataOffset), DetailOffset);
            XFreeEventData(display, buffer);
            if (type == RawButtonPress)
            {
                CountPress(detail);
            }
            else
            {
                NoteKey(detail, type == RawKeyPress);
            }
        }
    }

    private void CountPress(int detail)
    {
        // X numbers the buttons 1 left, 2 middle, 3 right, 4 to 7 the wheel, 8 back and 9 forward.
        int button = detail switch
        {
            1 => 0,
            3 => 1,
            2 => 2,
            8 => 3,
            9 => 4,
            _ => -1,
        };
        if (button >= 0)
        {
            pendingPresses[button]++;
        }
    }

    private void NoteKey(int keyCode, bool down)
    {
        // The key's symbol on its first level names the key whatever modifiers are held; a held key's
        // automatic repeats are no new presses.
        if (keyCode is < 8 or > 255 || KeySymMap.ToKeyboard(XkbKeycodeToKeysym(display, (byte)keyCode, 0, 0)) is not { } key
            || (down ? !keysDown.Add(key) : !keysDown.Remove(key)))
        {
            return;
        }

        pendingKeys.Add((key, down));
    }

    public void Dispose() => Marshal.FreeHGlobal(buffer);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, IntPtr eventReturn);

    [LibraryImport(X11)]
    private static partial int XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11)]
    private static partial nuint XkbKeycodeToKeysym(IntPtr display, byte keyCode, int group, int level);

    [LibraryImport(XInput)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(XInput)]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, ref EventMask masks, int count);
}
