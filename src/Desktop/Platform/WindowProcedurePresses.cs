using System.Runtime.InteropServices;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Windows' button-down messages, seen by a hook put in front of the game window's own procedure: every
/// press reaches the window as a message of its own, however quickly it was released.
/// </summary>
internal sealed unsafe partial class WindowProcedurePresses : IRawPresses
{
    private const int WindowProcedureSlot = -4;
    private const uint LeftDown = 0x0201, RightDown = 0x0204, MiddleDown = 0x0207, ExtraDown = 0x020B;

    // The procedure is called by the system without a target; the one window has one hook.
    private static WindowProcedurePresses? hooked;

    private readonly IntPtr window;
    private readonly IntPtr previous;
    private readonly int[] pending = new int[5];

    private WindowProcedurePresses(IntPtr window, IntPtr previous)
    {
        this.window = window;
        this.previous = previous;
    }

    /// <summary>The hook on the game's open window, or null where it cannot be set.</summary>
    public static WindowProcedurePresses? Open()
    {
        IntPtr window = GetWindowHandle();
        if (!OperatingSystem.IsWindows() || !Environment.Is64BitProcess || window == IntPtr.Zero || hooked is not null)
        {
            return null;
        }

        delegate* unmanaged<IntPtr, uint, IntPtr, IntPtr, IntPtr> procedure = &Procedure;
        IntPtr previous = GetWindowLongPtrW(window, WindowProcedureSlot);
        hooked = new WindowProcedurePresses(window, previous);
        if (SetWindowLongPtrW(window, WindowProcedureSlot, (IntPtr)procedure) == IntPtr.Zero)
        {
            hooked = null;
            return null;
        }

        return hooked;
    }

    /// <inheritdoc/>
    public void TakePresses(Span<int> presses)
    {
        for (int button = 0; button < pending.Length && button < presses.Length; button++)
        {
            presses[button] += pending[button];
            pending[button] = 0;
        }
    }

    public void Dispose()
    {
        _ = SetWindowLongPtrW(window, WindowProcedureSlot, previous);
        hooked = null;
    }

    [UnmanagedCallersOnly]
    private static IntPtr Procedure(IntPtr window, uint message, IntPtr wParam, IntPtr lParam)
    {
        WindowProcedurePresses? self = hooked;
        if (self is null)
        {
            return IntPtr.Zero;
        }

        int button = message switch
        {
            LeftDown => 0,
            RightDown => 1,
            MiddleDown => 2,
            ExtraDown => ((wParam.ToInt64() >> 16) & 0xFFFF) == 1 ? 3 : 4,
            _ => -1,
        };
        if (button >= 0)
        {
            self.pending[button]++;
        }

        return CallWindowProcW(self.previous, window, message, wParam, lParam);
    }

    [LibraryImport("raylib")]
    private static partial IntPtr GetWindowHandle();

    [LibraryImport("user32.dll")]
    private static partial IntPtr GetWindowLongPtrW(IntPtr window, int index);

    [LibraryImport("user32.dll")]
    private static partial IntPtr SetWindowLongPtrW(IntPtr window, int index, IntPtr value);

    [LibraryImport("user32.dll")]
    private static partial IntPtr CallWindowProcW(IntPtr previous, IntPtr window, uint message, IntPtr wParam, IntPtr lParam);
}
