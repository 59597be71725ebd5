using System.Runtime.InteropServices;

namespace Tandem.Gyrolith.Desktop;

/// <summary>The name the graphics driver gives its renderer (GL_RENDERER), read from the system's OpenGL library.</summary>
internal static unsafe class GlRenderer
{
    private const uint RendererName = 0x1F01;

    /// <summary>The renderer of the current GL context; null when the library or the answer cannot be had.</summary>
    public static string? Name()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out IntPtr handle) || !NativeLibrary.TryGetExport(handle, "glGetString", out IntPtr export))
        {
            return null;
        }

        // glGetString is a plain C function on every platform but 32-bit Windows, where the game does not run.
        var getString = (delegate* unmanaged<uint, byte*>)export;
        byte* text = getString(RendererName);
        return text is null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
    }
}
