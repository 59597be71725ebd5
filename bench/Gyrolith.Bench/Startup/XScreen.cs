using System.Runtime.InteropServices;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// The X display the benchmarks' windows open on, seen from outside: it moves the pointer and clicks as a player
/// would (through the XTEST extension) and reads a square of the screen back, to tell when the picture there changes.
/// </summary>
internal sealed partial class XScreen : IDisposable
{
    private const int ZPixmap = 2;
    private static readonly nuint AllPlanes = nuint.MaxValue;

    // Offsets into Xlib's XImage on 64-bit Linux: its height, its pixels and the bytes in a row of them.
    private const int HeightOffset = 4, DataOffset = 16, RowBytesOffset = 44;

    private readonly nint display;
    private readonly nuint root;

    /// <summary>Opens the display DISPLAY names.</summary>
    public XScreen()
    {
        display = XOpenDisplay(0);
        if (display == 0)
        {
            throw new InvalidOperationException("no X display to click on (is DISPLAY set?)");
        }

        root = XDefaultRootWindow(display);
    }

    /// <summary>Moves the pointer to (<paramref name="x"/>, <paramref name="y"/>) on the screen.</summary>
    public void MoveTo(int x, int y)
    {
        _ = XTestFakeMotionEvent(display, -1, x, y, 0);
        _ = XFlush(display);
    }

    /// <summary>Presses the primary button where the pointer stands.</summary>
    public void Press()
    {
        _ = XTestFakeButtonEvent(display, 1, 1, 0);
        _ = XFlush(display);
    }

    /// <summary>Lets the primary button go.</summary>
    public void Release()
    {
        _ = XTestFakeButtonEvent(display, 1, 0, 0);
        _ = XFlush(display);
    }

    /// <summary>A fingerprint of the pixels of the square of <paramref name="side"/> pixels about (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public unsafe ulong Look(int x, int y, int side)
    {
        nint image = XGetImage(display, root, x - (side / 2), y - (side / 2), (uint)side, (uint)side, AllPlanes, ZPixmap);
        if (image == 0)
        {
            throw new InvalidOperationException("the screen could not be read");
        }

        byte* data = *(byte**)(image + DataOffset);
        int length = *(int*)(image + RowBytesOffset) * *(int*)(image + HeightOffset);
        ulong hash = 14695981039346656037;
        foreach (byte b in new ReadOnlySpan<byte>(data, length))
        {
            hash = (hash ^ b) * 1099511628211;
        }

        _ = XFree((nint)data);
        _ = XFree(image);
        return hash;
    }

    public void Dispose() => _ = XCloseDisplay(display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planes, int format);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int pressed, nuint delay);
}
