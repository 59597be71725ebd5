using System.Runtime.InteropServices;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// What the current GL context is: the renderer's name and the samples of each pixel, read from the system's
/// GL library (the graphics binding passes neither on). Both are null where the library or its entry points
/// cannot be found.
/// </summary>
internal static unsafe class GlContext
{
    private const uint RendererName = 0x1F01;
    private const uint SampleBuffers = 0x80A8;
    private const uint SamplesPerPixel = 0x80A9;
    private const uint Multisample = 0x809D;

    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libOpenGL.so.0"];

    /// <summary>The renderer, as the driver names it ("llvmpipe (LLVM 19.1.7, 256 bits)", say).</summary>
    public static string? Renderer()
    {
        if (Export("glGetString") is not { } address)
        {
            return null;
        }

        byte* text = ((delegate* unmanaged<uint, byte*>)address)(RendererName);
        return text is null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// <summary>Samples per pixel of the window's picture: 0 without multisampling.</summary>
    public static int? Samples()
    {
        if (Export("glGetIntegerv") is not { } address)
        {
            return null;
        }

        var getIntegers = (delegate* unmanaged<uint, int*, void>)address;
        int buffers = 0, samples = 0;
        getIntegers(SampleBuffers, &buffers);
        getIntegers(SamplesPerPixel, &samples);
        return buffers > 0 ? samples : 0;
    }

    /// <summary>Rasterises each pixel once, however many samples the picture keeps.</summary>
    public static void DisableMultisample()
    {
        if (Export("glDisable") is { } address)
        {
            ((delegate* unmanaged<uint, void>)address)(Multisample);
        }
    }

    private static nint? Export(string name)
    {
        foreach (string library in Libraries)
        {
            if (NativeLibrary.TryLoad(library, out nint handle) && NativeLibrary.TryGetExport(handle, name, out nint address))
            {
                return address;
            }
        }

        return null;
    }
}
