/*
 * Run settles the cheap questions first (variable, connection, library), then hands the shared X
 * connection to Look, which picks a configuration, tries CoreContext, falls back to an older
 * context and lets Read query the result. Up to the choice of configuration, a stage that fails
 * ends the look with a finding, so later calls can rely on earlier ones. X errors arrive after the
 * call that caused them, so XSync follows the creating calls to bring them in while OnXError is
 * installed. The xErrors count carries a refusal from that handler to CoreContext.
 */
using System.Runtime.InteropServices;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Looks at the X display's OpenGL before the windowing library does: that library ends the process inside
/// window creation when there is no GLX or no OpenGL 3.3, where the player would read nothing. The probe makes
/// a core 3.3 context as the library would and, when that fails, an old-style one to read what the driver offers;
/// an X error handler of its own keeps a refused context from ending the process. Everything it makes is
/// destroyed again before the window opens.
/// </summary>
internal static unsafe partial class GlProbe
{
    private const string Gl = "libGL.so.1";
    private const string X11 = "libX11.so.6";

    private const int DrawableType = 0x8010, PbufferBit = 0x4, RenderType = 0x8011, RgbaBit = 0x1, RgbaType = 0x8014;
    private const int PbufferWidth = 0x8041, PbufferHeight = 0x8040;
    private const int ContextMajor = 0x2091, ContextMinor = 0x2092, ProfileMask = 0x9126, CoreProfile = 0x1;
    private const uint VersionName = 0x1F02, RendererName = 0x1F01;

    /// <summary>
    /// Static because Xlib calls OnXError without any state of ours; CoreContext zeroes it before
    /// its attempt, so a count above 0 belongs to that attempt.
    /// </summary>
    private static int xErrors;

    /// <summary>What the display named by DISPLAY offers.</summary>
    public static GlReport Run()
    {
        // Unset and empty end alike, with an empty name in the report.
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? string.Empty;
        if (display.Length == 0)
        {
            return new GlReport(GlFinding.NoDisplay, display);
        }

        if (!X11Display.IsReachable)
        {
            return new GlReport(GlFinding.DisplayUnreachable, display);
        }

        // Tested before any glX call, since the first import from a missing library would throw
        // DllNotFoundException.
        if (!NativeLibrary.TryLoad(Gl, out _))
        {
            return new GlReport(GlFinding.NoGlLibrary, display);
        }

        // The handler is process-wide, so the former one is kept and put back in the finally
        // block, whichever way Look ends.
        delegate* unmanaged<IntPtr, IntPtr, int> previous = XSetErrorHandler(&OnXError);
        try
        {
            return Look(X11Display.Connection, display);
        }
        catch (EntryPointNotFoundException)
        {
            // Imports are resolved on first call, so a libGL.so.1 that lacks a glX function shows
            // itself only here, as an exception out of Look.
            return new GlReport(GlFinding.NoGlx, display);
        }
        finally
        {
            XSetErrorHandler(previous);
        }
    }

    private static GlReport Look(IntPtr x, string display)
    {
        // Configurations (and so off-screen surfaces) came with GLX 1.3.
        int errorBase, eventBase, major, minor;
        // The version folds into one number: GLX 1.2 gives 12 and is turned away, 1.3 gives 13 and
        // passes.
        if (glXQueryExtension(x, &errorBase, &eventBase) == 0 || glXQueryVersion(x, &major, &minor) == 0 || major * 10 + minor < 13)
        {
            return new GlReport(GlFinding.NoGlx, display);
        }

        int screen = XDefaultScreen(x);
        bool drawable = true;
        // Attributes are name and value pairs closed by 0; this first choice also demands pbuffer
        // support, which Read needs.
        IntPtr config = ChooseConfig(x, screen, [DrawableType, PbufferBit, RenderType, RgbaBit, 0]);
        if (config == IntPtr.Zero)
        {
            // Without an off-screen drawable the version cannot be read, but the context can still be tried.
            drawable = false;
            config = ChooseConfig(x, screen, [RenderType, RgbaBit, 0]);
            if (config == IntPtr.Zero)
            {
                return new GlReport(GlFinding.NoConfiguration, display);
            }
        }

        IntPtr context = CoreContext(x, config);
        bool core = context != IntPtr.Zero;
        if (!core)
        {
            // No version is requested here, so the driver picks one; core stays false even though
            // a context may now exist.
            context = glXCreateNewContext(x, config, RgbaType, IntPtr.Zero, 1);
            _ = XSync(x, 0);
        }

        if (context == IntPtr.Zero)
        {
            // The finding is Context even with none made; Core33 false and a null version tell the
            // two cases apart.
            return new GlReport(GlFinding.Context, display);
        }

        (string? version, string? renderer) = drawable ? Read(x, config, context) : (null, null);
        glXDestroyContext(x, context);
        // Brings in errors from the destruction before Run restores the previous handler.
        _ = XSync(x, 0);
        return new GlReport(GlFinding.Context, display, core, version, renderer);
    }

    private static IntPtr ChooseConfig(IntPtr x, int screen, int[] attributes)
    {
        int count = 0;
        IntPtr* configs;
        fixed (int* list = attributes)
        {
            configs = glXChooseFBConfig(x, screen, list, &count);
        }

        if (configs is null)
        {
            return IntPtr.Zero;
        }

        // The handle is copied out before the array holding it is freed; an empty list gives zero,
        // like a null one.
        IntPtr first = count > 0 ? configs[0] : IntPtr.Zero;
        _ = XFree(configs);
        return first;
    }

    /// <summary>
    /// Gives zero both when the creating function is not found and when the context is refused,
    /// which sends Look to its fallback.
    /// </summary>
    private static IntPtr CoreContext(IntPtr x, IntPtr config)
    {
        IntPtr address;
        fixed (byte* name = "glXCreateContextAttribsARB\0"u8)
        {
            address = glXGetProcAddressARB(name);
        }

        if (address == IntPtr.Zero)
        {
            return IntPtr.Zero;
        }

        var create = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)address;
        int* attributes = stackalloc int[] { ContextMajor, 3, ContextMinor, 3, ProfileMask, CoreProfile, 0 };
        Volatile.Write(ref xErrors, 0);
        IntPtr context = create(x, config, IntPtr.Zero, 1, attributes);
        // Waits for the server's answer; without it the count could still read 0 when the refusal
        // is on its way.
        _ = XSync(x, 0);
        if (Volatile.Read(ref xErrors) > 0 && context != IntPtr.Zero)
        {
            // A non-null handle alone proves nothing, as the refusal may come from the server
            // afterwards; the error count decides.
            glXDestroyContext(x, context);
            return IntPtr.Zero;
        }

        return context;
    }

    /// <summary>
    /// Strings can be read only from a current context, so a 1 by 1 pbuffer serves as its surface;
    /// failure gives nulls and leaves the finding unchanged.
    /// </summary>
    private static (string? Version, string? Renderer) Read(IntPtr x, IntPtr config, IntPtr context)
    {
        int* size = stackalloc int[] { PbufferWidth, 1, PbufferHeight, 1, 0 };
        IntPtr surface = glXCreatePbuffer(x, config, size);
        _ = XSync(x, 0);
        if (surface == IntPtr.Zero || glXMakeContextCurrent(x, surface, surface, context) == 0)
        {
            return (null, null);
        }

        string? version = Marshal.PtrToStringUTF8((IntPtr)glGetString(VersionName));
        string? renderer = Marshal.PtrToStringUTF8((IntPtr)glGetString(RendererName));
        // Released once both strings are copied into managed memory, so that Look destroys a
        // context no longer current.
        _ = glXMakeContextCurrent(x, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
        glXDestroyPbuffer(x, surface);
        return (version, renderer);
    }

    // A refused context is an X error, which by default ends the process; here it is only counted.
    [UnmanagedCallersOnly]
    private static int OnXError(IntPtr display, IntPtr error)
    {
        // Xlib ignores the returned value; returning at all is what lets the process go on.
        Interlocked.Increment(ref xErrors);
        return 0;
    }

    [LibraryImport(X11)]
    private static partial delegate* unmanaged<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);

    [LibraryImport(X11)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XFree(void* data);

    [LibraryImport(Gl)]
    private static partial int glXQueryExtension(IntPtr display, int* errorBase, int* eventBase);

    [LibraryImport(Gl)]
    private static partial int glXQueryVersion(IntPtr display, int* major, int* minor);

    [LibraryImport(Gl)]
    private static partial IntPtr* glXChooseFBConfig(IntPtr display, int screen, int* attributes, int* count);

    [LibraryImport(Gl)]
    private static partial IntPtr glXGetProcAddressARB(byte* name);

    [LibraryImport(Gl)]
    private static partial IntPtr glXCreateNewContext(IntPtr display, IntPtr config, int renderType, IntPtr share, int direct);

    [LibraryImport(Gl)]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);

    [LibraryImport(Gl)]
    private static partial IntPtr glXCreatePbuffer(IntPtr display, IntPtr config, int* attributes);

    [LibraryImport(Gl)]
    private static partial void glXDestroyPbuffer(IntPtr display, IntPtr surface);

    [LibraryImport(Gl)]
    private static partial int glXMakeContextCurrent(IntPtr display, IntPtr draw, IntPtr read, IntPtr context);

    [LibraryImport(Gl)]
    private static partial byte* glGetString(uint name);
}
