using System.Runtime.InteropServices;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Looks at Windows' OpenGL before the windowing library does: without a driver that makes an OpenGL 3.3 context
/// that library fails inside window creation, where the process ends on an access violation and the player reads
/// nothing. The probe does what the library does with its own hidden window: a pixel format, an old-style context
/// (only through one can the newer kind be asked for), then a core 3.3 context by wglCreateContextAttribsARB, and
/// reads the driver's version and renderer from the best context it made. Everything is destroyed before the
/// window opens.
/// </summary>
internal static unsafe partial class WglProbe
{
    /// <summary>The name the reports of this probe carry in place of an X display's.</summary>
    public const string Display = "Windows";

    private const string User = "user32.dll";
    private const string Gdi = "gdi32.dll";
    private const string Gl = "opengl32.dll";

    private const uint OwnDc = 0x20;
    private const uint PopupStyle = 0x80000000, ClipSiblings = 0x04000000, ClipChildren = 0x02000000;
    private const uint DrawToWindow = 0x4, SupportOpenGl = 0x20, DoubleBuffer = 0x1;
    private const int ContextMajor = 0x2091, ContextMinor = 0x2092, ProfileMask = 0x9126, CoreProfile = 0x1;
    private const uint VersionName = 0x1F02, RendererName = 0x1F01;

    /// <summary>What this system's OpenGL offers.</summary>
    public static GlReport Run()
    {
        if (!NativeLibrary.TryLoad(Gl, out _))
        {
            return new GlReport(GlFinding.NoWindowsGl, Display);
        }

        IntPtr instance = GetModuleHandleW(null);
        IntPtr procedure = NativeLibrary.GetExport(NativeLibrary.Load(User), "DefWindowProcW");
        fixed (char* name = "GyrolithProbe")
        {
            var kind = new WindowClass
            {
                Size = (uint)sizeof(WindowClass),
                Style = OwnDc,
                Procedure = procedure,
                Instance = instance,
                ClassName = name,
            };
            if (RegisterClassExW(&kind) == 0)
            {
                return new GlReport(GlFinding.NoProbeWindow, Display);
            }

            try
            {
                IntPtr window = CreateWindowExW(0, name, name, PopupStyle | ClipSiblings | ClipChildren, 0, 0, 1, 1, IntPtr.Zero, IntPtr.Zero, instance, IntPtr.Zero);
                if (window == IntPtr.Zero)
                {
                    return new GlReport(GlFinding.NoProbeWindow, Display);
                }

                try
                {
                    return Look(window);
                }
                finally
                {
                    _ = DestroyWindow(window);
                }
            }
            finally
            {
                _ = UnregisterClassW(name, instance);
            }
        }
    }

    private static GlReport Look(IntPtr window)
    {
        IntPtr device = GetDC(window);
        if (device == IntPtr.Zero)
        {
            return new GlReport(GlFinding.NoProbeWindow, Display);
        }

        try
        {
            // The format the windowing library chooses for the game: colour, depth, double-buffered, drawn with OpenGL.
            var wanted = new PixelFormatDescriptor
            {
                Size = (ushort)sizeof(PixelFormatDescriptor),
                Version = 1,
                Flags = DrawToWindow | SupportOpenGl | DoubleBuffer,
                ColorBits = 32,
                DepthBits = 24,
                StencilBits = 8,
            };
            int format = ChoosePixelFormat(device, &wanted);
            if (format == 0 || SetPixelFormat(device, format, &wanted) == 0)
            {
                return new GlReport(GlFinding.NoPixelFormat, Display);
            }

            IntPtr legacy = wglCreateContext(device);
            if (legacy == IntPtr.Zero || wglMakeCurrent(device, legacy) == 0)
            {
                if (legacy != IntPtr.Zero)
                {
                    _ = wglDeleteContext(legacy);
                }

                return new GlReport(GlFinding.Context, Display);
            }

            IntPtr core = CoreContext(device);
            // The version worth reporting is the core context's, or else what the old-style one offers.
            if (core != IntPtr.Zero && wglMakeCurrent(device, core) == 0)
            {
                _ = wglMakeCurrent(device, legacy);
            }

            string? version = Marshal.PtrToStringUTF8((IntPtr)glGetString(VersionName));
            string? renderer = Marshal.PtrToStringUTF8((IntPtr)glGetString(RendererName));
            _ = wglMakeCurrent(IntPtr.Zero, IntPtr.Zero);
            if (core != IntPtr.Zero)
            {
                _ = wglDeleteContext(core);
            }

            _ = wglDeleteContext(legacy);
            return new GlReport(GlFinding.Context, Display, core != IntPtr.Zero, version, renderer);
        }
        finally
        {
            _ = ReleaseDC(window, device);
        }
    }

    // Needs the old-style context current: the newer call is an extension, found only through a context.
    private static IntPtr CoreContext(IntPtr device)
    {
        IntPtr address;
        fixed (byte* name = "wglCreateContextAttribsARB\0"u8)
        {
            address = wglGetProcAddress(name);
        }

        // Some drivers answer an unknown name with a small number rather than none.
        if ((nint)address is >= -1 and <= 3)
        {
            return IntPtr.Zero;
        }

        var create = (delegate* unmanaged[Stdcall]<IntPtr, IntPtr, int*, IntPtr>)address;
        int* attributes = stackalloc int[] { ContextMajor, 3, ContextMinor, 3, ProfileMask, CoreProfile, 0 };
        return create(device, IntPtr.Zero, attributes);
    }

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial IntPtr GetModuleHandleW(string? name);

    [LibraryImport(User)]
    private static partial ushort RegisterClassExW(WindowClass* kind);

    [LibraryImport(User)]
    private static partial int UnregisterClassW(char* name, IntPtr instance);

    [LibraryImport(User)]
    private static partial IntPtr CreateWindowExW(uint extendedStyle, char* className, char* title, uint style, int x, int y, int width, int height,
        IntPtr parent, IntPtr menu, IntPtr instance, IntPtr parameter);

    [LibraryImport(User)]
    private static partial int DestroyWindow(IntPtr window);

    [LibraryImport(User)]
    private static partial IntPtr GetDC(IntPtr window);

    [LibraryImport(User)]
    private static partial int ReleaseDC(IntPtr window, IntPtr device);

    [LibraryImport(Gdi)]
    private static partial int ChoosePixelFormat(IntPtr device, PixelFormatDescriptor* wanted);

    [LibraryImport(Gdi)]
    private static partial int SetPixelFormat(IntPtr device, int format, PixelFormatDescriptor* wanted);

    [LibraryImport(Gl)]
    private static partial IntPtr wglCreateContext(IntPtr device);

    [LibraryImport(Gl)]
    private static partial int wglDeleteContext(IntPtr context);

    [LibraryImport(Gl)]
    private static partial int wglMakeCurrent(IntPtr device, IntPtr context);

    [LibraryImport(Gl)]
    private static partial IntPtr wglGetProcAddress(byte* name);

    [LibraryImport(Gl)]
    private static partial byte* glGetString(uint name);
}
